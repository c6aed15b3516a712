using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// One milestone on the solo mission's track: its badge (reached, in progress, locked) with the level sub-element, and
/// the reward sub-element with its tooltip. The element itself drives the badge's look and its scaling in and out.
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

    public UISoloMissionEventMilestoneRewardLE? SoloMissionEventMilestoneRewardLE;
    public UISoloMissionEventMilestoneLevelLE? SoloMissionEventMilestoneLevelLE;

    /// <summary>Scales the element in and out as the track's group appears.</summary>
    public AnimatorOnOff? IntroOutroAnimatorOnOff;

    public string CurrentStateAnimatorBoolParameterName = SoloMissionMilestoneLook.CurrentParameter;
    public string LockedStateAnimatorBoolParameterName = SoloMissionMilestoneLook.LockedParameter;

    /// <summary>The start of the element's name and of its parts' names ("… Reward", "… Tooltip").</summary>
    public string NamePrefix = string.Empty;

    public SoloMissionEventMilestoneViewData? Data { get; private set; }

    /// <summary>The milestone is the one in progress.</summary>
    public bool IsCurrent { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>The pool's layout: the milestone's look, its reward and number, then the element shown at once.</summary>
    public override async Task SetLayoutElementData(SoloMissionEventMilestoneViewData data, Dependency dependencyData)
    {
        Data = data;
        await SetupView();
        PlaceTooltip(data.SoloMissionEventMilestoneLevelViewData);
        if (SoloMissionEventMilestoneRewardLE is { } reward)
        {
            await reward.SetLayoutElementData(data.SoloMissionEventMilestoneRewardViewData, dependencyData ?? new Dependency());
        }

        if (SoloMissionEventMilestoneLevelLE is { } level)
        {
            await level.SetLayoutElementData(data.SoloMissionEventMilestoneLevelViewData);
        }

        await SetupVisibility(true, false);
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

    private Task SetupView()
    {
        IsCurrent = Data?.SoloMissionEventMilestoneState == SoloMissionEventMilestoneState.Unlocked;
        IsLocked = Data?.SoloMissionEventMilestoneState == SoloMissionEventMilestoneState.Locked;
        RefreshState();
        return Task.CompletedTask;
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

    public void ShowRewardTooltip() => SoloMissionEventMilestoneRewardLE?.ShowRewardTooltip();

    public void HideRewardTooltip() => SoloMissionEventMilestoneRewardLE?.HideRewardTooltip();

    /// <summary>Whether a press on the reward reaches its button; the track turns them off while its milestones are hidden.</summary>
    public void ToggleMilestoneButtonComponent(bool enabled) => SoloMissionEventMilestoneRewardLE?.ToggleMilestoneButtonComponent(enabled);

    /// <summary>The tooltip joins the window's group: opening it closes the one open before.</summary>
    public void RegisterTooltipToToggleGroup(ToggleGroup? group) => SoloMissionEventMilestoneRewardLE?.RegisterTooltipToToggleGroup(group);

    public void UnregisterTooltipFromToggleGroup() => SoloMissionEventMilestoneRewardLE?.UnregisterTooltipFromToggleGroup();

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
    private void PlaceTooltip(SoloMissionEventMilestoneLevelViewData data)
    {
        if (SoloMissionEventMilestoneRewardLE?.Tooltip is not { } tooltip || !tooltip.IsAlive())
        {
            return;
        }

        var (left, right) = (data.ShouldShowLeftConnector, data.ShouldShowRightConnector) switch
        {
            (false, true) => (0f, TooltipWidth),
            (true, false) => (1f - TooltipWidth, 1f),
            _ => ((1f - TooltipWidth) / 2f, (1f + TooltipWidth) / 2f),
        };
        ScreenComposer.Place(tooltip, new Vector2(left, TooltipBottom), new Vector2(right, TooltipTop));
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
        var right = ButtonIcons.Icon(slot.Transform, name + " Right", SoloMissionMilestoneArt.Connector, new Vector2(0.7f, 0.46f), new Vector2(1f, 0.5f));
        var badge = ScreenComposer.Empty(slot.Transform, name + " Badge");
        var level = element.SoloMissionEventMilestoneLevelLE = badge.AddComponent<UISoloMissionEventMilestoneLevelLE>();
        level.LeftLineToggle = new UIObjectToggleState { activeObjects = [left.SceneObject] };
        level.RightLineToggle = new UIObjectToggleState { activeObjects = [right.SceneObject] };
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

        level.LevelText = ScreenComposer.Text(badge.Transform, name + " Level", 20, TextAnchor.MiddleCenter);
        ScreenComposer.Place(level.LevelText.SceneObject, Vector2.Zero, Vector2.One);
        element.StateAnimator = badge.AddComponent<Engine.Animation.Animator>();
        element.StateAnimator.Controller = SoloMissionMilestoneLook.Create();
        // The element re-applies its look when enabled; the animator keeps its bools meanwhile.
        element.StateAnimator.KeepStateOnDisable = true;
        var reward = ScreenComposer.Box(slot.Transform, name + RewardButtonSuffix, new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(reward, new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.34f));
        var rewardLE = element.SoloMissionEventMilestoneRewardLE = reward.AddComponent<UISoloMissionEventMilestoneRewardLE>();
        rewardLE.RewardButton = reward.AddSoundingButton();
        // Off the pointer's path: the reward's button flips it, so a tap is not counted twice.
        var toggle = ScreenComposer.Empty(reward.Transform, name + " Tooltip Toggle");
        rewardLE.TooltipToggle = toggle.AddSoundingToggle();
        rewardLE.ActiveBackgroundImage = Background(reward.Transform, name + " Active Background");
        rewardLE.InactiveBackgroundImage = Background(reward.Transform, name + " Inactive Background");
        rewardLE.RewardImage = ButtonIcons.Icon(reward.Transform, name + " Reward Icon", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.95f));
        rewardLE.RewardButton.TargetGraphic = reward.GetComponent<Image>();
        rewardLE.AmountText = ScreenComposer.Text(reward.Transform, name + " Amount", 14, TextAnchor.LowerRight);
        ScreenComposer.Place(rewardLE.AmountText.SceneObject, Vector2.Zero, Vector2.One);
        rewardLE.RewardHandler = reward.AddComponent<UIRewardHandler>();
        rewardLE.RewardHandler.RewardImageHandler = reward.AddComponent<UIRewardImageHandler>();
        rewardLE.RewardHandler.RewardImageHandler.DefaultTargetImage = rewardLE.RewardImage;
        rewardLE.RewardHandler.RewardAmountHandler = reward.AddComponent<UIRewardAmountHandler>();
        rewardLE.RewardHandler.RewardAmountHandler.AmountText = rewardLE.AmountText;
        rewardLE.RewardHandler.RewardAmountHandler.DurationText = rewardLE.AmountText;
        rewardLE.RewardHandler.RewardAmountHandler.RewardAmountGameObjects = [rewardLE.AmountText.SceneObject];
        var tooltip = TooltipFrame.Build(slot.Transform, name + TooltipSuffix, out _);
        ScreenComposer.Place(tooltip, new Vector2((1f - TooltipWidth) / 2f, TooltipBottom), new Vector2((1f + TooltipWidth) / 2f, TooltipTop));
        rewardLE.Tooltip = tooltip;
        var rewardRow = ScreenComposer.Empty(tooltip.Transform, name + " Tooltip Rewards").Transform;
        ScreenComposer.Place(rewardRow.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        var row = rewardRow.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (TextAnchor.MiddleCenter, true, true, true, true);
        rewardLE.RewardPool = new PlayerTransactionDataLEPool { container = rewardRow, prefab = TooltipEntry(tooltip.Transform, name), initMode = LayoutElementPoolInitMode.NONE };
        rewardLE.RewardPool.Init();
        rewardLE.HintContainer = ScreenComposer.Empty(tooltip.Transform, name + " Tooltip Hint");
        ScreenComposer.Place(rewardLE.HintContainer, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        rewardLE.HintText = ScreenComposer.Text(rewardLE.HintContainer.Transform, name + " Tooltip Hint Text", 15, TextAnchor.MiddleCenter);
        ScreenComposer.Place(rewardLE.HintText.SceneObject, Vector2.Zero, Vector2.One);
        rewardLE.HintContainer.SetActive(false);
        rewardLE.TooltipReward = tooltip.AddComponent<UITooltip>();
        (rewardLE.TooltipReward.enableAutoHide, rewardLE.TooltipReward.autoHideTimeInSeconds) = (true, TooltipAutoHideSeconds);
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

