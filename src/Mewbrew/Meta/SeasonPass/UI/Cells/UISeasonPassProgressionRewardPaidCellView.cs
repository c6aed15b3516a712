namespace Mewbrew;

/// <summary>The paid reward of a milestone: like the free one, and locked behind the padlock while the Whiskra Pass is not bought.</summary>
public sealed class UISeasonPassProgressionRewardPaidCellView : UISeasonPassProgressionRewardCellView
{
    public const string NotActivatedTooltipTerm = "@ui/SeasonPass/tooltip/not_activated";

    public UIGameObjectToggleState TogglePaidPassActivated = new();

    public override void SetData(SeasonPassProgressionRewardScrollerData data)
    {
        TogglePaidPassActivated.SetToggleActivated(Bought(data));
        base.SetData(data);
    }

    public override bool IsRewardBlocked(SeasonPassProgressionRewardScrollerData data) => base.IsRewardBlocked(data) || !Bought(data);

    public override bool IsClaimable(SeasonPassProgressionRewardScrollerData data) => base.IsClaimable(data) && Bought(data);

    public override string GetCurrentLockedTooltipTerm(SeasonPassProgressionRewardScrollerData data) =>
        Bought(data) ? LockedTooltipTerm : NotActivatedTooltipTerm;

    public override bool IsClaimed(SeasonPassProgressionRewardScrollerData data) => base.IsClaimed(data) && Bought(data);
}
