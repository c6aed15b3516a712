using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// A milestone's reward: the theme's panel, its box or single reward, and a tooltip listing its rewards. The tooltip
/// follows <see cref="TooltipToggle"/>, which the window's group keeps to one open at a time.
/// </summary>
public sealed class UISoloMissionEventMilestoneRewardLE : LayoutElementDataWithDependency<SoloMissionEventMilestoneRewardViewData, UISoloMissionEventMilestoneRewardDependency>
{
    /// <summary>The reward's panel once the milestone is reached or in progress: the theme's active milestone panel.</summary>
    public Image? ActiveBackgroundImage;

    /// <summary>The reward's panel while the milestone is locked: the theme's inactive milestone panel.</summary>
    public Image? InactiveBackgroundImage;

    /// <summary>Draws the reward on <see cref="RewardImage"/> and its amount on <see cref="AmountText"/>.</summary>
    public UIRewardHandler? RewardHandler;
    public Image? RewardImage;
    public UIText? AmountText;
    public Button? RewardButton;

    /// <summary>Whether the tooltip is open; kept off quietly when the tooltip closes by itself.</summary>
    public Toggle? TooltipToggle;

    /// <summary>Shows and hides <see cref="Tooltip"/>: it also closes by itself after a while, or at a tap elsewhere.</summary>
    public UITooltip? TooltipReward;
    public SceneObject? Tooltip;

    /// <summary>The tooltip's one line for a lone reward without a box, which the reward itself already pictures.</summary>
    public SceneObject? HintContainer;
    public UIText? HintText;

    /// <summary>One entry per reward in the tooltip, each drawn with the reward's own picture.</summary>
    public PlayerTransactionDataLEPool RewardPool = new();

    private readonly CompositeDisposable _disposables = new();

    public SoloMissionEventMilestoneRewardViewData? Data { get; private set; }

    public UISoloMissionEventMilestoneRewardDependency? Services { get; private set; }

    public bool IsTooltipShown => TooltipReward.IsAlive() ? TooltipReward.IsShown() : Tooltip.IsAlive() && Tooltip.ActiveSelf;

    /// <summary>Whether a press opens the tooltip; claimed milestones register none.</summary>
    public bool HasTooltipListener { get; private set; }

    public override async Task SetLayoutElementData(SoloMissionEventMilestoneRewardViewData data, UISoloMissionEventMilestoneRewardDependency dependencyData)
    {
        Data = data;
        Services = dependencyData;
        await SetupView(data, dependencyData);
    }

    private async Task SetupView(SoloMissionEventMilestoneRewardViewData data, UISoloMissionEventMilestoneRewardDependency dependency)
    {
        // A pooled copy laid out again starts closed and without the listeners of its last layout.
        _disposables.Clear();
        HasTooltipListener = false;
        TooltipToggle?.SetIsOnWithoutNotify(false);
        HideRewardTooltip();
        SetPanelSprites(data.ActiveBackgroundSprite, data.InactiveBackgroundSprite);
        var locked = data.SoloMissionEventMilestoneState == SoloMissionEventMilestoneState.Locked;
        ActiveBackgroundImage?.SceneObject.SetActive(!locked);
        InactiveBackgroundImage?.SceneObject.SetActive(locked);
        var reward = ShowReward(data, dependency);
        // Wired before the reward's pictures arrive, so a press at once already opens the tooltip.
        if (data.CanShowToolTip)
        {
            SetupTooltip(data);
        }

        await reward;
    }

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

    /// <summary>
    /// The reward handler draws the single reward with its amount, or the box (small for several rewards without one)
    /// with no amount. With no sprite getter bound a single reward keeps the drawn box.
    /// </summary>
    private Task ShowReward(SoloMissionEventMilestoneRewardViewData data, UISoloMissionEventMilestoneRewardDependency dependency)
    {
        if (RewardHandler is not { } handler || (data.ShowsSingleReward && dependency.Dependency3 is null))
        {
            return Task.CompletedTask;
        }

        var rewards = new UIRewardHandler.Data { ChestReward = data.GiftBoxType, PlayerTransactionDataList = data.Rewards.ToList() };
        var services = new UIRewardHandler.Dependency
        {
            Dependency1 = dependency.Dependency1 ?? SoloMissionAssetDataMapper.Shipped,
            Dependency2 = dependency.Dependency2,
            Dependency3 = dependency.Dependency3,
            Dependency4 = dependency.Dependency4,
            Dependency5 = dependency.Dependency5,
        };
        return handler.SetLayoutElementData(rewards, services);
    }

    /// <summary>
    /// A lone reward without a box is already pictured on the milestone: its tooltip says what it is for in one line.
    /// Anything else lists every reward, each drawn by the pool's entry with the reward's own picture and amount.
    /// </summary>
    private void SetupTooltip(SoloMissionEventMilestoneRewardViewData data)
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
        }
        else
        {
            RewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(data.Rewards).Forget(nameof(UISoloMissionEventMilestoneRewardLE));
        }

        SetupTooltipToggle();
        if (RewardButton is { } button)
        {
            button.OnClick.AddListener(HandleRewardButtonPressed);
            _disposables.Add(Disposable.Create(() => button.OnClick.RemoveListener(HandleRewardButtonPressed)));
            HasTooltipListener = true;
        }
    }

    private void SetupTooltipToggle()
    {
        if (TooltipToggle is { } toggle)
        {
            toggle.OnValueChanged.AddListener(OnToggleChangeState);
            _disposables.Add(Disposable.Create(() => toggle.OnValueChanged.RemoveListener(OnToggleChangeState)));
        }

        if (TooltipReward is { } tooltip)
        {
            tooltip.OnStartAutoHide = TurnToggleOffQuietly;
            tooltip.OnStartHideFromAnotherInput = TurnToggleOffQuietly;
        }
    }

    private void TurnToggleOffQuietly() => TooltipToggle?.SetIsOnWithoutNotify(false);

    private void OnToggleChangeState(bool on)
    {
        if (on)
        {
            ShowRewardTooltip();
        }
        else
        {
            HideRewardTooltip();
        }
    }

    public void HandleRewardButtonPressed()
    {
        if (TooltipToggle is { } toggle)
        {
            toggle.IsOn = !toggle.IsOn;
        }
    }

    public void ShowRewardTooltip()
    {
        // Wider than its milestone: at the track's visible ends it moves in to read whole inside the window.
        if (Tooltip.IsAlive() && !IsTooltipShown)
        {
            TooltipPlacement.KeepInside(Tooltip);
        }

        if (TooltipReward.IsAlive())
        {
            TooltipReward.Show().Forget(nameof(UISoloMissionEventMilestoneRewardLE));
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
            TooltipReward.Hide(false).Forget(nameof(UISoloMissionEventMilestoneRewardLE));
        }
        else
        {
            Tooltip?.SetActive(false);
        }
    }

    /// <summary>Whether a press on the reward reaches its button; the track turns them off while its milestones are hidden.</summary>
    public void ToggleMilestoneButtonComponent(bool enabled)
    {
        if (RewardButton.IsAlive())
        {
            RewardButton.Enabled = enabled;
        }
    }

    /// <summary>The tooltip joins the window's group: opening it closes the one open before.</summary>
    public void RegisterTooltipToToggleGroup(ToggleGroup? group)
    {
        if (TooltipToggle is { } toggle)
        {
            toggle.Group = group;
        }
    }

    public void UnregisterTooltipFromToggleGroup() => RegisterTooltipToToggleGroup(null);

    protected override void OnDestroy()
    {
        _disposables.Dispose();
        base.OnDestroy();
    }
}
