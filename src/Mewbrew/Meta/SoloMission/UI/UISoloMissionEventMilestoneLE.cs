using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// One milestone on the solo mission's track: its badge (reached, in progress, locked), level number, connectors to
/// its neighbours, its box or single reward, and a tooltip listing its rewards that its button opens and closes.
/// </summary>
public sealed class UISoloMissionEventMilestoneLE : Component
{
    public const string RewardButtonSuffix = " Reward";
    public const string TooltipSuffix = " Tooltip";

    /// <summary>The tooltip's width in milestone widths: room for three rewards side by side.</summary>
    public const float TooltipWidth = 1.7f;

    /// <summary>The element's share of the track's height the tooltip fills, above the badge.</summary>
    public const float TooltipBottom = 0.62f;
    public const float TooltipTop = 0.98f;

    /// <summary>How long an opened tooltip stays up by itself.</summary>
    public const float TooltipAutoHideSeconds = 4f;

    /// <summary>How long the element takes to scale in or out.</summary>
    public const float IntroOutroSeconds = 0.18f;

    /// <summary>The badge's look, driven by the two bools below.</summary>
    public Engine.Animation.Animator? StateAnimator;

    public string CurrentStateAnimatorBoolParameterName = SoloMissionMilestoneLook.CurrentParameter;
    public string LockedStateAnimatorBoolParameterName = SoloMissionMilestoneLook.LockedParameter;
    public UIText? LevelText;
    public SceneObject? LeftConnector;
    public SceneObject? RightConnector;
    public Image? RewardImage;
    public UIText? AmountText;

    /// <summary>Draws the reward on <see cref="RewardImage"/> and its amount on <see cref="AmountText"/>.</summary>
    public UIRewardHandler? RewardHandler;
    public Button? RewardButton;
    public SceneObject? Tooltip;
    public Transform? TooltipRewards;

    /// <summary>Shows and hides <see cref="Tooltip"/>: it also closes by itself after a while, or at a tap elsewhere.</summary>
    public UITooltip? TooltipReward;

    /// <summary>Scales the element in and out as the track's group appears.</summary>
    public AnimatorOnOff? IntroOutroAnimatorOnOff;

    /// <summary>The reward's panel: the theme's active panel once the milestone is reached or in progress, its inactive one while locked.</summary>
    public Image? PanelImage;

    private readonly List<SceneObject> _tooltipEntries = new();
    private SoloMissionMilestoneTooltipGroup? _group;
    private Sprite? _activePanel;
    private Sprite? _inactivePanel;

    public SoloMissionEventMilestoneViewData? Data { get; private set; }

    public bool IsTooltipShown => TooltipReward.IsAlive() ? TooltipReward.IsShown() : Tooltip.IsAlive() && Tooltip.ActiveSelf;

