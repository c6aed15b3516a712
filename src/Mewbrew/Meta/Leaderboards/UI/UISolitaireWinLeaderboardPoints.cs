using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The win screen's leaderboard-point counter: the points this level earned and the stake's point multiplier.</summary>
public sealed class UISolitaireWinLeaderboardPoints : Component
{
    public SceneObject? group;
    public AnimatorOnOff? groupAnimator;
    public Image? icon;
    public UIText? pointText;
    public SceneObject? multiplierObject;
    public UIText? multiplierText;

    private BookKeepingUIData _bookKeepingUIData = new();
    private SolitaireEconomyManager? _economyManager;
    private bool _enabled;

    public void Init()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _economyManager = DIResolver.GetObject<SolitaireEconomyManager>();
    }

    public void Activate(bool enabled)
    {
        _enabled = enabled;
        group?.SetActive(enabled);
        if (!enabled)
        {
            multiplierObject?.SetActive(false);
            return;
        }

        pointText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_bookKeepingUIData.LeaderboardPoint_MultipliedPoint);
        WinMultiplierBadge.Apply(_economyManager?.GetCurrentLeaderboardPointMultiplier() ?? 1f, multiplierObject, multiplierText);
    }

    public void AnimateShow()
    {
        if (_enabled)
        {
            groupAnimator?.ForceAnimate(true);
        }
    }
}
