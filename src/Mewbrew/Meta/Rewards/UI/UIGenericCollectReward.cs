/*
 * Runs a reward collection from showing the cards to closing the window. Init resolves the systems
 * and ActivateUI hooks up the buttons; SpawnRewards then combines, sorts and shows the rewards. A
 * button click only publishes a player action, and the flights start when ListenToUIActions
 * receives the collect action. PlayCollectAnimations then works through the rows in passes: it
 * picks what may fly, shows the gather points, fires one flight per card and waits for the
 * landings, which come back through uiRewardCollectedSignal. The reward list and the card list
 * share one order, because passes address both by the same index range.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The shared reward-collection view: one card per reward in a grid, a collect and an apply button; on the collect
/// answer the cards fly row by row to their gather points, one café's decorations at a time, before the window closes.
/// </summary>
public sealed class UIGenericCollectReward : Component
{
    public const string RowMissingMessage = "error calculation detected";
    public const string StuckRowMessage = "Decoration rewards the mastery widget does not take fly without it: ";

    public GenericCollectRewardLEPool RewardPool = new();
    public List<RewardLEBackgroundData> _rewardLeBackgrounds = new();
    public SceneObject? ButtonGroupObject;
    public Button? ApplyButton;
    public Button? CollectButton;
    public bool AutoShowButtons = true;
    public float DelaySpawnPerItemInSeconds = 0.1f;
    public float DelayAfterAllCollectedInSeconds = 1f;
    public float DelayShowGatherPointInSeconds = 0.2f;
    public float DelayRewardMovePerItemInSeconds = 0.15f;
    public float DelayCollectMoveUpRowInSeconds = 0.5f;
    public List<GatherPointData> _rewardGatherPoints = new();

    /// <summary>The scroll view of the grid and its scroll bar's fade group.</summary>
    public ScrollRect? ScrollRect;
    public CanvasGroup? ScrollBarCanvasGroup;

    /// <summary>The play button's level text, and the term it shows once the level limit is reached.</summary>
    public UIText? LevelNumberText;
    public string LevelMaxLocalizedText = string.Empty;

    /// <summary>The data keys in the order their cards show.</summary>
    public List<string> RewardKeysSortingOrder = new();

    public UIDecoProgressionGenericCollectReward? DecoProgressionGenericCollectReward;

    private readonly UIGenericRewardCollectionCombiner _combiner = new();
    private ChestRewardLE.Dependency? _dependency;
    private UICollectRewardScreenType _screenType;
    private RewardsManager? _rewardsManager;
    private BookKeepingUIData? _bookKeepingUIData;
    private DecorationInventorySystem? _decorationInventory;
    private InventorySkinSystem? _inventorySkins;
    /// <summary>
    /// The combined and sorted rewards; index i here belongs to the card at index i of
    /// _spawnedList.
    /// </summary>
    private List<IPlayerTransactionData> _rewardList = new();
    private List<ChestRewardLE> _spawnedList = new();
    /// <summary>
    /// Rewards already handed to a pass, whether or not they have landed; it drives the loop in
    /// PlayCollectAnimations and keeps a repeated row from flying a card twice.
    /// </summary>
    private List<IPlayerTransactionData> _collectedRewardList = new();
    /// <summary>
    /// Gather points shown since the last cleanup, so that a point shared by several rewards is
    /// revealed, and waited for, once.
    /// </summary>
    private List<SceneObject> _activatedGatherPointList = new();
    /// <summary>
    /// Blocks both buttons while cards are appearing, a click is being answered or the collect
    /// sequence runs.
    /// </summary>
    private bool _isBusy;
    private bool _isApply;

    public IReadOnlyList<ChestRewardLE> SpawnedCards => _spawnedList;

    public IReadOnlyList<IPlayerTransactionData> Rewards => _rewardList;

    public bool IsBusy => _isBusy;

    public bool IsApply => _isApply;

    /// <summary>The passes of the last collect sequence: each pass's row and where it stopped.</summary>
    public List<(int Row, RewardAnimationBreakPoint BreakPoint)> Passes { get; } = new();

    public void Init(ChestRewardLE.Dependency? dependency, UICollectRewardScreenType screenType)
    {
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _decorationInventory = DIResolver.GetObject<DecorationInventorySystem>();
        _inventorySkins = DIResolver.GetObject<InventorySkinSystem>();
        _collectedRewardList = new List<IPlayerTransactionData>();
        _activatedGatherPointList = new List<SceneObject>();
        // This type travels with the flight data; the card backgrounds follow the type passed to
        // SpawnRewards.
        _screenType = screenType;
        _spawnedList = new List<ChestRewardLE>();
        _rewardList = new List<IPlayerTransactionData>();
        RewardPool.Init();
        DecoProgressionGenericCollectReward?.Init(rewardsManager: _rewardsManager);
        _dependency = dependency;
    }

    public void ActivateUI(CompositeDisposable disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        // Cleanup hides the old cards, buttons and gather points before the listeners are added;
        // disposing the caller's collection removes those listeners again.
        CleanupUI();
        UpdateUI();
        if (ApplyButton is not null)
        {
            disposables.Add(ApplyButton.OnClick.SetupListener(OnButtonApplyClicked));
        }

        if (CollectButton is not null)
        {
            disposables.Add(CollectButton.OnClick.SetupListener(OnButtonCollectClicked));
        }
    }

    public async Task SpawnRewards(IEnumerable<IPlayerTransactionData>? rewards, UICollectRewardScreenType screenType)
    {
        var combined = _combiner.CombineRewards(rewards?.Where(static reward => reward is not null));
        _isBusy = true;
        // Looks at the plain data key, so coins inside a reward set are not registered here but
        // when their card flies.
        if (combined.Any(static reward => reward.DataKey == PlayerDataKeys.INT_COIN))
        {
            _bookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
        }

        CleanupUI();
        if (combined.Count == 0)
        {
            // Nothing to collect: the screen offers its close button only.
            _rewardList = combined;
            _isBusy = false;
            return;
        }

        _rewardList = SortRewards(combined);
        _isApply = CanApply(_rewardList);
        UISignal.GenericRewardCollectShownSignal.Fire(_isApply);
        DisableScroll(true);
        _spawnedList = await RewardPool.SetLayoutElement<ChestRewardLE, ChestRewardLE.Dependency>(_rewardList, _dependency);
        // Puts the cards in the order of the rewards, whatever order the pool returned them in.
        // GetCollectibleRewards reads the rewards and GetCollectCandidates the cards with the same
        // indices, so a mismatch would send the wrong cards. Cards without data go last.
        _spawnedList = _spawnedList.OrderBy(card => card.Data is { } data ? _rewardList.IndexOf(data) : int.MaxValue).ToList();
        for (var i = 0; i < _spawnedList.Count; i++)
        {
            if (_spawnedList[i] is GenericCollectRewardLE card)
            {
                card.SetBackground(screenType == UICollectRewardScreenType.ALBUM ? BackgroundOf(card.Data) : null);
            }
        }

        foreach (var card in _spawnedList)
        {
            // The show animation is not awaited, so the cards overlap and only their starts are
            // spaced: with 0.1 seconds per card, the tenth starts after about 0.9 seconds.
            card.AnimateShow(card.panel?.Transform.Position ?? card.Transform.Position).Forget();
            await DelaySeconds(DelaySpawnPerItemInSeconds);
        }

        DisableScroll(false);
        ScrollToTop();

        // When this is off, the buttons stay hidden as CleanupUI left them.
        if (AutoShowButtons)
        {
            UpdateButtons();
        }

        _isBusy = false;
    }

    /// <summary>The play button's level, the scroll at the top and scrolling on.</summary>
    public void UpdateUI()
    {
        UpdatePlayButtonUI();
        ScrollToTop();
        DisableScroll(false);
    }

    /// <summary>The current core level, or the limit's words once the level limit or the story's bulb cost is reached.</summary>
    public void UpdatePlayButtonUI()
    {
        if (LevelNumberText is null)
        {
            return;
        }

        var levels = DIResolver.GetObject<SolitaireLevelSystem>();
        // A missing level system gives zero for both values, which shows 0 rather than the limit
        // text.
        var current = levels?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;
        var max = levels?.GetMaxLevelLimit(SolitaireGameplayType.CORE) ?? 0;
        var limited = AppConfigGetter.Get_IS_PLAY_BUTTON_LIMITER_ENABLED()
            && (DIResolver.GetObject<EndOfStoryEvaluatorSystem>()?.IsTotalRequiredCostFulfilled(AppConfigGetter.Get_TOTAL_BULB_COST_REMAINING_OFFSET()) ?? false);
        // The limit itself still shows as a number: with a maximum of 100, level 100 shows 100 and
        // level 101 shows the limit text.
        LevelNumberText.Text = limited || current > max
            ? Engine.Localization.Translations.GetTranslation(LevelMaxLocalizedText)
            : current.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Scrolling off hides the scroll bar; on shows it.</summary>
    public void DisableScroll(bool disable)
    {
        ScrollBarCanvasGroup?.Alpha = disable ? 0f : 1f;
        ScrollRect?.Vertical = !disable;
    }

    private void ScrollToTop()
    {
        if (ScrollRect is not null)
        {
            // Leftover scroll speed would carry the content away from the position set next.
            ScrollRect.StopMovement();
            ScrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    public Task SpawnRewards(List<PlayerTransactionData>? rewards, UICollectRewardScreenType screenType) =>
        SpawnRewards(rewards?.Cast<IPlayerTransactionData>().ToList(), screenType);

    /// <summary>
    /// Starts the collect sequence without waiting for it, so the returned task says nothing about
    /// when the window closes. Other actions are ignored.
    /// </summary>
    public Task ListenToUIActions(UIAction action, object? payload)
    {
        if (action == UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT)
        {
            CollectAndCloseWindow().Forget();
        }

        return Task.CompletedTask;
    }

    public void Deactivate()
    {
        foreach (var card in _spawnedList)
        {
            // The list can still hold cards that have been destroyed, and those are skipped.
            if (card.IsAlive())
            {
                card.ReleaseAssets();
            }
        }
    }

    /// <summary>
    /// The key that gather points, pending marks and landings are matched by. A reward set gives
    /// the key of the item inside it, or its own key when that cannot be resolved; a null key
    /// becomes an empty string.
    /// </summary>
    public string GetRealTransactionDataKey(IPlayerTransactionData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var key = reward.DataKey ?? string.Empty;
        return key == PlayerDataKeys.STRING_REWARD_SET_ID ? _rewardsManager?.GetRewardItemKey(reward) ?? key : key;
    }

    public async Task CollectAndCloseWindow()
    {
        _isBusy = true;
        ButtonGroupObject?.SetActive(false);
        // The rows fly from the top down, so the grid is brought to the top and locked before the
        // first one starts.
        ScrollToTop();
        DisableScroll(true);
        await PlayCollectAnimations();
        await DelaySeconds(DelayAfterAllCollectedInSeconds);
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
        _isBusy = false;
    }

    /// <summary>Flies the cards row by row; a row is taken again while some of its cards wait for a later pass.</summary>
    public async Task PlayCollectAnimations()
    {
        Passes.Clear();
        if (_spawnedList.Count == 0)
        {
            return;
        }

        _collectedRewardList.Clear();
        // With a width of zero each row's range would be empty, nothing would be collected and the
        // loop below would never end.
        var perRow = Math.Max(1, RewardPool.MaxElementPerRow);
        var row = 0;
        // A pass covers the cards from row * perRow up to, but not including, the next row's
        // start: with three per row, row 1 is cards 3 to 5. Five cards end with ALL_DONE in row 1,
        // which is then not hidden; six cards fill the row, which is hidden before this condition
        // ends the loop.
        while (_collectedRewardList.Count < _rewardList.Count)
        {
            var start = row * perRow;
            var end = (row + 1) * perRow;
            var collectible = GetCollectibleRewards(start, end);
            await ActivateCollectGatherPoint(collectible);
            // Gives the gather points just switched on one frame before cards fly to them.
            await FrameTask.NextFrame();
            var (candidates, breakPoint) = GetCollectCandidates(start, end, collectible);
            // No candidates and a halt mean that the first waiting card of the row was refused.
            // Trying again would depend on the widget changing its answer.
            if (candidates.Count == 0 && breakPoint == RewardAnimationBreakPoint.HALTED)
            {
                // The mastery widget took none of the row's decorations: they fly without it rather than waiting for good.
                FrameworkDebug.LogWarning(StuckRowMessage + row);
                // Takes everything left in the row, so the second call no longer halts on a
                // decoration of these rewards.
                collectible = _rewardList.Skip(start).Take(end - start).Where(reward => !_collectedRewardList.Contains(reward)).ToList();
                await ActivateCollectGatherPoint(collectible);
                (candidates, breakPoint) = GetCollectCandidates(start, end, collectible);
            }

            Passes.Add((row, breakPoint));
            await AnimateCollect(candidates);
            if (breakPoint == RewardAnimationBreakPoint.ALL_DONE)
            {
                break;
            }

            if (breakPoint == RewardAnimationBreakPoint.HALTED)
            {
                // The row index stays, and the next pass picks up the cards still waiting. The row
                // is hidden only after a pass that reaches its end.
                continue;
            }

            await DelaySeconds(DelayCollectMoveUpRowInSeconds);
            if (RewardPool.GetParentRow(row) is { } parentRow)
            {
                await parentRow.AnimateHide();
            }
            else
            {
                FrameworkDebug.LogError(RowMissingMessage);
            }

            row++;
        }
    }

    /// <summary>
    /// Picks what may fly in this pass: the row's rewards not yet collected, except decorations the
    /// mastery widget did not prepare. PrepareUI consumes queued progress and redraws the widget,
    /// so this should run once per pass. Without a widget, or when it returns null, no decoration
    /// is let through and the stuck-row branch of the caller takes over.
    /// </summary>
    private List<IPlayerTransactionData> GetCollectibleRewards(int start, int end)
    {
        var rowRewards = new List<IPlayerTransactionData>();
        for (var i = start; i < end && i < _rewardList.Count; i++)
        {
            var reward = _rewardList[i];
            if (!_collectedRewardList.Contains(reward) && !rowRewards.Contains(reward))
            {
                rowRewards.Add(reward);
            }
        }

        var decorations = DecoProgressionGenericCollectReward?.PrepareUI(rowRewards);
        // Compares by reference, so only the very reward object the widget kept passes, not
        // another one with the same content.
        return rowRewards.Where(reward => GetRealTransactionDataKey(reward) != PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION
            || (decorations?.Any(item => ReferenceEquals(item.Transaction, reward)) ?? false)).ToList();
    }

    /// <summary>
    /// Walks the row in card order, marks each card it takes as collected, and stops at the first
    /// one that may not fly yet, even if later ones could. For decorations of cafés A, B, A the
    /// first pass prepares A but takes only the first card, the next can take B, and a third the
    /// last A. NONE means the row was walked to its end.
    /// </summary>
    private (List<ChestRewardLE> Candidates, RewardAnimationBreakPoint BreakPoint) GetCollectCandidates(int start, int end, List<IPlayerTransactionData> collectible)
    {
        var candidates = new List<ChestRewardLE>();
        for (var i = start; i < end; i++)
        {
            if (i >= _spawnedList.Count)
            {
                return (candidates, RewardAnimationBreakPoint.ALL_DONE);
            }

            var reward = _spawnedList[i].Data;
            // Already taken in an earlier pass over the same row, so it neither flies again nor
            // halts this pass.
            if (reward is null || _collectedRewardList.Contains(reward))
            {
                continue;
            }

            if (!collectible.Contains(reward))
            {
                return (candidates, RewardAnimationBreakPoint.HALTED);
            }

            candidates.Add(_spawnedList[i]);
            _collectedRewardList.Add(reward);
        }

        return (candidates, RewardAnimationBreakPoint.NONE);
    }

    private async Task ActivateCollectGatherPoint(IEnumerable<IPlayerTransactionData> rewards)
    {
        foreach (var reward in rewards)
        {
            var point = GatherPointOf(GetRealTransactionDataKey(reward));
            // Rewards without a gather point, or with one already shown, cost no delay.
            if (point.GatherPoint is not { } gatherObject || _activatedGatherPointList.Contains(gatherObject))
            {
                continue;
            }

            _activatedGatherPointList.Add(gatherObject);
            gatherObject.SetActive(true);
            foreach (var show in point.ShowAnimator ?? [])
            {
                show?.ForceAnimate(true);
            }

            // Puts the collect animators in their off state at once, so that the landing can
            // switch them on.
            SetLook(point.CollectAnimator, on: false, instant: true);
            await DelaySeconds(DelayShowGatherPointInSeconds);
        }
    }

    private async Task AnimateCollect(List<ChestRewardLE> cards)
    {
        // Starts the flights one after another and then waits for the landings together, so the
        // pass ends when the slowest awaited key has arrived.
        var arrivals = new List<Task>();
        foreach (var card in cards)
        {
            if (card.Data is not { } reward)
            {
                continue;
            }

            var key = GetRealTransactionDataKey(reward);
            // Registers the key before the flight starts; the landing, or the branch below for a
            // flight that is not shown, removes the pending mark again.
            _bookKeepingUIData?.InitUICollectReward(key);
            var background = (card as GenericCollectRewardLE)?.BackgroundIcon;
            (card as GenericCollectRewardLE)?.DeactivatePanel();
            // Listening has to begin before the signal is fired: an icon without a move animation
            // lands at once, and a landing missed here would leave the pass waiting for good.
            var arrival = HandleRewardCollected(key);
            var flight = new UICollectRewardData(reward, card.Transform.Position, true, _screenType, background);
            GameSignal.collectRewardUISignal.Fire(flight);
            // A reward the fly-out does not show never lands: its card is not waited for and its counter is released.
            if (DIResolver.GetObject<UICollectRewardManager>() is { } manager && manager.WouldShow(flight))
            {
                arrivals.Add(arrival.Task);
            }
            else
            {
                arrival.Cancel();
                _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(key);
            }

            await DelaySeconds(DelayRewardMovePerItemInSeconds);
        }

        await Task.WhenAll(arrivals);
    }

    /// <summary>
    /// Opens a wait that ends at the next landing with this key. Landings are matched by key and
    /// not by card, so one landing completes the waits open for that key at that moment, including
    /// those of other cards.
    /// </summary>
    private ArrivalWait HandleRewardCollected(string key)
    {
        var wait = new ArrivalWait();
        wait.Subscription = GameSignal.uiRewardCollectedSignal.Listen(arrived =>
        {
            if (!string.Equals(arrived, key, StringComparison.Ordinal))
            {
                return;
            }

            if (key == PlayerDataKeys.INT_COIN)
            {
                CafeSignal.CafeCoinParticleArrivedSignal.Fire();
            }
            else if (key == PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION)
            {
                // Starts the mastery bar without holding up the landing; once the widget has
                // dropped its cached increase, further landings do nothing there.
                DecoProgressionGenericCollectReward?.AnimateCollect().Forget();
            }

            var point = GatherPointOf(key);
            SetLook(point.CollectAnimator, on: true, instant: true);
            // The instant call comes first and this one last, which leaves the animators set to
            // animate.
            SetLook(point.CollectAnimator, on: true, instant: false);
            _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(key);
            // Unsubscribes before completing, because completing the task may run the waiting code
            // inline, and a later landing with this key must not repeat these effects.
            wait.Cancel();
            wait.Completion.TrySetResult();
        });
        return wait;
    }

    private static void SetLook(List<AnimatorOnOff>? animators, bool on, bool instant)
    {
        foreach (var animator in animators ?? [])
        {
            if (animator is null)
            {
                continue;
            }

            animator.SetIsInstant(instant);
            animator.ForceAnimate(on);
        }
    }

    /// <summary>
    /// Returns an empty entry for an unknown key, so callers check its members and never the entry
    /// itself.
    /// </summary>
    private GatherPointData GatherPointOf(string key) =>
        _rewardGatherPoints.FirstOrDefault(point => string.Equals(point?.Key, key, StringComparison.Ordinal)) ?? new GatherPointData();

    private Sprite? BackgroundOf(IPlayerTransactionData? reward)
    {
        // A reward whose type cannot be resolved is looked up as None and gets a background only
        // if an entry exists for that type.
        var type = _rewardsManager?.GetRedeemableRewardType(reward) ?? RedeemableRewardType.None;
        return _rewardLeBackgrounds.FirstOrDefault(entry => entry.RewardType == type)?.Icon;
    }

    /// <summary>Only a single reward set of an owned decoration or a previewable skin can be applied.</summary>
    private bool CanApply(List<IPlayerTransactionData> rewards)
    {
        // The pattern needs exactly one reward and that reward must be a set, so a decoration
        // given directly, or a set that cannot be resolved, is refused as well.
        if (rewards is not [{ DataKey: PlayerDataKeys.STRING_REWARD_SET_ID } reward] || _rewardsManager?.GetRealReward(reward) is not { } item)
        {
            return false;
        }

        return item.DataKey switch
        {
            PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION =>
                _decorationInventory?.IsDecorationAlreadyUnlockedDecorationTransaction(item) ?? false,
            PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS or PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS or PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS =>
                _inventorySkins?.CanPreviewInventorySubcategoryBasedOnRewardSet(reward.DataStringValue) ?? false,
            _ => false,
        };
    }

    private List<IPlayerTransactionData> SortRewards(List<IPlayerTransactionData> rewards)
    {
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        var cafes = DIResolver.GetObject<CafeDatabaseFacade>();
        // Passes the sorter the item inside a reward set, so that a set can be placed by its
        // content, along with each decoration's café and the order of the cafés.
        return GenericCollectRewardSorting.SortRewards(rewards, RewardKeysSortingOrder,
            reward => reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID ? _rewardsManager?.GetRealReward(reward) : reward,
            decoration => decorations?.GetDecorationLocationDatabaseData(decoration)?.LocationID,
            cafes?.GetAllCafeDatabaseData().Select(cafe => cafe.LocationID) ?? []);
    }

    /// <summary>
    /// Runs on activation and before each spawn. It clears the cards and what was shown for them,
    /// but leaves _rewardList to SpawnRewards and _collectedRewardList to PlayCollectAnimations.
    /// </summary>
    private void CleanupUI()
    {
        RewardPool.DeactivateLayoutElements();
        _spawnedList = new List<ChestRewardLE>();
        ApplyButton?.SceneObject.SetActive(false);
        CollectButton?.SceneObject.SetActive(false);
        foreach (var point in _rewardGatherPoints)
        {
            point?.GatherPoint?.SetActive(false);
        }

        _activatedGatherPointList.Clear();
        // Makes the next café count as the first, so that it does not trigger the change-of-café
        // animation.
        DecoProgressionGenericCollectReward?.ResetValues();
    }

    private void UpdateButtons()
    {
        // CollectAndCloseWindow hides the whole group while CleanupUI hides the single buttons, so
        // both levels are switched on here.
        ButtonGroupObject?.SetActive(true);
        ApplyButton?.SceneObject.SetActive(_isApply);
        CollectButton?.SceneObject.SetActive(true);
    }

    private void OnButtonCollectClicked()
    {
        if (_isBusy)
        {
            return;
        }

        // Set before publishing, so a second click is ignored while the first is being answered;
        // the end of CollectAndCloseWindow clears it.
        _isBusy = true;
        PopupButtons.Publish(PlayerAction.GENERIC_COLLECT_REWARD_COLLECT, _rewardList);
    }

    private void OnButtonApplyClicked()
    {
        if (_isBusy)
        {
            return;
        }

        _isBusy = true;
        // The apply button is shown only for a single reward, so the first one is the whole list.
        PopupButtons.Publish(PlayerAction.GENERIC_COLLECT_REWARD_APPLY, _rewardList.FirstOrDefault());
    }

    /// <summary>
    /// Zero or a negative time completes at once, without even a frame's wait.
    /// </summary>
    private static Task DelaySeconds(float seconds) => seconds > 0f ? FrameTask.DelaySeconds(seconds) : Task.CompletedTask;

    /// <summary>A card's wait for its key's first arrival.</summary>
    private sealed class ArrivalWait
    {
        public TaskCompletionSource Completion { get; } = new();

        public IDisposable? Subscription { get; set; }

        public Task Task => Completion.Task;

        /// <summary>
        /// Ends only the listening and can be called twice. Task stays incomplete, so a cancelled
        /// wait must not be awaited unless Completion is set as well.
        /// </summary>
        public void Cancel()
        {
            Subscription?.Dispose();
            Subscription = null;
        }
    }
}
