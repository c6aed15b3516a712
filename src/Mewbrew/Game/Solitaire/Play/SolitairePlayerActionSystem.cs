/*
 * Receives the scene's player action signal and turns each action into a call on the engine.
 * Initialize builds the collections and looks up collaborators, Activate subscribes to the engine
 * and switches action listening on, and Deactivate undoes both. OnSolitairePlayerAction is the
 * hub: it drops actions once the level is won, and passes the rest to the engine or to a helper
 * that checks them first. The helpers rely on the active card and game data that the engine's
 * signals keep current. Play-on also derives its matching odds from configuration and how often it
 * has been used.
 */
using Engine.Logging;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Carries the player's actions out on the engine: takes, draws, wild cards, undo, surrender and play-on.</summary>
public sealed class SolitairePlayerActionSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string NoActiveCardTakeWarning = "A board card was tapped with no card on the active pile; the take is dropped.";
    public const string UnknownBoardCardWarningFormat = "Board card {0} is not on the board; the take is dropped.";

    /// <summary>
    /// Action listening has a collection apart from the engine signals, so a tutorial can switch it
    /// off while the active card and game data stay up to date.
    /// </summary>
    private DisposableCollection _playerActionDisposables = new();
    private DisposableCollection _solitaireSignalDisposables = new();
    /// <summary>
    /// Doubles as the on/off state: non-null means listening. It must change together with the
    /// collection above.
    /// </summary>
    private IDisposable? _playerActionSubscription;
    // Made once and added again whenever a tutorial gives listening back: nothing made for each switch.
    private IPrioritySubscription? _playerActionListening;
    /// <summary>
    /// Initialize replaces this one with a randomly seeded one, so a randomizer set through
    /// SetRandomizer lasts only if it is set after Initialize.
    /// </summary>
    private RandomizerMT _randomizerMT = new(52);
    private SolitaireGameplay? _gameplay;
    private SolitaireGameData? _gameData;
    private BookKeepingSolitaireData _bookKeeping = new();
    private BoosterAdditionalDataMapContainer? _boosters;
    private SolitaireCardSuggestionSystem? _suggestion;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    /// <summary>Replaces the randomizer that draws the cards play-on adds (tests pin it with a seed).</summary>
    public void SetRandomizer(RandomizerMT randomizer) => _randomizerMT = randomizer;

    public bool IsListeningSolitairePlayerAction => _playerActionSubscription is not null;

    public Task Initialize()
    {
        // New collections replace the old ones, so subscriptions held in the old ones could no
        // longer be cleared from here. Initialize therefore has to come before Activate.
        _playerActionDisposables = new DisposableCollection();
        _solitaireSignalDisposables = new DisposableCollection();
        _randomizerMT = new RandomizerMT(52, Random.Shared.Next());
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _bookKeeping.playerAlreadyMove.Value = false;
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _suggestion = DIResolver.GetObject<SolitaireCardSuggestionSystem>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Drops a card remembered from an earlier activation. Until the engine reports a new top
        // card, board takes are refused.
        _bookKeeping.currentActiveCard = null;
        if (_gameplay is { } gameplay)
        {
            gameplay.Signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.PLAYER_ACTION_SYSTEM).AddToDisposables(_solitaireSignalDisposables);
            gameplay.Signals.OnTopActiveCardChanged.Listen(OnTopActiveCardChanged, MewbrewSignalPriorityConst.PLAYER_ACTION_SYSTEM).AddToDisposables(_solitaireSignalDisposables);
        }

        SetShouldListenToSolitairePlayerAction(true);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        SetShouldListenToSolitairePlayerAction(false);
        _solitaireSignalDisposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        // Switching off first also sets the subscription to null, so
        // IsListeningSolitairePlayerAction reads false after disposal.
        SetShouldListenToSolitairePlayerAction(false);
        _playerActionDisposables.Dispose();
        _solitaireSignalDisposables.Dispose();
    }

    /// <summary>A tutorial guiding a move turns listening off and passes on the actions it lets through itself.</summary>
    public void SetShouldListenToSolitairePlayerAction(bool isTrue)
    {
        if (isTrue)
        {
            // A second call with true does nothing, so the handler is not added twice and an
            // action is not carried out twice.
            if (_playerActionSubscription is null)
            {
                var listening = _playerActionListening ??= SolitaireSceneSignals.OnPlayerAction.Subscription(OnSolitairePlayerAction, MewbrewSignalPriorityConst.PLAYER_ACTION_SYSTEM_ACTION);
                listening.Listen();
                _playerActionSubscription = listening;
                _playerActionDisposables.Add(listening);
            }

            return;
        }

        if (_playerActionSubscription is not null)
        {
            // The set holds this listening alone: its clear disposes it once and empties it, with no equality lookup
            // (the first one would make the list's comparer mid-level).
            _playerActionDisposables.Clear();
            _playerActionSubscription = null;
        }
    }

    /// <summary>
    /// Public so that a tutorial can hand over an action directly while listening is off. It
    /// returns true on every path, including for actions that were ignored or refused.
    /// </summary>
    public bool OnSolitairePlayerAction(SolitairePlayerAction action, object? payload)
    {
        // Actions that arrive after the win, or with no engine resolved, change nothing.
        if (_bookKeeping.isSolitaireWin || _gameplay is not { } gameplay)
        {
            return true;
        }

        switch (action)
        {
            // The card's id arrives boxed as an object. A take whose payload is not an int matches
            // no case and is ignored.
            case SolitairePlayerAction.TAKE_BOARD_CARD when payload is int instanceId:
                TakeBoardCard(gameplay, instanceId);
                break;
            case SolitairePlayerAction.DRAW_FROM_DECK:
                DrawFromDeck(gameplay);
                break;
            case SolitairePlayerAction.TAKE_WILD_CARD:
                TakeWildCard(gameplay);
                break;
            case SolitairePlayerAction.UNDO:
                gameplay.UndoSystem.Undo();
                break;
            case SolitairePlayerAction.SURRENDER:
                gameplay.LoseGame(false);
                break;
            case SolitairePlayerAction.PLAY_ON:
                PlayOn(gameplay);
                break;
        }

        return true;
    }

    private void TakeBoardCard(SolitaireGameplay gameplay, int instanceId)
    {
        // The engine reads the pile's top and the board entry unchecked; after a start whose first draw was a
        // whirlwind the pile is empty, and the player can still draw.
        if (_bookKeeping.currentActiveCard is null)
        {
            Log.Warning(NoActiveCardTakeWarning);
            return;
        }

        // Before the first game start there is no game data to check against, and the take goes on
        // to the engine.
        if (_gameData is not null && !_gameData.cardDataList.ContainsKey(instanceId))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownBoardCardWarningFormat, instanceId));
            return;
        }

        // Set after both checks, so a dropped take does not count as the player's first move.
        _bookKeeping.playerAlreadyMove.Value = true;
        gameplay.TakeCardFromBoard(instanceId, true);
    }

    private void DrawFromDeck(SolitaireGameplay gameplay)
    {
        // A blocked draw announces itself with its own signal and leaves the deck and the
        // first-move flag as they were.
        if (_suggestion?.IsDrawFromDeckBlocked() ?? false)
        {
            SolitaireSceneSignals.OnDrawFromDeckBlockedSignal.Fire();
            return;
        }

        _bookKeeping.playerAlreadyMove.Value = true;
        // Fired ahead of the engine call so that listeners can act while the deck still holds the
        // card about to be drawn.
        SolitaireSceneSignals.PreDrawFromDeckSignal.Fire();
        gameplay.DrawFromDeck(true);
    }

    private void TakeWildCard(SolitaireGameplay gameplay)
    {
        // A wild card on top of the pile refuses another one. The return comes before the
        // completed signal, so no undo step is registered for the refused card.
        if (_bookKeeping.currentActiveCard is { } top && top.GetCardType() == CardTypes.WILD_CARD)
        {
            return;
        }

        _bookKeeping.playerAlreadyMove.Value = true;
        // The card does not come from the deck or the board, so it is built here, face up and with
        // -1 as its id.
        var wildCard = new InGameActiveCard
        {
            activeCardID = -1,
            deckCardData = new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WILD_CARD, IntComponents = new() },
        };
        gameplay.AddActiveCard(wildCard, true, CardSource.WILD_CARD);
        // Fired after the card is on the pile. The undo system listens to it and uses the source
        // to choose what an undo gives back: an inventory item, coins, a free tutorial use or a
        // perk.
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Fire(_bookKeeping.GetInGameBoosterUsageData(IngameBoosterType.WILDCARD).source);
    }

    private void PlayOn(SolitaireGameplay gameplay)
    {
        // The number of cards to add is the booster's extra parameter, or 0 when the booster is
        // not configured.
        var generateCount = _boosters?.Boosters.FirstOrDefault(model => model.Key == (BoosterKey)IngameBoosterType.PLAY_ON)?.AdditionalData?.ExtraParameter ?? 0;
        var used = _bookKeeping.currentPlayOnUseCount.Value;
        var lifetime = _getter?.GetValue_PlayonLifetimeCount() ?? 0;
        // Compares the lifetime count from before this use. With a limit of 3, counts 0, 1 and 2
        // take the override settings, and a count of 3 takes the base ones.
        var isOverride = lifetime < AppConfigGetter.Get_PLAYON_OVRD_USAGE_COUNT();
        var config = ReadPlayOnConfig(isOverride);
        _bookKeeping.IsUsingPlayonOverrideConfig = isOverride;
        // The use count is read, not raised, in this method. The formula expects it to include the
        // present use already.
        var (matchCount, matchChance) = PlayOnMatching(config, used);
        _bookKeeping.playOnCardsToAnimate.Value = generateCount;
        var matches = gameplay.PlayOn_RefillDeck(generateCount, matchCount, (float)matchChance, _randomizerMT);
        _bookKeeping.UsedPlayOnConfig = config;
        // The refill returns how many matches it made, and these add up over the play-ons of one
        // level until the level's figures are reset.
        _bookKeeping.CurrentLevelPlayOnMatch += matches;
        // Written last, from the value read at the top, so this use moves the count by exactly one
        // and affects the choice of settings from the next play-on.
        _mutator?.Set_PlayonLifetimeCount(lifetime + 1);
    }

    /// <summary>The matching count and chance of a play-on after <paramref name="used"/> uses in the level, this one
    /// included: the base values, with one increment per use after the first from the second use on, each capped.</summary>
    public static (int Count, double Chance) PlayOnMatching(PlayOnConfigData config, int used)
    {
        ArgumentNullException.ThrowIfNull(config);
        // With count 2, increment 1 and maximum 4, uses 0 and 1 give 2, use 2 gives 3, use 3 gives
        // 4, and use 5 gives min(6, 4) = 4. The chance follows the same steps with its own values.
        // The maximum applies from the second use on, so the base values are returned as
        // configured.
        return used < 2
            ? (config.MatchingCount, config.MatchingChance)
            : (Math.Min(config.MatchingCount + config.MatchingCountIncrement * (used - 1), config.MatchingCountMax),
                Math.Min(config.MatchingChance + config.MatchingChanceIncrement * (used - 1), config.MatchingChanceMax));
    }

    /// <summary>The play-on settings of the override family or the base family.</summary>
    public static PlayOnConfigData ReadPlayOnConfig(bool isOverride) => isOverride
        ? new PlayOnConfigData
        {
            MatchingCount = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_COUNT(),
            MatchingCountIncrement = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_COUNT_INCREMENT(),
            MatchingCountMax = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_COUNT_MAX(),
            MatchingChance = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_CHANCE(),
            MatchingChanceIncrement = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_INCREMENT(),
            MatchingChanceMax = AppConfigGetter.Get_PLAYON_OVRD_MATCHING_CARD_CHANCE_MAX(),
        }
        : new PlayOnConfigData
        {
            MatchingCount = AppConfigGetter.Get_PLAY_ON_MATCHING_CARD_COUNT(),
            MatchingCountIncrement = AppConfigGetter.Get_PLAY_ON_MATCHING_COUNT_INCREMENT(),
            MatchingCountMax = AppConfigGetter.Get_PLAY_ON_MATCHING_COUNT_MAX(),
            MatchingChance = AppConfigGetter.Get_PLAY_ON_MATCHING_CARD_CHANCE(),
            MatchingChanceIncrement = AppConfigGetter.Get_PLAY_ON_MATCHING_CHANCE_INCREMENT(),
            MatchingChanceMax = AppConfigGetter.Get_PLAY_ON_MATCHING_CHANCE_MAX(),
        };

    private bool OnGameStart(SolitaireGameData gameData)
    {
        // Keeps the engine's data for the level so that TakeBoardCard can look up ids on the
        // board.
        _gameData = gameData;
        return true;
    }

    private bool OnTopActiveCardChanged(InGameActiveCard? top)
    {
        // Null is a valid value here and means the pile has no top card; TakeBoardCard then drops
        // takes until a card is reported.
        _bookKeeping.currentActiveCard = top;
        return true;
    }
}
