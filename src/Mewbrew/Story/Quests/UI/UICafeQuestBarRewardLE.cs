using Engine.UI;

namespace Mewbrew;

/// <summary>A chapter box on the café's quest bar; its tooltip lays its rewards out in one row of at most four.</summary>
public sealed class UICafeQuestBarRewardLE : UIProgressBarRewardLE
{
    public const int MaxRewardsPerRow = 4;

    public GridLayoutGroup? RewardContentGrid;

    public override void SetRewardsTooltip()
    {
        if (HasTooltipRewardContent && RewardContentGrid is not null)
        {
            RewardContentGrid.ConstraintCount = Math.Clamp(ViewData?.RewardList.Count ?? 0, 1, MaxRewardsPerRow);
        }

        base.SetRewardsTooltip();
    }
}
