/*
 * Runs the book-keeping of a level in step with the engine's signals. Initialize resolves the
 * collaborators, Activate clears the level's figures and subscribes, and Deactivate clears them
 * again and unsubscribes. During play, each turn's end recomputes whether the player is stuck, and
 * using a wild card or play-on while stuck locks that record. A win pays quest currency and coins,
 * advances the level, updates the stuck counter and submits the stars, then after a delay fires
 * the signal that sends the app to the win state. Most collaborators are optional, and a missing
 * one turns its step into a no-op or a default.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Follows one level from the engine's start to its win or loss: keeps the level's book-keeping, counts missed cards and
/// empty decks, decides after every turn whether the player is stuck, pays a win and then leads the UI to the win screen.
/// </summary>
public sealed class SolitaireGameplayStateSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string DoubleRewardLogFormat = "Double reward booster used, booster reward multiplier : {0}";

    private readonly DisposableCollection _disposables = new();
    /// <summary>
    /// Starts as a private instance so that the handlers need no null check; Initialize swaps in
    /// the shared one when it is registered.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();
    private SolitaireGameplay? _gameplay;
    private PlayerInventorySystem? _inventory;
    private SolitairePlayerDataHandler? _playerDataHandler;
    private SolitaireLevelSystem? _levelSystem;
    private BoosterAdditionalDataMapContainer? _boosters;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private StarRewardSystem? _starRewardSystem;
    private SolitaireStarSystem? _starSystem;
    private SolitaireCardSuggestionSystem? _suggestion;
    private SolitaireStuckConditionValidatorSystem? _stuckValidator;
    private SolitaireEconomyManager? _economy;
    private SolitaireLoseCounterSystem? _loseCounter;
    /// <summary>
    /// True when this level began with a cooldown above zero and so used one unit of it.
    /// OnSolitaireWin reads it to decide whether to hand the unit back.
    /// </summary>
    private bool _isHandlingEmergencyFundCooldown;
    /// <summary>
    /// Raised by OnMissedCard during a turn, then copied to the book-keeping and lowered by
    /// OnTurnEnd, so it describes the running turn alone.
    /// </summary>
    private bool _isCurrentTurnMissedMove;
    /// <summary>
    /// Holds the verdict of the last finished turn. It stays as it is between turns, which lets the
    /// wild card, play-on and lose handlers ask whether the player was stuck when they acted.
    /// </summary>
    private bool _isCurrentlyStuck;

    /// <summary>Seconds between the paid win and the win screen.</summary>
    public float delayBeforeWin = 0.8f;

    public bool IsCurrentlyStuck => _isCurrentlyStuck;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _starSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _suggestion = DIResolver.GetObject<SolitaireCardSuggestionSystem>();
        _stuckValidator = DIResolver.GetObject<SolitaireStuckConditionValidatorSystem>();
        _economy = DIResolver.GetObject<SolitaireEconomyManager>();
        _loseCounter = DIResolver.GetObject<SolitaireLoseCounterSystem>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Needs Initialize to have run, because the reset below reads the star and lose-counter
    /// systems and the subscriptions need the engine.
    /// </summary>
    public Task Activate()
    {
        ResetInGameBookKeeping();
        if (_gameplay is { } gameplay)
        {
            var signals = gameplay.Signals;
            signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
            signals.OnDeckEmpty.Listen(OnDeckEmpty, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
            signals.OnAddToDeck.Listen(OnAddToDeck, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
            signals.OnTurnEnd.Listen(OnTurnEnd, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
        }

        SolitaireSceneSignals.OnMissedCard.Listen(OnMissedCard).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnWin.Listen(OnSolitaireWin, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnLose.Listen(OnSceneSolitaireLose, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(OnGameStartSequenceFinishedSignal).AddToDisposables(_disposables);
        // This signal is fired by the class itself, at the end of the delay after a win; listening
        // to it here closes the path to the win screen.
        SolitaireSceneSignals.OnSolitaireGameWin.Listen(OnSceneSolitaireWin).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnStreakIndexChanged.Listen(OnStreakIndex, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnStreakReached.Listen(OnStreakIndex, MewbrewSignalPriorityConst.GAMEPLAY_STATE_SYSTEM).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.TakeWildCardSignal.Listen(LockStuckValueWhenStuck).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(LockStuckValueWhenStuck).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // The figures are cleared on the way out too, so the values of a finished level do not
        // remain in the shared book-keeping.
        ResetInGameBookKeeping();
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Resets per-level figures when the system is activated and deactivated, not at each game
    /// start. A new field that counts something within a level must be added here, or its value
    /// carries over into the next one.
    /// </summary>
    private void ResetInGameBookKeeping()
    {
        var data = _bookKeeping;
        data.isGameStarted.Value = false;
        data.totalCoinAfterTallyReward.Value = 0;
        data.tallyCoinReward.Value = 0;
        data.totalCoinComboRewardInGame.Value = 0;
        data.totalCoinStreakRewardInGame.Value = 0;
        data.isDoubleReward.Value = false;
        data.totalCoinWinReward.Value = 0;
        data.totalCoinGetExcludeCoinCashback.Value = 0;
        data.totalCoinSpent.Value = 0;
        data.currentPlayOnUseCount.Value = 0;
        data.currentUndoUseCount.Value = 0;
        data.currentWildCardUseCount.Value = 0;
        data.UI_questCurrrencyReward.Value = 0;
        data.canClaimStarChest = false;
        data.cachedStarChestReward = null;
        // The star figures and the lose count are snapshots taken from their systems at this
        // moment, not zeroes. They keep the state from before the level, with 0 standing in when a
        // system is missing.
        data.cachedUnusedStarCount = _starSystem?.GetUnusedStar() ?? 0;
        data.cachedStarRequirement = _starRewardSystem?.GetCurrentChestStarRequirement() ?? 0;
        data.cachedStarChestID = null;
        data.currentLevelEmptyDeckCount = 0;
        data.currentMissedCardCount = 0;
        data.currentLevelLoseCount = _loseCounter?.GetCurrentLevelLoseCount() ?? 0;
        data.TotalStreakPerformed = 0;
        data.CurrentAssistedUndoUseCount.Value = 0;
        data.IsPreviousMoveMissedCard.Value = false;
        data.EverStuckStatus = false;
        data.IsStuckValueLocked = false;
        data.MissedMoveWhenStuck = 0;
        data.GoalRemainingWhenStuck = 0;
        data.CurrentLevelPlayOnMatch = 0;
        data.IsUsingPlayonOverrideConfig = false;
        _isCurrentTurnMissedMove = false;
    }

    /// <summary>
    /// Prepares what depends on the engine's new game data. The stuck lock and the missed-card
    /// count are not touched here, as they belong to the reset above.
    /// </summary>
    private bool OnGameStart(SolitaireGameData gameData)
    {
        _bookKeeping.GameStartCount += 1;
        _bookKeeping.playerAlreadyMove.Value = false;
        _bookKeeping.isDeckEmpty.Value = false;
        _bookKeeping.currentStarRequirements = _starSystem?.GetAllScoreRequirementForStarOnCurrentLevel();
        _bookKeeping.SolitaireGameData = gameData;
        // The flag is taken before the unit is used. With a cooldown of 1 the flag becomes true
        // and one unit is requested off, and the win handler can still tell that this level used
        // it.
        _isHandlingEmergencyFundCooldown = (_getter?.GetValue_EmergencyFundCooldown() ?? 0) > 0;
        if (_isHandlingEmergencyFundCooldown)
        {
            _playerDataHandler?.UseEmergencyFundCooldown(1);
        }

        _isCurrentlyStuck = false;
        return true;
    }

    private bool OnDeckEmpty()
    {
        _bookKeeping.isDeckEmpty.Value = true;
        _bookKeeping.currentLevelEmptyDeckCount += 1;
        return true;
    }

    private bool OnAddToDeck(InGameDeckCard card, int index, CardSource source)
    {
        // A card returning to the deck makes it non-empty again, while the count of times it ran
        // empty stays.
        _bookKeeping.isDeckEmpty.Value = false;
        return true;
    }

    private void OnMissedCard()
    {
        _isCurrentTurnMissedMove = true;
        _bookKeeping.currentMissedCardCount += 1;
    }

    /// <summary>
    /// Closes the turn: publishes whether it had a missed card, then works out the stuck state from
    /// the suggestion system, the deck and the board.
    /// </summary>
    private bool OnTurnEnd()
    {
        _bookKeeping.IsPreviousMoveMissedCard.Value = _isCurrentTurnMissedMove;
        _isCurrentTurnMissedMove = false;
        // Without a validator the extra conditions count as met, so the board alone decides.
        var conditionsHold = _stuckValidator?.IsStuckConditionValid() ?? true;
        var gameData = _bookKeeping.SolitaireGameData;
        var boardCount = gameData?.cardDataList.Count ?? 0;
        // Stuck means no match for the active card, an empty deck and cards left on the board.
        // With 0 deck cards, 3 board cards and no match this is true; with 1 deck card, or a
        // cleared board, it is false. A missing suggestion system counts as no match.
        var boardStuck = !(_suggestion?.HasMatchingCardToCurrentActiveCard() ?? false)
            && (gameData?.deckList.Count ?? 0) == 0
            && boardCount > 0;
        _isCurrentlyStuck = boardStuck && conditionsHold;
        // Each stuck turn overwrites the snapshot until it is locked, so it describes the latest
        // stuck moment. If the player is stuck with 4 missed cards and 3 on the board, the values
        // stored are 4 and 3.
        if (_isCurrentlyStuck && !_bookKeeping.IsStuckValueLocked)
        {
            _bookKeeping.EverStuckStatus = true;
            _bookKeeping.MissedMoveWhenStuck = _bookKeeping.currentMissedCardCount;
            _bookKeeping.GoalRemainingWhenStuck = boardCount;
        }

        return true;
    }

    private void LockStuckValueWhenStuck()
    {
        // Wild card and play-on are ways out of a stuck board. Locking at that point keeps the
        // snapshot from being overwritten by later turns, and tells the win and lose handlers that
        // the player needed help.
        if (_isCurrentlyStuck)
        {
            _bookKeeping.IsStuckValueLocked = true;
        }
    }

    private void OnGameStartSequenceFinishedSignal() => _bookKeeping.isGameStarted.Value = true;

    private bool OnStreakIndex(int index)
    {
        // The index replaces the stored number and is not added to it, so the latest signal of
        // either kind decides the value.
        _bookKeeping.TotalStreakPerformed = index;
        return true;
    }

    /// <summary>
    /// Pays and records the win in a fixed order, then returns without waiting for the win screen.
    /// </summary>
    private bool OnSolitaireWin()
    {
        var type = _bookKeeping.CurrentSolitaireGameplayType;
        // Hands back the cooldown unit used at the game's start. A level in which the player took
        // a wild card or play-on while stuck does not get it back.
        if (_isHandlingEmergencyFundCooldown && !_bookKeeping.IsStuckValueLocked)
        {
            _playerDataHandler?.AddEmergencyFundCooldown(1);
        }

        var questCurrency = _economy?.CalculateSolitaireWinBulb(type) ?? 0;
        _bookKeeping.UI_questCurrrencyReward.Value = questCurrency;
        if (questCurrency > 0)
        {
            _playerDataHandler?.AddPlayerQuestCurrency(questCurrency);
        }

        PayWinCoins();
        _levelSystem?.TryToIncrementCurrentLevel(type);
        // Listeners run when the quest currency and coins have been paid and the level increment
        // has been tried, but before the stuck counter and the stars are updated.
        SolitaireSceneSignals.OnSolitaireGameWinAfterCollectAllWinReward.Fire();
        // The counter rises after a win that needed help while stuck. Otherwise it returns to 0 if
        // the star system reports a new current level, and stays unchanged on other wins. That
        // question is asked before the stars are submitted, so it sees the state from before this
        // win's score.
        if (_bookKeeping.IsStuckValueLocked)
        {
            _mutator?.Set_StuckCountCounter((_getter?.GetValue_StuckCountCounter() ?? 0) + 1);
        }
        else if (_starSystem?.IsNewCurrentLevelBasedOnStar(type) ?? false)
        {
            _mutator?.Set_StuckCountCounter(0);
        }

        _starSystem?.SubmitScoreForStars(type);

        // Nobody awaits the delay, so a failure in it stays out of the signal that started the payout.
        _ = FireWinAfterDelay();
        return true;
    }

    private void PayWinCoins()
    {
        var deck = _bookKeeping.SolitaireGameData?.deckList;
        // A missing deck or economy gives an empty result, and the steps below then run on its
        // default values.
        var result = deck is not null && _economy is not null ? _economy.CalculateSolitaireWinCoin(deck) : new SolitaireWinCoinResult();
        _bookKeeping.tallyCoinReward.Value = result.TallyRewardCoin;
        // The sum uses the balance before the payment below and the tally before any doubling.
        // With 100 coins and a tally of 20 it is 120, even when a double-win booster is in use.
        _bookKeeping.totalCoinAfterTallyReward.Value = (_getter?.GetValue_Coin() ?? 0) + result.TallyRewardCoin;
        var tally = result.TallyRewardCoin;
        var winBonus = result.WinCoinBonus;
        var tapBonus = _bookKeeping.totalCoinComboRewardInGame.Value;
        var streakBonus = _bookKeeping.totalCoinStreakRewardInGame.Value;
        if (result.IsBoosterDoubleWinUsed)
        {
            // A double win that comes from a timed booster takes nothing from the inventory;
            // otherwise one booster is spent.
            if (!result.IsBoosterDoubleWinDuration)
            {
                _inventory?.UseCafeBooster(CafeBoosterType.DOUBLE_WIN, 1);
            }

            SolitaireSceneSignals.CafeBoosterDoubleWinUsedSignal.Fire();
            _bookKeeping.isDoubleReward.Value = true;
            var multiplier = DoubleWinMultiplier();
            Log.Info(string.Format(CultureInfo.InvariantCulture, DoubleRewardLogFormat, multiplier));
            // The multiplier changes the four displayed parts. With a tally of 20 and a multiplier
            // of 2, the final tally is 40. The coins credited below come from the economy's result
            // and are not multiplied here.
            tally *= multiplier;
            winBonus *= multiplier;
            tapBonus *= multiplier;
            streakBonus *= multiplier;
        }

        _bookKeeping.FinalTallyCoinReward.Value = tally;
        _bookKeeping.FinalTotalWinBonus.Value = winBonus;
        _bookKeeping.FinalTotalCoinTapBonus.Value = tapBonus;
        _bookKeeping.FinalTotalCoinStreakBonus.Value = streakBonus;
        _bookKeeping.totalCoinWinReward.Value = result.TotalCoinGet;
        _bookKeeping.totalPendingCoinGet.Value = result.PendingCoinGet;
        // The pending amount is what the player receives here, while the total is just recorded.
        // Code that changes one of the two must keep this difference in mind.
        _playerDataHandler?.AddPlayerCoin(result.PendingCoinGet, InGameRewardCoinType.WIN_REWARD);
    }

    /// <summary>
    /// Reads the factor from the booster's configured extra parameter. A missing container, booster
    /// or data entry gives 1, which leaves the amounts as they were.
    /// </summary>
    private int DoubleWinMultiplier() =>
        _boosters?.Boosters.FirstOrDefault(model => model.Key == (BoosterKey)CafeBoosterType.DOUBLE_WIN)?.AdditionalData?.ExtraParameter ?? 1;

    private async Task FireWinAfterDelay()
    {
        // By this time the payout is complete, so the delay holds back the win screen and not the
        // rewards.
        await FrameTask.DelaySeconds(delayBeforeWin);
        SolitaireSceneSignals.OnSolitaireGameWin.Fire();
    }

    private void OnSceneSolitaireWin() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_WIN_STATE);

    private bool OnSceneSolitaireLose(bool isAutoLose)
    {
        // A loss raises the counter if the last turn ended stuck, or if the player was stuck
        // earlier in the level and used a wild card or play-on.
        if (_isCurrentlyStuck || _bookKeeping.IsStuckValueLocked)
        {
            _mutator?.Set_StuckCountCounter((_getter?.GetValue_StuckCountCounter() ?? 0) + 1);
        }

        // An automatic loss moves the app to the lose state from here. Other losses get the
        // counter update and no state change from this handler.
        if (isAutoLose)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_LOSE_STATE);
        }

        return true;
    }
}
