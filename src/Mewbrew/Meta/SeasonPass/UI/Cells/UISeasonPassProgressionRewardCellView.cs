using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The free reward of a milestone (and the base of the paid one): its picture and amount, and by the player's progress
/// the padlock, the claim button with the count of waiting repeats, or the tick once claimed. A tap on the picture of a
/// locked or claimed reward opens its tooltip: why it cannot be claimed, or that it was, with the rewards listed when
/// there are several.
/// </summary>
public class UISeasonPassProgressionRewardCellView : Component
{
    public const string LockedTooltipTerm = "@ui/SeasonPass/tooltip/locked";
    public const string ClaimedTooltipTerm = "@ui/SeasonPass/tooltip/claimed";

    public Image? RewardIcon;

    /// <summary>The rewards' layout element; the icon and amount above draw what it holds.</summary>
    public UISeasonPassRewardLE? SeasonPassRewardLE;
    public CellViewAnimatorController? AnimatorController;
    public Button? ButtonBundlePreview;
    public RewardTooltip RewardTooltip = new();

    /// <summary>The tooltip's message; it takes the whole tooltip when no reward list shows under it.</summary>
    public RectTransform? RewardTooltipMessage;
    public UIText? RewardAmount;
    public UIText? TextRewardClaimabilityCount;
    public Button? ButtonClaim;
    public UIGameObjectToggleState ToggleRewardAvailability = new();
    public UIGameObjectToggleState ToggleRewardBlocked = new();
    public UIGameObjectToggleState ToggleRewardClaimable = new();
    public UIGameObjectToggleState ToggleRewardClaimableCounter = new();
    public UIGameObjectToggleState ToggleRewardClaimed = new();
    public UIGameObjectToggleState ToggleRewardMultiple = new();

    /// <summary>A reward set's label: its café for a decoration, its wearer for a skin.</summary>
    public UIRewardSetConfigurationComponent? RewardSetConfiguration;

    private IDisposable? _bundlePreviewClick;

    public SeasonPassProgressionRewardScrollerData? Data { get; private set; }

    protected override void Awake() => RewardTooltip.Init();

    /// <summary>The cell's place in the world, where coins collected from it start their flight.</summary>
    public Vector2 GetRewardPosition()
    {
        var position = Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    protected override void OnEnable()
    {
        _bundlePreviewClick?.Dispose();
        _bundlePreviewClick = ButtonBundlePreview?.OnClick.SetupListener(HandleButtonBundlePreviewClicked);
    }

    protected override void OnDisable()
    {
        _bundlePreviewClick?.Dispose();
        _bundlePreviewClick = null;
        HideRewardTooltip();
    }

    public virtual void SetData(SeasonPassProgressionRewardScrollerData data)
    {
        // A recycled cell now showing another milestone drops the tooltip of the one before.
        if (Data is not null && Data.Level != data.Level)
        {
            HideRewardTooltip();
        }

        var sameMilestone = Data is not null && Data.Level == data.Level;
        Data = data;
        ToggleRewardAvailability.SetToggleActivated(IsAvailable(data));
        ToggleRewardBlocked.SetToggleActivated(data.CurrentLevel < data.Level);
        ToggleRewardClaimable.SetToggleActivated(IsClaimable(data));
        ToggleRewardClaimableCounter.SetToggleActivated(IsCounterReady(data));
        ToggleRewardClaimed.SetToggleActivated(IsClaimed(data));
        ToggleRewardMultiple.SetToggleActivated(IsMultipleReward(data));
        RewardSetConfiguration?.Execute(data.RewardDatas?.OfType<IPlayerTransactionData>());
        if (AnimatorController is { } animator)
        {
            // A cell shown for another milestone takes its look at once; the same milestone changing (a claim) animates.
            animator.SetIsInstant(!sameMilestone);
            animator.SetCurrentActiveStatus(IsAvailable(data) && !IsClaimed(data));
            animator.SetLockStatus(IsRewardBlocked(data));
        }

        var shown = SeasonPassAssetGetter.ShownReward(data.RewardDatas);
        if (RewardIcon is not null && Resources.Load<Engine.Graphics.Sprite>(SeasonPassScreenTemplates.RewardIcon(shown)) is { } sprite)
        {
            RewardIcon.Sprite = sprite;
        }

        if (RewardAmount is not null)
        {
            RewardAmount.Text = shown is null ? string.Empty
                : shown is SeasonPassIconData ? UISeasonPassRewardLE.BundleAmount : MewbrewNumberFormat.ConvertToFormattedCurrency((long)shown.DataNumValue);
        }

        if (ButtonBundlePreview is not null)
        {
            ButtonBundlePreview.Interactable = IsRewardBlocked(data) || IsClaimed(data);
        }

        SetupRewardTooltip(data);
        SeasonPassRewardLE?.SetLayoutElementData(data.RewardDatas?.Where(static reward => reward is not null).Cast<IPlayerTransactionData>().ToArray() ?? []).Forget();
        if (TextRewardClaimabilityCount is not null)
        {
            TextRewardClaimabilityCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.UnclaimedCount);
        }
    }

    /// <summary>The tooltip lists the cell's rewards, shown only when there are several.</summary>
    public void SetupRewardTooltip(SeasonPassProgressionRewardScrollerData data)
    {
        var multiple = IsMultipleReward(data);
        RewardTooltip.SetTooltipReward(data.RewardDatas?.Where(static reward => reward is not null && reward is not SeasonPassIconData).Cast<IPlayerTransactionData>());
        RewardTooltip.ShowReward(multiple);
        if (RewardTooltipMessage is not null)
        {
            RewardTooltipMessage.AnchorMin = new Vector2(RewardTooltipMessage.AnchorMin.X, multiple ? 0.5f : 0.04f);
        }
    }

    public void SetRewardTooltipLocalizeTerm(SeasonPassProgressionRewardScrollerData data) =>
        RewardTooltip.SetLocalizeTextTerm(IsClaimed(data) ? ClaimedTooltipTerm : GetCurrentLockedTooltipTerm(data));

    /// <summary>Opens or closes the tooltip of a locked or claimed reward and says which milestone was looked at.</summary>
    public void HandleButtonBundlePreviewClicked()
    {
        if (Data is not { } data)
        {
            return;
        }

        SetRewardTooltipLocalizeTerm(data);
        RewardTooltip.ToggleTooltip();
        SeasonPassSignal.SeasonPassItemPreviewClickedSignal.Fire(data.Level);
    }

    public bool IsRewardTooltipShown => RewardTooltip._rewardTooltip is { } tooltip && tooltip.IsShown();

    private void HideRewardTooltip()
    {
        if (RewardTooltip._rewardTooltip is { } tooltip && tooltip.IsAlive() && tooltip.IsShown())
        {
            tooltip.Hide(true).Forget();
        }
    }

    public virtual string GetCurrentLockedTooltipTerm(SeasonPassProgressionRewardScrollerData data) => LockedTooltipTerm;

    public static bool IsMultipleReward(SeasonPassProgressionRewardScrollerData data) => data.RewardCount > 1;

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