    /// <summary>The milestone is the one in progress.</summary>
    public bool IsCurrent { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>Whether a press opens the tooltip; claimed milestones register none.</summary>
    public bool HasTooltipListener { get; private set; }

    /// <summary>The theme's two milestone panels; without them the panel stays clear.</summary>
    public void SetPanelSprites(Sprite? active, Sprite? inactive)
    {
        (_activePanel, _inactivePanel) = (active, inactive);
        ApplyPanel();
    }

    private void ApplyPanel()
    {
        if (!PanelImage.IsAlive() || Data is not { } data)
        {
            return;
        }

        var sprite = data.State == SoloMissionEventMilestoneState.Locked ? _inactivePanel : _activePanel;
        PanelImage.Sprite = sprite;
        PanelImage.Type = ImageType.Sliced;
        PanelImage.Color = sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.FromHex("#FFFFFF");
    }

    public void SetLayoutElementData(SoloMissionEventMilestoneViewData data, SoloMissionMilestoneTooltipGroup? group)
    {
        Data = data;
        _group = group;
        HideRewardTooltip();
        ApplyPanel();
        SetupView(data);
        if (LevelText.IsAlive())
        {
            LevelText.Text = data.Level.ToString(CultureInfo.InvariantCulture);
        }

        LeftConnector?.SetActive(data.ShouldShowLeftConnector);
        RightConnector?.SetActive(data.ShouldShowRightConnector);
        PlaceTooltip(data);
        var sprites = DIResolver.GetObject<PlayerDataSpriteGetter>(silent: true);
        ShowReward(data, sprites);
        FillTooltip(data, sprites);
        RewardButton?.OnClick.RemoveListener(HandleRewardButtonPressed);
        HasTooltipListener = data.CanShowTooltip && RewardButton is not null;
        if (HasTooltipListener)
        {
            RewardButton!.OnClick.AddListener(HandleRewardButtonPressed);
        }
    }

    private void SetupView(SoloMissionEventMilestoneViewData data)
    {
        IsCurrent = data.State == SoloMissionEventMilestoneState.Unlocked;
        IsLocked = data.State == SoloMissionEventMilestoneState.Locked;
        RefreshState();
    }

    /// <summary>Hands the two values to the badge's animator, which shows the matching look at once.</summary>
    public void RefreshState()
    {
        if (!StateAnimator.IsAlive())
        {
            return;
        }

        StateAnimator.SetBool(CurrentStateAnimatorBoolParameterName, IsCurrent);
        StateAnimator.SetBool(LockedStateAnimatorBoolParameterName, IsLocked);
        StateAnimator.Advance(0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshState();
    }

    /// <summary>
    /// The reward handler draws the single reward with its amount, or the box (small for several rewards without one)
    /// with no amount. With no sprite getter bound a single reward keeps the drawn box.
    /// </summary>
    private void ShowReward(SoloMissionEventMilestoneViewData data, PlayerDataSpriteGetter? sprites)
    {
        if (RewardHandler is not { } handler || (data.ShowsSingleReward && sprites is null))
        {
            return;
        }

        var rewards = new UIRewardHandler.Data { ChestReward = (ChestReward)(int)data.GiftBoxType, PlayerTransactionDataList = data.Rewards.ToList() };
        var services = new UIRewardHandler.Dependency
        {
            Dependency1 = DIResolver.GetObject<SoloMissionAssetDataMapper>(silent: true) ?? SoloMissionAssetDataMapper.Shipped,
            Dependency2 = DIResolver.GetObject<RewardsManager>(silent: true),
            Dependency3 = sprites,
            Dependency4 = DIResolver.GetObject<Mewbrew.Booster.BoosterAdditionalDataMapContainer>(silent: true),
            Dependency5 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(silent: true),
        };
        handler.SetLayoutElementData(rewards, services).Forget(nameof(UISoloMissionEventMilestoneLE));
    }

    public void HandleRewardButtonPressed()
    {
        if (IsTooltipShown)
        {
            HideRewardTooltip();
        }
        else
        {
            _group?.Opened(this);
            ShowRewardTooltip();
        }
    }

    public void ShowRewardTooltip()
    {
        if (TooltipReward.IsAlive())
        {
            TooltipReward.Show().Forget(nameof(UISoloMissionEventMilestoneLE));
        }
        else
        {
            Tooltip?.SetActive(true);
        }
    }

    public void HideRewardTooltip()
    {
        if (TooltipReward.IsAlive())
        {
            TooltipReward.Hide(false).Forget(nameof(UISoloMissionEventMilestoneLE));
        }
        else
        {
            Tooltip?.SetActive(false);
        }
    }

    /// <summary>The tooltip leaves the group: opening it no longer closes another one.</summary>
    public void UnregisterTooltipFromToggleGroup() => _group = null;

    /// <summary>Whether a press on the reward reaches its button; the track turns them off while its milestones are hidden.</summary>
    public void ToggleMilestoneButtonComponent(bool enabled)
    {
        if (RewardButton.IsAlive())
        {
            RewardButton.Enabled = enabled;
        }
    }

    /// <summary>
    /// Scales the element in or out; without animation it is there (or gone) at once. Completes when the animation ends.
    /// </summary>
    public async Task SetupVisibility(bool visible, bool animate)
    {
        if (!animate)
        {
            // Set at once as well, so a track laid out this frame looks right before its animators next run.
            var scale = visible ? 1f : 0f;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (IntroOutroAnimatorOnOff is not { } animator)
        {
            return;
        }

        animator.SetIsInstant(!animate);
        animator.Animate(visible, true);
        if (animate)
        {
            await animator.WaitForCurrentAnimationToFinish();
        }
    }

    /// <summary>A tooltip wider than its milestone: centred above it, but kept inside the track at the track's two ends.</summary>
    private void PlaceTooltip(SoloMissionEventMilestoneViewData data)
    {
        if (!Tooltip.IsAlive())
        {
            return;
        }

        var (left, right) = (data.ShouldShowLeftConnector, data.ShouldShowRightConnector) switch
        {
            (false, true) => (0f, TooltipWidth),
            (true, false) => (1f - TooltipWidth, 1f),
            _ => ((1f - TooltipWidth) / 2f, (1f + TooltipWidth) / 2f),
        };
        ScreenComposer.Place(Tooltip, new Vector2(left, TooltipBottom), new Vector2(right, TooltipTop));
    }

    private static string Amount(Velmora.PlayerData.IPlayerTransactionData reward) =>
        reward.DataNumValue > 1 ? ((long)reward.DataNumValue).ToString(CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>One picture and amount per reward, side by side.</summary>
    private void FillTooltip(SoloMissionEventMilestoneViewData data, PlayerDataSpriteGetter? sprites)
    {
        foreach (var entry in _tooltipEntries)
        {
            entry.Destroy();
        }

        _tooltipEntries.Clear();
        if (TooltipRewards is null)
        {
            return;
        }

        var width = 1f / Math.Max(1, data.Rewards.Count);
        for (var index = 0; index < data.Rewards.Count; index++)
        {
            var entry = ScreenComposer.Empty(TooltipRewards, "Solo Mission Tooltip Reward " + index.ToString(CultureInfo.InvariantCulture));
            ScreenComposer.Place(entry, new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f));
            var icon = ButtonIcons.Icon(entry.Transform, "Icon", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.15f, 0.35f), new Vector2(0.85f, 1f));
            icon.Sprite = sprites?.GetSprite(data.Rewards[index].DataKey) ?? icon.Sprite;
            var amount = ScreenComposer.Text(entry.Transform, "Amount", 16, TextAnchor.MiddleCenter);
            ScreenComposer.Place(amount.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 0.35f));
            amount.Text = Amount(data.Rewards[index]);
            _tooltipEntries.Add(entry);
        }
    }

    /// <summary>
    /// A milestone element composed in code inside <paramref name="slot"/>, which spans the track's height: the reward at
    /// the bottom, the numbered badge with its connectors above it, and room for the tooltip at the top.
    /// </summary>
    public static UISoloMissionEventMilestoneLE Build(SceneObject slot, string name)
    {
        var element = slot.AddComponent<UISoloMissionEventMilestoneLE>();
        var left = ButtonIcons.Icon(slot.Transform, name + " Left", SoloMissionMilestoneArt.Connector, new Vector2(0f, 0.46f), new Vector2(0.3f, 0.5f));
        element.LeftConnector = left.SceneObject;
        var right = ButtonIcons.Icon(slot.Transform, name + " Right", SoloMissionMilestoneArt.Connector, new Vector2(0.7f, 0.46f), new Vector2(1f, 0.5f));
        element.RightConnector = right.SceneObject;
        var badge = ScreenComposer.Empty(slot.Transform, name + " Badge");
        ScreenComposer.Place(badge, new Vector2(0.25f, 0.38f), new Vector2(0.75f, 0.58f));
        foreach (var (picture, sprite) in new[]
                 {
                     (SoloMissionMilestoneLook.ClaimedState, SoloMissionMilestoneArt.MilestoneClaimed),
                     (SoloMissionMilestoneLook.CurrentState, SoloMissionMilestoneArt.MilestoneActive),
                     (SoloMissionMilestoneLook.LockedState, SoloMissionMilestoneArt.MilestoneInactive),
                 })
        {
            ButtonIcons.Icon(badge.Transform, picture, sprite, Vector2.Zero, Vector2.One);
        }

        element.LevelText = ScreenComposer.Text(badge.Transform, name + " Level", 20, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.LevelText.SceneObject, Vector2.Zero, Vector2.One);
        element.StateAnimator = badge.AddComponent<Engine.Animation.Animator>();
        element.StateAnimator.Controller = SoloMissionMilestoneLook.Create();
        // The element re-applies its look when enabled; the animator keeps its bools meanwhile.
        element.StateAnimator.KeepStateOnDisable = true;
        var reward = ScreenComposer.Box(slot.Transform, name + RewardButtonSuffix, new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(reward, new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.34f));
        element.RewardButton = reward.AddComponent<Button>();
        element.RewardImage = ButtonIcons.Icon(reward.Transform, name + " Reward Icon", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.95f));
        element.RewardButton.TargetGraphic = reward.GetComponent<Image>();
        element.PanelImage = reward.GetComponent<Image>();
        element.AmountText = ScreenComposer.Text(reward.Transform, name + " Amount", 14, TextAnchor.LowerRight);
        ScreenComposer.Place(element.AmountText.SceneObject, Vector2.Zero, Vector2.One);
        element.RewardHandler = reward.AddComponent<UIRewardHandler>();
        element.RewardHandler.RewardImageHandler = reward.AddComponent<UIRewardImageHandler>();
        element.RewardHandler.RewardImageHandler.DefaultTargetImage = element.RewardImage;
        element.RewardHandler.RewardAmountHandler = reward.AddComponent<UIRewardAmountHandler>();
        element.RewardHandler.RewardAmountHandler.AmountText = element.AmountText;
        element.RewardHandler.RewardAmountHandler.DurationText = element.AmountText;
        element.RewardHandler.RewardAmountHandler.RewardAmountGameObjects = [element.AmountText.SceneObject];
        var tooltip = ScreenComposer.Box(slot.Transform, name + TooltipSuffix, Color.FromHex("#FFFFFF"));
        ScreenComposer.Place(tooltip, new Vector2((1f - TooltipWidth) / 2f, TooltipBottom), new Vector2((1f + TooltipWidth) / 2f, TooltipTop));
        element.Tooltip = tooltip;
        element.TooltipRewards = ScreenComposer.Empty(tooltip.Transform, name + " Tooltip Rewards").Transform;
        ScreenComposer.Place(element.TooltipRewards.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        element.TooltipReward = tooltip.AddComponent<SoloMissionRewardTooltip>();
        (element.TooltipReward.enableAutoHide, element.TooltipReward.autoHideTimeInSeconds) = (true, TooltipAutoHideSeconds);
        tooltip.SetActive(false);
        var animator = slot.AddComponent<Engine.Animation.Animator>();
        var (on, off) = Engine.Animation.OnOffController.Scale(IntroOutroSeconds);
        animator.Controller = Engine.Animation.OnOffController.Create(on, off);
        element.IntroOutroAnimatorOnOff = slot.AddComponent<AnimatorOnOff>();
        element.IntroOutroAnimatorOnOff.animator = animator;
        return element;
    }
}

/// <summary>At most one milestone tooltip open: opening one closes the one open before.</summary>
public sealed class SoloMissionMilestoneTooltipGroup
{
    private UISoloMissionEventMilestoneLE? _open;

    public void Opened(UISoloMissionEventMilestoneLE element)
    {
        if (_open is not null && !ReferenceEquals(_open, element) && _open.IsAlive())
        {
            _open.HideRewardTooltip();
        }

        _open = element;
    }

    public void HideAll(IEnumerable<UISoloMissionEventMilestoneLE> elements)
    {
        foreach (var element in elements)
        {
            element.HideRewardTooltip();
        }

        _open = null;
    }
}
