/*
 * Runs the pre-level window from entry to the start of play. OnEnter rebuilds the booster
 * selection, then subscribes to whatever can change the price; those handlers lead to
 * RecalculateEntryCost, which writes LoadoutCurrentEntryCost. Player actions edit the shared
 * usedBoosterList, open other windows or start the level, and starting reads the price back from
 * that shared value. GoToSolitaire stops the observers before it spends anything, so the price
 * stays fixed while boosters and coins are used up. The _retainBoosterUsage flag carries the
 * selection across a visit to an information window or the coin shop.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.Boosters.Interfaces;
using R3;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The loadout window before a level: picking loadout boosters and the bet-up mode, keeping the entry cost in coins up
/// to date, and starting the level, which spends the boosters and the coins. While open, timed boosters are picked and
/// dropped as their timers run (within two seconds), and the free-round and double-win timers refresh the window.
/// </summary>
public class CafeLoadoutState : UIBaseState
{
    protected BookKeepingSolitaireData? _bookKeepingSolitaireData;
    protected PlayerDataGetter? _playerDataGetter;
    protected PlayerDataMutator? _playerDataMutator;
    protected BoosterAdditionalDataMapContainer? _boosterAdditionalDataContainer;
    protected PlayerInventorySystem? _inventorySystem;
    protected SolitaireLevelSystem? _levelSystem;
    protected BookKeepingUIData? _bookKeepingUIData;
    protected BookKeepingTutorialData? _bookKeepingTutorialData;
    protected BookKeepingBetUpData? _bookKeepingBetUpData;
    protected SolitaireEconomyManager? _solitaireEconomyManager;
    protected BetUpSystem? _betUpSystem;
    protected SolitairePreGameTutorialSystem? _solitairePreGameTutorialSystem;
    protected SolitaireLevelDataLoader? _solitaireLevelDataLoader;

    /// <summary>Keeps the boosters picked when the window is entered again (after a description window or the shop).</summary>
    protected bool _retainBoosterUsage;

    /// <summary>
    /// False from the moment play is pressed until the next OnEnter, so a back press cannot close
    /// the window while the level is starting.
    /// </summary>
    private bool _canDoBackButton = true;
    /// <summary>
    /// Boosters that were selected because their timer was running. Only these are dropped when a
    /// timer ends, which is how a hand-picked booster keeps its place.
    /// </summary>
    private readonly List<BoosterType> _boostersOnDurationBonus = new();
    private List<BoosterType> _mappedLoadoutBoosterTypes = new();
    /// <summary>
    /// The subscriptions are split into groups so the free-round and double-win intervals can be
    /// restarted without touching the others. StopObserving clears all four.
    /// </summary>
    private readonly CompositeDisposable _disposables = new();
    private readonly DisposableCollection _inventoryDisposables = new();
    private readonly CompositeDisposable _freeRoundDurationDisposables = new();
    private readonly CompositeDisposable _doubleWinDurationDisposables = new();
    /// <summary>
    /// The booster a tutorial gave during this visit. CheckTimedBoosters leaves it alone;
    /// RecheckValues sets it back to null on entry.
    /// </summary>
    private BoosterType? _tutorialFreeBoosterType;

    public CafeLoadoutState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(UISolitaireLoadoutTemplate.ScreenName)];
    }

    /// <summary>The app action that reopens this window after the coin shop.</summary>
    public virtual AppAction MyUIState => AppAction.GOTO_LOADOUT_EVALUATOR_STATE;

    /// <summary>
    /// Chooses the game kind for the level data loader and the attempt counter. The entry cost and
    /// the level numbers sent in signals use CORE directly, so an override does not change them.
    /// </summary>
    public virtual SolitaireGameplayType GameplayType => SolitaireGameplayType.CORE;

    public virtual AppAction LoadoutBoosterInformation => AppAction.GOTO_LOADOUT_BOOSTER_DESCRIPTION_STATE;

    public virtual AppAction BetupInformation => AppAction.GOTO_LOADOUT_BETUP_DESCRIPTION_STATE;

    public virtual AppAction StarChestInformation => AppAction.GOTO_UNLOCK_STAR_CHEST_EXPLANATION;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _boosterAdditionalDataContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _inventorySystem = DIResolver.GetObject<PlayerInventorySystem>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingTutorialData = DIResolver.GetObject<BookKeepingTutorialData>();
        _bookKeepingBetUpData = DIResolver.GetObject<BookKeepingBetUpData>();
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _betUpSystem = DIResolver.GetObject<BetUpSystem>();
        _solitairePreGameTutorialSystem = DIResolver.GetObject<SolitairePreGameTutorialSystem>() ?? new SolitairePreGameTutorialSystem();
        _solitaireLevelDataLoader = DIResolver.GetObject<SolitaireLevelDataLoader>();
        _mappedLoadoutBoosterTypes = _boosterAdditionalDataContainer?.GetMappedBoosterTypes<BoosterType>() ?? new List<BoosterType>();
    }

    protected override void OnEnter()
    {
        // Runs before the subscriptions start, so filling the selection does not trigger a price
        // calculation for each booster added; StartObservingValues calculates the price once
        // afterwards.
        RecheckValues();
        StartObservingValues();
        // Cleared only after RecheckValues has read it. One re-entry uses the flag up, and the
        // next ordinary opening starts with an empty selection.
        _retainBoosterUsage = false;
        base.OnEnter();
        _canDoBackButton = true;
    }

    protected override void OnExit()
    {
        StopObserving();
        base.OnExit();
    }

    /// <summary>
    /// Returns true whether the window closes or the press is ignored.
    /// </summary>
    public override bool OnBackButton()
    {
        if (_canDoBackButton)
        {
            CloseWindow();
        }

        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                CloseWindow();
                break;
            case PlayerAction.VIEW_IAP_SHOP:
                OpenCoinShop();
                break;
            case PlayerAction.VIEW_LOADOUT_BOOSTER_INFO:
                OpenInformation(LoadoutBoosterInformation);
                break;
            case PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION:
                OpenInformation(StarChestInformation);
                break;
            case PlayerAction.VIEW_BETUP_DESCRIPTION:
                OpenInformation(BetupInformation);
                break;
            case PlayerAction.CHANGE_BETUP_MODE:
                TryIncrementBetupMode();
                break;
            case PlayerAction.TRY_PURCHASE_BOOSTER:
            case PlayerAction.USE_BOOSTER:
                // Buying and using both only select the booster here; payment and stock changes
                // wait for GoToSolitaire. A booster already in the list is not added twice, so it
                // cannot be charged twice.
                if (payload is BoosterType used && _bookKeepingSolitaireData is { } selected && !selected.usedBoosterList.Contains(used))
                {
                    selected.usedBoosterList.Add(used);
                }

                break;
            case PlayerAction.UNUSE_BOOSTER:
                // A booster whose timer is running cannot be deselected by hand; the request is
                // ignored.
                if (payload is BoosterType unused && !(_inventorySystem?.HaveLoadoutBoosterDuration(unused) ?? false))
                {
                    _bookKeepingSolitaireData?.usedBoosterList.Remove(unused);
                }

                break;
            case PlayerAction.SOLITAIRE_PLAY_GAME:
                PlaySolitaire();
                break;
            case PlayerAction.VIEW_DAILY_MISSION:
                ViewDailyMissionMenu(payload as DailyMissionData);
                break;
            case PlayerAction.VIEW_WIN_STREAK_INFORMATION:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_WIN_STREAK_INFORMATION);
                break;
        }

        return Task.CompletedTask;
    }

    public void TryIncrementBetupMode() => _betUpSystem?.TryIncrementCurrentBetupMode();

    /// <summary>
    /// Puts the three override values back to -1 and two empty collections, so overrides set
    /// earlier do not carry over into this visit.
    /// </summary>
    public void ResetSolitaireLoadoutBoosterOverride()
    {
        if (_bookKeepingSolitaireData is not { } bookKeeping)
        {
            return;
        }

        bookKeeping.OverrideWhirlwindBoosterInDeckPosition = -1;
        bookKeeping.OverrideRemoveCardBoosterCardIDs.Clear();
        bookKeeping.OverrideDropWildcardBoosterParentCardIDs.Clear();
    }

    /// <summary>The loadout's values read again on entering: the game kind, no booster overrides, the selection, timed boosters picked.</summary>
    protected void RecheckValues()
    {
        // Comes before the book-keeping check below, so the game kind is set even when there is no
        // selection to rebuild.
        _solitaireLevelDataLoader?.SetUsedSolitaire(GameplayType);
        _tutorialFreeBoosterType = null;
        ResetSolitaireLoadoutBoosterOverride();
        if (_bookKeepingSolitaireData is not { } bookKeeping)
        {
            return;
        }

        // Both lists are cleared together. A stale entry in the timed list would make a later
        // hand-picked booster disappear as if its timer had run out.
        if (!_retainBoosterUsage)
        {
            bookKeeping.usedBoosterList.Clear();
            _boostersOnDurationBonus.Clear();
        }

        foreach (var type in _mappedLoadoutBoosterTypes)
        {
            // A retained booster that was picked by hand is skipped here even if it now has a
            // timer, so it is not marked as timed and stays selected when the timer ends.
            if ((_inventorySystem?.HaveLoadoutBoosterDuration(type) ?? false) && !bookKeeping.usedBoosterList.Contains(type))
            {
                bookKeeping.usedBoosterList.Add(type);
                if (!_boostersOnDurationBonus.Contains(type))
                {
                    _boostersOnDurationBonus.Add(type);
                }
            }
        }
    }

    /// <summary>Keeps the entry cost current while the window is open and takes the saved bet-up mode when asked to.</summary>
    protected void StartObservingValues()
    {
        // Drops earlier subscriptions first, so starting twice does not make each change run its
        // handlers twice.
        StopObserving();

        // The first tick is skipped, so the first check comes two seconds after entering.
        Observable.Interval(TimeSpan.FromSeconds(1)).Skip(1).Subscribe(_ => CheckTimedBoosters()).AddTo(_disposables);
        if (_inventorySystem is { } inventory)
        {
            // Stock matters to the price: a picked booster costs extra only while none is held, so
            // a change in any of these counts needs a new calculation.
            foreach (var type in new[] { BoosterType.REMOVE_CARDS, BoosterType.WHIRLWIND, BoosterType.DROP_WILD_CARDS })
            {
                inventory.SubscribeToLoadoutBoosterInventoryCountChanged(type, _ => RecalculateEntryCost(), _inventoryDisposables);
            }
        }

        _bookKeepingSolitaireData?.usedBoosterList.ObserveCountChanged().Subscribe(_ => RecalculateEntryCost()).AddTo(_disposables);
        // Publishes a price straight away instead of waiting for the first change.
        RecalculateEntryCost();
        if (_bookKeepingBetUpData?.ShouldLoadFromSavedBetupMode.Value ?? false)
        {
            _betUpSystem?.SetCurrentBetupModeWithSavedData();
        }

        _bookKeepingBetUpData?.LoadoutCurrentBetupMode.Subscribe(_ => RecalculateEntryCost()).AddTo(_disposables);
        if (_inventorySystem is { } timers)
        {
            // A free round that is already running is picked up here, since the subscription below
            // is for later changes.
            if (timers.HaveCafeBoosterDuration(CafeBoosterType.FREE_ROUND))
            {
                ObserveFreeRoundDuration();
            }

            timers.SubscribeToCafeBoosterInventoryDurationChanged(CafeBoosterType.FREE_ROUND, _ => ObserveFreeRoundDuration(), _inventoryDisposables);
        }

        ObserveDoubleWinDuration();
        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Listen(OnTutorialFreeLoadoutBoosterGiven)?.AddTo(_disposables);
        TutorialSignal.tutorialFreeCafeBoosterGivenSignal.Listen(() => RecalculateEntryCost())?.AddTo(_disposables);
    }

    /// <summary>Picks a booster that has come on a timer and drops one whose timer ran out; hand-picked boosters stay.</summary>
    private void CheckTimedBoosters()
    {
        if (_bookKeepingSolitaireData is not { } bookKeeping || _inventorySystem is not { } inventory)
        {
            return;
        }

        foreach (var type in _mappedLoadoutBoosterTypes)
        {
            // The tutorial handler has just taken this booster out of the selection; without the
            // skip, a running timer would put it back at the next check.
            if (type == _tutorialFreeBoosterType)
            {
                continue;
            }

            // A timed, unselected booster is added and remembered. When its timer ends, removing
            // it from the remembered list succeeds and it leaves the selection; for a hand-picked
            // booster that removal returns false, so it stays.
            var timed = inventory.HaveLoadoutBoosterDuration(type);
            var selected = bookKeeping.usedBoosterList.Contains(type);
            if (timed && !selected)
            {
                bookKeeping.usedBoosterList.Add(type);
                if (!_boostersOnDurationBonus.Contains(type))
                {
                    _boostersOnDurationBonus.Add(type);
                }
            }
            else if (!timed && selected && _boostersOnDurationBonus.Remove(type))
            {
                bookKeeping.usedBoosterList.Remove(type);
            }
        }
    }

    /// <summary>Keeps the entry cost and its free-round look current every second while the free round runs on its timer.</summary>
    private void ObserveFreeRoundDuration()
    {
        // Ends the previous interval first, otherwise every duration change would add one more
        // timer running beside the old ones.
        _freeRoundDurationDisposables.Clear();
        RecalculateEntryCost();
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ =>
        {
            // Calculated before the timer check, so the tick that finds the free round over still
            // updates the price. That tick then clears the group and ends this interval.
            RecalculateEntryCost();
            if (_inventorySystem?.HaveCafeBoosterDuration(CafeBoosterType.FREE_ROUND) ?? false)
            {
                UISignal.LoadoutRefreshEntryCostSignal.Fire();
            }
            else
            {
                _freeRoundDurationDisposables.Clear();
            }
        }).AddTo(_freeRoundDurationDisposables);
    }

    private void ObserveDoubleWinDuration()
    {
        // Replaces any earlier interval. This one has no end check of its own and keeps firing
        // each second until StopObserving.
        _doubleWinDurationDisposables.Clear();
        UISignal.LoadoutRefreshBoosterDoubleRewardSignal.Fire();
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => UISignal.LoadoutRefreshBoosterDoubleRewardSignal.Fire()).AddTo(_doubleWinDurationDisposables);
    }

    /// <summary>
    /// Takes the given booster out of both lists, so it is neither selected nor treated as timed.
    /// Shrinking the selection also triggers a new price through the count observer.
    /// </summary>
    private void OnTutorialFreeLoadoutBoosterGiven(BoosterType type)
    {
        _tutorialFreeBoosterType = type;
        _bookKeepingSolitaireData?.usedBoosterList.Remove(type);
        _boostersOnDurationBonus.Remove(type);
    }

    /// <summary>The base entry cost plus the price of every picked booster that is neither free, timed nor held.</summary>
    public int RecalculateEntryCost()
    {
        // The base cost comes from the shared calculation, or is 0 without an economy manager.
        // With a base of 1000, one held booster and one unheld booster priced at 300, the result
        // is 1300.
        var cost = _solitaireEconomyManager is { } economy
            ? SolitaireCalculationUtility.CalculateEntryCost(_bookKeepingTutorialData, _inventorySystem, economy, SolitaireGameplayType.CORE)
            : 0;
        foreach (var type in _bookKeepingSolitaireData?.usedBoosterList ?? [])
        {
            // These three exemptions must match the branches in UpdateUsedBoosterInventory. If
            // they drift apart, a booster could be charged here and also taken from stock there,
            // or be bought without being charged.
            if (!IsTutorialFree(type) && !(_inventorySystem?.HaveLoadoutBoosterDuration(type) ?? false) && !(_inventorySystem?.HaveLoadoutBooster(type) ?? false))
            {
                cost += _solitaireEconomyManager?.GetFinalPriceLoadoutBooster(type) ?? 0;
            }
        }

        if (_bookKeepingUIData is not null)
        {
            // PlaySolitaire and UseCoinEntryCost read this value instead of calculating again, so
            // what is shown, checked and paid is the same number.
            _bookKeepingUIData.LoadoutCurrentEntryCost.Value = cost;
        }

        return cost;
    }

    /// <summary>Starts the level when the coins cover the entry cost, else opens the coin shop. The back button stays blocked.</summary>
    protected virtual void PlaySolitaire()
    {
        // Also stays blocked when the coin shop opens instead; the next OnEnter unblocks it.
        _canDoBackButton = false;
        var cost = _bookKeepingUIData?.LoadoutCurrentEntryCost.Value ?? 0;
        // A balance equal to the cost is enough. Without a data getter the comparison is skipped
        // and the level starts.
        if (_playerDataGetter is null || _playerDataGetter.Compare_Coin(cost, ConditionType.GREAT_THAN_EQUALS))
        {
            GoToSolitaire();
        }
        else
        {
            OpenCoinShop();
        }
    }

    /// <summary>Spends what the level was started with and leaves for the play scene.</summary>
    protected virtual void GoToSolitaire()
    {
        // Must come before the spending below: taking a booster from stock would otherwise trigger
        // RecalculateEntryCost and could change the price before or while it is paid.
        StopObserving();
        _retainBoosterUsage = false;
        if (_playerDataGetter is not null && _playerDataMutator is not null)
        {
            SolitaireCalculationUtility.CreateNewSolitaireGameID(_playerDataGetter, _playerDataMutator);
        }

        UseDoubleWinBooster();
        // The free round is used up before the coins are paid, but the price is still the one
        // calculated while it was available, because nothing recalculates it now.
        UseFreeRoundBooster();
        UseCoinEntryCost();
        UpdateUsedBoosterInventory();
        _betUpSystem?.ResetShouldSaveBetupMode();
        _betUpSystem?.ResetShouldLoadFromSavedBetupMode();
        _levelSystem?.IncrementLevelAttempt(GameplayType);
        _solitairePreGameTutorialSystem?.TriggerTutorialInGameBoosterDisabledSinceStart();
        CafeSignal.OnPreGameSolitaire.Fire();
        // Published last, after the payments, counters and pre-game signal, so the play scene
        // starts from finished book-keeping.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
    }

    protected virtual void ViewDailyMissionMenu(DailyMissionData? dailyMissionData)
    {
        // The claim signal needs mission data; with any other payload only the mission menu opens.
        if (dailyMissionData is not null)
        {
            DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Fire(dailyMissionData);
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_DAILY_MISSION_STATE);
    }

    private void UseCoinEntryCost()
    {
        // Goes out before the cost is read and before any coins leave the balance.
        CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Fire();
        var cost = _bookKeepingUIData?.LoadoutCurrentEntryCost.Value ?? 0;
        if (_bookKeepingUIData is not null)
        {
            // Recorded even when the cost is 0 or the balance check below fails, so it holds the
            // price of the round and not proof of a payment.
            _bookKeepingUIData.CoinEntryCost = cost;
        }

        // A cost of 0 makes no transaction, and the balance is compared once more right before
        // spending.
        if (cost > 0 && (_playerDataGetter?.Compare_Coin(cost, ConditionType.GREAT_THAN_EQUALS) ?? false))
        {
            UseCoinForEntryCost(cost);
        }
    }

    /// <summary>
    /// The payment step for subclasses to replace. The caller has already made sure that the cost
    /// is positive and the balance covers it.
    /// </summary>
    protected virtual void UseCoinForEntryCost(int entryCost) =>
        _playerDataMutator?.Use_Coin(entryCost, PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST);

    protected virtual void CloseWindow()
    {
        // Closing gives up the selection, so the next entry starts with only the timed boosters
        // picked.
        _retainBoosterUsage = false;
        GoToPreviousState();
    }

    private void OpenInformation(AppAction information)
    {
        // Set before the action is published, because re-entering the window reads it to decide
        // whether to keep the picks.
        _retainBoosterUsage = true;
        AppEventsManager.Publish_AppAction(information);
    }

    private void OpenCoinShop()
    {
        _retainBoosterUsage = true;
        if (_bookKeepingUIData is not null)
        {
            // Names the action that leads back here from the shop; it has to be stored before the
            // shop opens.
            _bookKeepingUIData.PreviousStateBeforeIAPState = MyUIState;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
    }

    /// <summary>
    /// The groups are emptied rather than disposed, because StartObservingValues adds to them again
    /// on the next entry. Calling this with nothing subscribed does no harm, as happens when OnExit
    /// follows GoToSolitaire.
    /// </summary>
    private void StopObserving()
    {
        _disposables.Clear();
        _inventoryDisposables.Clear();
        _freeRoundDurationDisposables.Clear();
        _doubleWinDurationDisposables.Clear();
    }

    /// <summary>
    /// False when the book-keeping is missing, the booster has no entry or its count has reached 0.
    /// </summary>
    private bool IsTutorialFree(BoosterType type) =>
        _bookKeepingTutorialData?.currentFreeLoadoutBoosters.TryGetValue(type, out var count) == true && count > 0;

    /// <summary>
    /// Returns null when no model has this key, so callers use a null-conditional call.
    /// </summary>
    private IBoosterModel? Model(BoosterKey key) =>
        _boosterAdditionalDataContainer?.Boosters.FirstOrDefault(model => model.Key == key);

    // Only marks the double win for the level; no booster is consumed here.
    private void UseDoubleWinBooster()
    {
        var inventory = _inventorySystem;
        var doubleWinTimed = inventory?.HaveCafeBoosterDuration(CafeBoosterType.DOUBLE_WIN) ?? false;
        // The first argument says whether the double win applies, the second whether a timer
        // provides it: a running timer gives true and true, a held booster alone true and false,
        // neither gives false twice.
        Model(CafeBoosterType.DOUBLE_WIN)?.SetUsedForGameplay(doubleWinTimed || (inventory?.HaveCafeBooster(CafeBoosterType.DOUBLE_WIN) ?? false), doubleWinTimed);
    }

    /// <summary>
    /// Settles how the free round counts for this level and records it as
    /// FreeRoundBoosterEntryCost: -1 when a timer covers it, 0 when there is none, 1 when a single
    /// one is used up. A running timer is checked first and consumes nothing.
    /// </summary>
    private void UseFreeRoundBooster()
    {
        var inventory = _inventorySystem;
        var freeRound = Model(CafeBoosterType.FREE_ROUND);
        var level = _levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;
        if (inventory?.HaveCafeBoosterDuration(CafeBoosterType.FREE_ROUND) ?? false)
        {
            SetFreeRoundEntryCost(-1);
            freeRound?.SetUsedForGameplay(true, true);
            CafeSignal.CafeBoosterFreeRoundUsedSignal.Fire(level, true);
            return;
        }

        var tutorialFree = _bookKeepingTutorialData?.currentFreeCafeBoosters;
        var tutorialCount = tutorialFree is not null && tutorialFree.TryGetValue(CafeBoosterType.FREE_ROUND, out var count) ? count : 0;
        // Tutorial gifts and held boosters are added together: 1 gift and 0 held make 1 and go on,
        // while 0 and 0 stop here with nothing consumed.
        if (tutorialCount + (inventory?.GetCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND) ?? 0) < 1)
        {
            SetFreeRoundEntryCost(0);
            freeRound?.SetUsedForGameplay(false, false);
            return;
        }

        if (tutorialFree is not null && tutorialFree.ContainsKey(CafeBoosterType.FREE_ROUND))
        {
            tutorialFree[CafeBoosterType.FREE_ROUND] = tutorialCount - 1;
        }
        else
        {
            inventory?.UseCafeBooster(CafeBoosterType.FREE_ROUND, 1);
        }

        SetFreeRoundEntryCost(1);
        freeRound?.SetUsedForGameplay(true, false);
        CafeSignal.CafeBoosterFreeRoundUsedSignal.Fire(level, false);
    }

    private void SetFreeRoundEntryCost(int value)
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.FreeRoundBoosterEntryCost = value;
        }
    }

    private void UpdateUsedBoosterInventory()
    {
        if (_bookKeepingSolitaireData is not { } bookKeeping)
        {
            return;
        }

        var selected = bookKeeping.usedBoosterList;
        // On a tutorial level only the boosters the tutorial enables may go in; without an enabled
        // list the whole selection is removed.
        if (_solitairePreGameTutorialSystem?.IsCurrentLevelHasSolitaireTutorial() ?? false)
        {
            var enabled = _bookKeepingTutorialData?.TutorialControlledEnabledLoadoutBooster ?? new List<BoosterType>();
            // Walks backwards so that removing an entry does not shift the ones still to be
            // checked.
            for (var i = selected.Count - 1; i >= 0; i--)
            {
                if (!enabled.Contains(selected[i]))
                {
                    selected.RemoveAt(i);
                }
            }
        }

        var level = _levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;
        // Loops over a copy, so a signal listener that changes the selection cannot break the
        // enumeration.
        foreach (var type in selected.ToList())
        {
            // The first match decides the source: a running timer, then a tutorial gift, then
            // stock, and otherwise a purchase. A timed booster therefore leaves gifts and stock
            // untouched. The value is read before anything is consumed and is reused in the signal
            // at the end.
            var timed = _inventorySystem?.HaveLoadoutBoosterDuration(type) ?? false;
            if (timed)
            {
                bookKeeping.loadoutBoosterDurationUsage.Add(type);
            }
            else if (IsTutorialFree(type))
            {
                // The book-keeping cannot be null here, because IsTutorialFree returns true only
                // when it found a positive count in it.
                _bookKeepingTutorialData!.currentFreeLoadoutBoosters[type] -= 1;
            }
            else if (_inventorySystem?.HaveLoadoutBooster(type) ?? false)
            {
                _inventorySystem.UseLoadoutBooster(type, 1);
            }
            else
            {
                // Reports the purchase but takes no coins itself: the price was already part of
                // the entry cost paid in UseCoinEntryCost. The quantity is 1, and the multiplier
                // falls back to 1 without a bet-up system.
                CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Fire(new LoadoutBoosterPurchaseData(
                    type, level, _solitaireEconomyManager?.GetFinalPriceLoadoutBooster(type) ?? 0, 1, _betUpSystem?.GetCurrentLoadoutBoosterMultiplier(type) ?? 1f));
                bookKeeping.loadoutBoosterDurationUsage.Remove(type);
            }

            // Sent for every booster taken into the level, whichever source it came from.
            CafeSignal.LoadoutBoosterUsedSignal.Fire(type, level, timed);
        }
    }
}
