using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The free reward of a milestone (and the base of the paid one): its picture and amount, and by the player's progress
/// the padlock, the claim button with the count of waiting repeats, or the tick once claimed.
/// </summary>
public class UISeasonPassProgressionRewardCellView : Component
{
    public Image? RewardIcon;
    public UIText? RewardAmount;
    public UIText? TextRewardClaimabilityCount;
    public Button? ButtonClaim;
    public UIGameObjectToggleState ToggleRewardAvailability = new();
    public UIGameObjectToggleState ToggleRewardBlocked = new();
    public UIGameObjectToggleState ToggleRewardClaimable = new();
    public UIGameObjectToggleState ToggleRewardClaimableCounter = new();
    public UIGameObjectToggleState ToggleRewardClaimed = new();

    public SeasonPassProgressionRewardScrollerData? Data { get; private set; }

    public virtual void SetData(SeasonPassProgressionRewardScrollerData data)
    {
        Data = data;
        ToggleRewardAvailability.SetToggleActivated(IsAvailable(data));
        ToggleRewardBlocked.SetToggleActivated(data.CurrentLevel < data.Level);
        ToggleRewardClaimable.SetToggleActivated(IsClaimable(data));
        ToggleRewardClaimableCounter.SetToggleActivated(IsCounterReady(data));
        ToggleRewardClaimed.SetToggleActivated(IsClaimed(data));
        var shown = SeasonPassAssetGetter.ShownReward(data.RewardDatas);
        if (RewardIcon is not null && Resources.Load<Engine.Graphics.Sprite>(SeasonPassScreenTemplates.RewardIcon(shown)) is { } sprite)
        {
            RewardIcon.Sprite = sprite;
        }

        if (RewardAmount is not null)
        {
            RewardAmount.Text = shown is null ? string.Empty
                : shown is SeasonPassIconData ? UISeasonPassRewardLE.BundleAmount : ((long)shown.DataNumValue).ToString(CultureInfo.InvariantCulture);
        }

        if (TextRewardClaimabilityCount is not null)
        {
            TextRewardClaimabilityCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.UnclaimedCount);
        }
    }

    public static bool IsAvailable(SeasonPassProgressionRewardScrollerData data) => data.RewardCount > 0;

    /// <summary>Whether the Whiskra Pass is bought; only paid data can say no.</summary>
    protected static bool Bought(SeasonPassProgressionRewardScrollerData data) => data is not SeasonPassProgressionRewardPaidScrollerData paid || paid.IsPaywallRemoved;

    public virtual bool IsRewardBlocked(SeasonPassProgressionRewardScrollerData data) => data.CurrentLevel < data.Level;

    public virtual bool IsClaimable(SeasonPassProgressionRewardScrollerData data) =>
        IsAvailable(data) && data.CurrentLevel >= data.Level && data.UnclaimedCount > 0;

    public bool IsCounterReady(SeasonPassProgressionRewardScrollerData data) => IsClaimable(data) && data.UnclaimedCount > 1;

    public virtual bool IsClaimed(SeasonPassProgressionRewardScrollerData data) =>
        IsAvailable(data) && data.CurrentLevel >= data.Level && data.IsClaimed;
}
