/*
 * Runs a gift-box opening as a chain of async steps within one activation: OnActivated resets the
 * flags and the view and starts the appear animation, a tap or auto collect leads to ClaimRewards,
 * which opens the box and calls SpawnRewards, and the collect tap then closes the window. The
 * rewards and the chest size come in through the shared BookKeepingUIData, and the spawn positions
 * and closing delay go back out through it. Three flags keep the steps in order: one claim, one
 * close, and no close before the rewards have been shown.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A gift-box chest of the requested size: it appears, waits for a tap (or opens at once when the configuration says so),
/// lays out its rewards and, on the collect tap, leaves where each reward sits and how long to wait for its state.
/// </summary>
public sealed class UIGenericChestReward : UISceneBase
{
    public const string UI_OVERLAY_LAYER = "UIOverlay";

    public bool isOverlayUI;
    public Button? tapToClaimButton;
    public Button? collectButton;
    public AnimatorOnOff? windowAnimator;
    public ChestRewardLEPool rewardPool = new();
    public SceneObject? chestContainer;
    public List<UIChestRewardMap> chestRewardList = new();
    public float delayChestOpenShowRewards = 0.3f;
    public float delayPerRewardShown = 0.1f;
    public float delayToClose = 0.2f;

    private BookKeepingUIData _bookKeepingUIData = new();
    private ChestRewardLE.Dependency _rewardDependency = new();
    private bool isCollected;
    private bool isClosing;
    private bool isRewardSpawnCompleted;
    private UIChestRewardMap? selectedChest;
    private RectTransform? rewardPoolRectTransform;
    private List<ChestRewardLE> _chestRewards = new();

    public bool IsAutoCollect => AppConfigGetter.Get_GIFTBOX_AUTO_COLLECT();

    public IReadOnlyList<ChestRewardLE> ChestRewards => _chestRewards;

    public bool IsRewardSpawnCompleted => isRewardSpawnCompleted;

    protected override Task OnUISceneInit()
    {
        // Keeps the default instance when the container has none, so later steps need no null
        // check.
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _rewardDependency = new ChestRewardLE.Dependency { Dependency1 = DIResolver.GetObject<PlayerDataSpriteGetter>() };
        rewardPoolRectTransform = rewardPool.container?.SceneObject.GetComponent<RectTransform>();
        // A negative index means the layer name is unknown; the view roots then keep the layers
        // they have.
        if (isOverlayUI && LayerMask.NameToLayer(UI_OVERLAY_LAYER) is var layer and >= 0)
        {
            foreach (var root in UIViewRoot)
            {
                if (root is not null)
                {
                    TransformExtension.SetLayerRecursively(root.Transform, layer);
                }
            }
        }

        rewardPool.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        tapToClaimButton?.OnClick.SetupListener(() => HandleTapToClaimClicked().Forget()).AddTo(uiDisposables);
        collectButton?.OnClick.SetupListener(() => HandleCollectButtonClicked().Forget()).AddTo(uiDisposables);
        // The flags are reset before the appear animation starts, because under auto collect that
        // task sets isCollected itself and goes on to claim.
        isRewardSpawnCompleted = false;
        isCollected = false;
        isClosing = false;
        rewardPool.DeactivateLayoutElements();
        ResetView();
        var autoCollect = IsAutoCollect;
        ShowChestAppearAnimation(autoCollect).Forget();
        // Under auto collect the tap is disabled, so it can't start a second claim beside the
        // automatic one.
        tapToClaimButton?.Interactable = !autoCollect;
    }

    public async Task HandleTapToClaimClicked()
    {
        if (isCollected)
        {
            return;
        }

        // Set before the first await, so a second tap during the wait returns above.
        isCollected = true;
        if (windowAnimator is not null)
        {
            await windowAnimator.WaitForCurrentAnimationToFinish();
        }

        await ClaimRewards();
    }

    public async Task ClaimRewards()
    {
        // Its prompt asks to open the box: once opened it would ask for nothing.
        tapToClaimButton?.SceneObject.SetActive(false);
        // Not awaited: the box opens while the delay below runs, so by default the rewards start
        // to spawn 0.3 s in, whether or not the opening animation has ended.
        ShowChestOpen().Forget();
        GameSignal.OnChestRewardOpened.Fire();
        await WinWait.Seconds(delayChestOpenShowRewards);
        await SpawnRewards();
        windowAnimator?.SetIsInstant(false);
        windowAnimator?.ForceAnimate(true);
        CafeSignal.GenericChestRewardShownSignal.Fire();
    }

    public async Task SpawnRewards()
    {
        // The list is refilled with one position per shown element; entries left from an earlier
        // chest would shift the indexes.
        _bookKeepingUIData.uiGenericReward_spawnPositionList.Clear();
        var combined = ChestRewardLayout.GetCombinedRewardList(_bookKeepingUIData.genericCollectChestReward_rewards);
        var elements = await rewardPool.AddLayoutElement<ChestRewardLE, ChestRewardLE.Dependency>(combined, _rewardDependency);
        if (rewardPoolRectTransform is not null)
        {
            // Forces the layout now, because the panel positions read below must be the final
            // ones, not those from before the new elements were placed.
            LayoutRebuilder.ForceRebuildLayoutImmediate(rewardPoolRectTransform);
        }

        var from = chestContainer?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var shows = new List<Task>(elements.Count);
        foreach (var element in elements)
        {
            element.panel?.SceneObject.SetActive(true);
            // Taken before AnimateShow starts, so it is the laid-out place and not a point on the
            // way from the chest. An element without a panel gives its own position.
            var place = element.panel?.Transform.Position ?? element.Transform.Position;
            _bookKeepingUIData.uiGenericReward_spawnPositionList.Add(new System.Numerics.Vector2(place.X, place.Y));
            shows.Add(element.AnimateShow(from));
            // Staggers the starts: at 0.1 s, three rewards begin at about 0, 0.1 and 0.2 s, and
            // their tasks are awaited together after the loop.
            await WinWait.Seconds(delayPerRewardShown);
        }

        _chestRewards = elements;
        await FrameTask.WhenAll(shows);
        isRewardSpawnCompleted = true;
    }

    public async Task HandleCollectButtonClicked()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        // A collect tap made while rewards are still appearing is kept, not dropped: it waits here
        // until SpawnRewards sets the flag.
        await FrameTask.WaitUntil(() => isRewardSpawnCompleted);
        foreach (var element in _chestRewards)
        {
            element.panel?.SceneObject.SetActive(false);
        }

        // Stored as whole milliseconds: 0.2 s becomes 200.
        _bookKeepingUIData.chestRewardsDelayToClose = (int)(delayToClose * 1000f);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }

    private void ResetView()
    {
        tapToClaimButton?.SceneObject.SetActive(true);
        foreach (var chest in chestRewardList)
        {
            chest.gameobject?.SetActive(false);
        }

        windowAnimator?.SetIsInstant(true);
        windowAnimator?.ForceAnimate(false);
    }

    private async Task ShowChestAppearAnimation(bool autoCollect)
    {
        await ShowChestAnimate();
        if (autoCollect)
        {
            isCollected = true;
            await ClaimRewards();
            return;
        }

        windowAnimator?.SetIsInstant(true);
        windowAnimator?.ForceAnimate(true);
    }

    private async Task ShowChestAnimate()
    {
        var requested = _bookKeepingUIData.genericCollectChestReward_chestRewardType;
        // With no entry for the requested size this is null: no box appears and ShowChestOpen
        // returns at once, but the rewards can still be claimed and laid out.
        selectedChest = chestRewardList.FirstOrDefault(chest => chest.chestType == requested);
        if (selectedChest is null)
        {
            return;
        }

        selectedChest.gameobject?.SetActive(true);
        if (selectedChest.animator is { } animator)
        {
            animator.SetIsInstant(false);
            animator.ForceAnimate(true);
            await animator.WaitForCurrentAnimationToFinish();
        }
    }

    private async Task ShowChestOpen()
    {
        if (selectedChest?.gameobject is null || selectedChest.animator is not { } animator)
        {
            return;
        }

        animator.SetIsInstant(true);
        animator.ForceAnimate(true);
        await animator.WaitForCurrentAnimationToFinish();
    }

    /// <summary>One chest size: its object and its on/off animator.</summary>
    [Serializable]
    public sealed class UIChestRewardMap
    {
        public ChestReward chestType;
        public SceneObject? gameobject;
        public AnimatorOnOff? animator;
    }
}
