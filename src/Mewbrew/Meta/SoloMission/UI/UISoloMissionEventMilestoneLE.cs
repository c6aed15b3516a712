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
public sealed class UISoloMissionEventMilestoneLE : LayoutElementDataWithDependency<SoloMissionEventMilestoneViewData, UISoloMissionEventMilestoneLE.Dependency>
{
    /// <summary>What the window hands each of its milestones: the reward's services, made once per activation.</summary>
    public sealed class Dependency : UISoloMissionEventMilestoneRewardDependency
    {
    }

    /// <summary>The window's milestone elements: copies of one template, reused from one activation to the next.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<SoloMissionEventMilestoneViewData>
    {
    }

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

    /// <summary>The reward's panel once the milestone is reached or in progress: the theme's active milestone panel.</summary>
    public Image? ActiveBackgroundImage;

    /// <summary>The reward's panel while the milestone is locked: the theme's inactive milestone panel.</summary>
    public Image? InactiveBackgroundImage;

    /// <summary>The tooltip's one line for a lone reward without a box, which the reward itself already pictures.</summary>
    public SceneObject? HintContainer;
    public UIText? HintText;

    /// <summary>One entry per reward in the tooltip, each drawn with the reward's own picture.</summary>
    public PlayerTransactionDataLEPool RewardPool = new();

    /// <summary>The start of the element's name and of its parts' names ("… Reward", "… Tooltip").</summary>
    public string NamePrefix = string.Empty;

    private SoloMissionMilestoneTooltipGroup? _group;

    public SoloMissionEventMilestoneViewData? Data { get; private set; }

    /// <summary>The services the element was last laid out with.</summary>
    public Dependency? Services { get; private set; }

    public bool IsTooltipShown => TooltipReward.IsAlive() ? TooltipReward.IsShown() : Tooltip.IsAlive() && Tooltip.ActiveSelf;

