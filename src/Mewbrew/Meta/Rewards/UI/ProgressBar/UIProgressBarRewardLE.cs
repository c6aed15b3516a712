/*
 * Draws one reward box from its ProgressBarRewardViewData and reports taps and tooltip hides
 * through two callbacks that its owner sets. SetLayoutElementData is the entry point: it stores
 * the data, then refreshes the picture and marks, the target text and the tooltip. SetUI picks one
 * of three views and records whether the tap button ended up enabled, which lets the owner switch
 * taps off for a while and restore them correctly. The tap subscription lasts only while the
 * component is enabled.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One reward box on a progress bar: its gift-box picture, a claimable glow or a claimed mark (a claimed box takes no
/// taps), its target and a tooltip listing its rewards.
/// </summary>
public class UIProgressBarRewardLE : LayoutElementData<ProgressBarRewardViewData>
{
    public Image? BoxIcon;
    public ObjectChestTypeReward? RewardIconAssetData;
    public bool ShowTarget;
    public UIText? TargetText;
    public bool ShowClaimedMark;
    public SceneObject? ClaimedMark;
    public bool ShowClaimableEffect;
    public SceneObject? ClaimableEffects;
    public bool HasTooltipRewardContent;
    public UITooltip? UITooltip;
    public PlayerTransactionDataLEPool? RewardsPool;
    public Button? TapButton;

    public Action<UIProgressBarRewardLE>? OnClick;
    public Action? OnTooltipRewardHidden;

    private IDisposable? _tap;
    /// <summary>
    /// The button state SetUI settled on; DisableTapButton leaves it alone so that
    /// ResetTapButtonState can return to it.
    /// </summary>
    private bool _tapButtonEnabledState;

    public ProgressBarRewardViewData? ViewData { get; private set; }

    /// <summary>The transaction items the tooltip shows.</summary>
    public List<UIPlayerTransactionDataLE> RewardViews { get; private set; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnClick is looked up at tap time, so a handler assigned or replaced after enabling is
        // still the one called.
        _tap = TapButton?.OnClick.SetupListener(() => OnClick?.Invoke(this));
    }

    protected override void OnDisable()
    {
        // Without this, each further enable would add another subscription and one tap would be
        // reported several times.
        _tap?.Dispose();
        _tap = null;
        base.OnDisable();
    }

    public override Task SetLayoutElementData(ProgressBarRewardViewData data)
    {
        // Stored first because the three calls below read ViewData rather than take the data as an
        // argument.
        ViewData = data;
        SetUI();
        SetTargetText();
        SetRewardsTooltip();
        return Task.CompletedTask;
    }

    /// <summary>Hides the tooltip, reports its hide to the bar, and fills its items from the box's rewards.</summary>
    public virtual void SetRewardsTooltip()
    {
        if (!HasTooltipRewardContent || UITooltip is null)
        {
            return;
        }

        EnableToolTipReward(false).Forget();
        // Every hide counts, a forced one from another box included, so a bar waiting on open tooltips is released.
        UITooltip.OnStartHide = () => OnTooltipRewardHidden?.Invoke();
        if (RewardsPool is null)
        {
            return;
        }

        // Items from the data shown before are deactivated first, so a reused box does not list
        // old rewards beside the new ones.
        RewardsPool.DeactivateLayoutElements();
        FillTooltip(RewardsPool, ViewData?.RewardList ?? []).Forget();
    }

    /// <summary>
    /// RewardViews is replaced only when the pool has finished; until then it still holds the
    /// previous list.
    /// </summary>
    private async Task FillTooltip(PlayerTransactionDataLEPool pool, List<IPlayerTransactionData> rewards) =>
        RewardViews = await pool.AddLayoutElement<UIPlayerTransactionDataLE>(rewards);

    public virtual void SetUI()
    {
        // A reused element may have been left disabled by SetClaimedView, so each refresh starts
        // from enabled and only the claimed view turns it off.
        TapButton?.Interactable = true;
        // Claimed is tested first, so data with both flags set is drawn as claimed.
        if (ViewData?.IsClaimed == true)
        {
            SetClaimedView();
        }
        else if (ViewData?.IsClaimable == true)
        {
            SetClaimableView();
        }
        else
        {
            SetNormalView();
        }

        // Must follow the view choice: a claimed box stores false here, so a later
        // ResetTapButtonState keeps it untappable, while a normal box stores true.
        _tapButtonEnabledState = TapButton?.Interactable ?? false;
    }

    public virtual void SetTargetText()
    {
        if (ShowTarget && TargetText is not null && ViewData is not null)
        {
            TargetText.Text = ViewData.Target.ToString(CultureInfo.InvariantCulture);
        }
    }

    public virtual void SetClaimedView()
    {
        // The picture is hidden altogether, leaving the claimed mark to stand for the box; ShowBox
        // turns it back on for the other views.
        BoxIcon?.SceneObject.SetActive(false);
        SetMarks(effects: false, claimed: true);
        TapButton?.Interactable = false;
    }

    public virtual void SetClaimableView()
    {
        ShowBox();
        SetMarks(effects: true, claimed: false);
    }

    public virtual void SetNormalView()
    {
        ShowBox();
        SetMarks(effects: false, claimed: false);
    }

    public void ToggleTooltip()
    {
        if (HasTooltipRewardContent && UITooltip is not null)
        {
            UITooltip.ToggleShowHide().Forget();
        }
    }

    public async Task EnableToolTipReward(bool enabled)
    {
        if (!HasTooltipRewardContent || UITooltip is null)
        {
            return;
        }

        await (enabled ? UITooltip.Show() : UITooltip.Hide(false));
    }

    /// <summary>
    /// A tooltip still animating towards hidden counts as busy too, not just one that is open.
    /// </summary>
    public bool IsTooltipBusy => UITooltip is not null && (UITooltip.IsAnimating() || UITooltip.IsShown());

    public void DisableTapButton() => TapButton?.Interactable = false;

    public void ResetTapButtonState() => TapButton?.Interactable = _tapButtonEnabledState;

    private void ShowBox()
    {
        if (BoxIcon is null)
        {
            return;
        }

        BoxIcon.SceneObject.SetActive(true);
        // Without view data the sprite is looked up for ChestReward.NONE; without the asset the
        // sprite becomes null.
        BoxIcon.Sprite = RewardIconAssetData?.GetRewardSprite(ViewData?.BoxType ?? ChestReward.NONE);
    }

    private void SetMarks(bool effects, bool claimed)
    {
        // With the flag off the object is left in whatever state it has, not hidden; the claimed
        // mark below follows the same rule.
        if (ShowClaimableEffect)
        {
            ClaimableEffects?.SetActive(effects);
        }

        if (ShowClaimedMark)
        {
            ClaimedMark?.SetActive(claimed);
        }
    }
}
