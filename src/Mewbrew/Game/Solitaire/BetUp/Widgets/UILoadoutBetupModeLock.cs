using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The padlock over a bet-up mode not yet unlocked; a tap toggles a tooltip naming the level that unlocks it.</summary>
public sealed class UILoadoutBetupModeLock : Component
{
    public Button? ButtonLock;

    public UITooltip? uiTooltip;

    public LocalizedText? UnlockDescriptionLocalize;

    /// <summary>Takes the required level before the tooltip's text is localized.</summary>
    public Action<int>? SetupTooltipAction;

    public IDisposable SetupListener(BetUpConfigData? record)
    {
        var level = record?.UnlockedLevel ?? 0;
        return ButtonLock is null ? R3.Disposable.Empty : ButtonLock.OnClick.SetupListener(() => ShowTooltipUnlockRequirement(level));
    }

    public void ShowTooltipUnlockRequirement(int level)
    {
        if (uiTooltip is null)
        {
            return;
        }

        if (uiTooltip.IsShown())
        {
            uiTooltip.Hide(false).Forget();
            return;
        }

        SetupTooltipAction?.Invoke(level);
        UnlockDescriptionLocalize?.Localize(true);
        uiTooltip.Show().Forget();
    }
}