    /// <summary>The milestone is the one in progress.</summary>
    public bool IsCurrent { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>Whether a press opens the tooltip; claimed milestones register none.</summary>
    public bool HasTooltipListener { get; private set; }

    /// <summary>The theme's two milestone panels; a panel without its sprite stays clear.</summary>
    public void SetPanelSprites(Sprite? active, Sprite? inactive)
    {
        Panel(ActiveBackgroundImage, active);
        Panel(InactiveBackgroundImage, inactive);
    }

    private static void Panel(Image? image, Sprite? sprite)
    {
        if (!image.IsAlive())
        {
            return;
        }

        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.FromHex("#FFFFFF");
    }

    /// <summary>The pool's layout: the milestone's look and reward, then the element shown at once.</summary>
    public override Task SetLayoutElementData(SoloMissionEventMilestoneViewData data, Dependency dependencyData)
    {
        Layout(data, dependencyData);
        return SetupVisibility(true, false);
    }

    /// <param name="dependency">The services the reward handler draws with, made once by the window for all its milestones.</param>
    public void SetLayoutElementData(SoloMissionEventMilestoneViewData data, SoloMissionMilestoneTooltipGroup? group, Dependency? dependency)
    {
        _group = group;
        Layout(data, dependency);
    }

    /// <summary>Names the element and its parts after <paramref name="name"/>, so a pooled copy is found by its place in the track.</summary>
    public void Rename(string name)
    {
        if (NamePrefix.Length > 0)
        {
            Rename(Transform, NamePrefix, name);
        }

        SceneObject.Name = name;
        NamePrefix = name;
    }

    private static void Rename(Transform part, string from, string to)
    {
        if (part.Name.StartsWith(from, StringComparison.Ordinal))
        {
            part.SceneObject.Name = to + part.Name[from.Length..];
        }

        for (var index = 0; index < part.ChildCount; index++)
        {
            Rename(part.GetChild(index), from, to);
        }
    }

    /// <summary>The tooltip joins the window's group: opening it closes the one open before.</summary>
    public void RegisterTooltipToToggleGroup(SoloMissionMilestoneTooltipGroup? group) => _group = group;

    private void Layout(SoloMissionEventMilestoneViewData data, Dependency? dependency)
    {
        Data = data;
        Services = dependency;
        HideRewardTooltip();
        SetPanelSprites(data.ActiveBackgroundSprite, data.InactiveBackgroundSprite);
        SetupView(data);
        if (LevelText.IsAlive())
        {
            LevelText.Text = data.Level.ToString(CultureInfo.InvariantCulture);
        }

        LeftConnector?.SetActive(data.ShouldShowLeftConnector);
        RightConnector?.SetActive(data.ShouldShowRightConnector);
        PlaceTooltip(data);
        ShowReward(data, dependency ?? new Dependency());
        FillTooltip(data);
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
        ActiveBackgroundImage?.SceneObject.SetActive(!IsLocked);
        InactiveBackgroundImage?.SceneObject.SetActive(IsLocked);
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
    private void ShowReward(SoloMissionEventMilestoneViewData data, Dependency dependency)
    {
        if (RewardHandler is not { } handler || (data.ShowsSingleReward && dependency.Dependency3 is null))
        {
            return;
        }

        var rewards = new UIRewardHandler.Data { ChestReward = (ChestReward)(int)data.GiftBoxType, PlayerTransactionDataList = data.Rewards.ToList() };
        var services = new UIRewardHandler.Dependency
        {
            Dependency1 = dependency.Dependency1 ?? SoloMissionAssetDataMapper.Shipped,
            Dependency2 = dependency.Dependency2,
            Dependency3 = dependency.Dependency3,
            Dependency4 = dependency.Dependency4,
            Dependency5 = dependency.Dependency5,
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

    /// <summary>
    /// A lone reward without a box is already pictured on the milestone: its tooltip says what it is for in one line.
    /// Anything else lists every reward, each drawn by the pool's entry with the reward's own picture and amount.
    /// </summary>
    private void FillTooltip(SoloMissionEventMilestoneViewData data)
    {
        var hint = data.ShowsSingleReward;
        HintContainer?.SetActive(hint);
        if (HintText.IsAlive())
        {
            HintText.Text = data.TooltipText;
        }

        if (hint)
        {
            RewardPool.DeactivateLayoutElements();
            return;
        }

        RewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(data.Rewards).Forget(nameof(UISoloMissionEventMilestoneLE));
    }

    /// <summary>
    /// A milestone element composed in code inside <paramref name="slot"/>, which spans the track's height: the reward at
    /// the bottom, the numbered badge with its connectors above it, and room for the tooltip at the top.
    /// </summary>
    public static UISoloMissionEventMilestoneLE Build(SceneObject slot, string name)
    {
        var element = slot.AddComponent<UISoloMissionEventMilestoneLE>();
        element.NamePrefix = name;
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
        element.ActiveBackgroundImage = Background(reward.Transform, name + " Active Background");
        element.InactiveBackgroundImage = Background(reward.Transform, name + " Inactive Background");
        element.RewardImage = ButtonIcons.Icon(reward.Transform, name + " Reward Icon", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.95f));
        element.RewardButton.TargetGraphic = reward.GetComponent<Image>();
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
        var row = element.TooltipRewards.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (TextAnchor.MiddleCenter, true, true, true, true);
        element.RewardPool = new PlayerTransactionDataLEPool { container = element.TooltipRewards, prefab = TooltipEntry(tooltip.Transform, name), initMode = LayoutElementPoolInitMode.NONE };
        element.RewardPool.Init();
        element.HintContainer = ScreenComposer.Empty(tooltip.Transform, name + " Tooltip Hint");
        ScreenComposer.Place(element.HintContainer, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        element.HintText = ScreenComposer.Text(element.HintContainer.Transform, name + " Tooltip Hint Text", 15, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.HintText.SceneObject, Vector2.Zero, Vector2.One);
        element.HintContainer.SetActive(false);
        element.TooltipReward = tooltip.AddComponent<UITooltip>();
        (element.TooltipReward.enableAutoHide, element.TooltipReward.autoHideTimeInSeconds) = (true, TooltipAutoHideSeconds);
        tooltip.SetActive(false);
        var animator = slot.AddComponent<Engine.Animation.Animator>();
        var (on, off) = Engine.Animation.OnOffController.Scale(IntroOutroSeconds);
        animator.Controller = Engine.Animation.OnOffController.Create(on, off);
        element.IntroOutroAnimatorOnOff = slot.AddComponent<AnimatorOnOff>();
        element.IntroOutroAnimatorOnOff.animator = animator;
        return element;
    }

    /// <summary>A panel filling the reward, clear until the theme gives it its sprite.</summary>
    private static Image Background(Transform reward, string name)
    {
        var panel = ScreenComposer.Box(reward, name, new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        var image = panel.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The tooltip's reward entry: the reward's picture over its amount, kept hidden as the pool's template.</summary>
    private static SceneObject TooltipEntry(Transform tooltip, string name)
    {
        var entry = ScreenComposer.Empty(tooltip, name + " Tooltip Reward");
        var element = entry.AddComponent<SoloMissionTooltipRewardLE>();
        var icon = ScreenComposer.Empty(entry.Transform, "Icon");
        ScreenComposer.Place(icon, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 1f));
        element.imageCurrency = icon.AddComponent<Image>();
        element.imageCurrency.PreserveAspect = true;
        element.imageCurrency.RaycastTarget = false;
        element.TextAmount = ScreenComposer.Text(entry.Transform, "Amount", 16, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.TextAmount.SceneObject, Vector2.Zero, new Vector2(1f, 0.32f));
        entry.SetActive(false);
        return entry;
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
