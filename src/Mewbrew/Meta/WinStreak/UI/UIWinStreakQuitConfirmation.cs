using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quit confirmation's warning that quitting ends the win streak: the icon of the milestone at stake beside the
/// warning, shown and hidden through its enter animation.
/// </summary>
public sealed class UIWinStreakQuitConfirmation : LayoutElementDataWithDependency<UIWinStreakQuitConfirmation.Data, UIWinStreakQuitConfirmation.Dependency>
{
    public Image? PerkIconImage;
    public AnimatorOnOff? EnterAnimatorOnOff;

    /// <summary>The perks shown, those of the milestone at stake.</summary>
    public IReadOnlyList<PerkRewardData>? Perks { get; private set; }

    public override Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        Perks = data?.Perks;
        Sprite? icon = null;
        dependencyData?.Dependency1?.TryGetMilestoneIcon(Perks, out icon);
        if (PerkIconImage is not null)
        {
            PerkIconImage.Sprite = icon;
        }

        return Task.CompletedTask;
    }

    public Task Show(bool isAnimating) => SetVisibility(true, isAnimating);

    public Task Hide(bool isAnimating) => SetVisibility(false, isAnimating);

    public async Task SetVisibility(bool isVisible, bool isAnimating)
    {
        if (!EnterAnimatorOnOff.IsAlive())
        {
            return;
        }

        EnterAnimatorOnOff.SetIsInstant(!isAnimating);
        EnterAnimatorOnOff.ForceAnimate(isVisible);
        await EnterAnimatorOnOff.WaitForCurrentAnimationToFinish();
    }

    /// <summary>The perk list of the milestone at stake.</summary>
    public sealed record Data(IReadOnlyList<PerkRewardData>? Perks);

    public sealed class Dependency : DependencyBaseData<WinStreakAssetDataMapper, BookKeepingUIData>
    {
    }
}
