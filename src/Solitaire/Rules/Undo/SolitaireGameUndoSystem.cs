/*
 * Turns what happens in play into a history of inverses that can be replayed to take a move back.
 * The constructor binds reusable inverse steps to the game actions, and Init then subscribes a
 * recorder to each signal, action and generator it follows. A recorder does not change the game:
 * it hands an inverse to the shared UndoSystem, which files it under the turn in progress until
 * the turn-end listener closes that turn. Undoing is started on the UndoSystem, which replays the
 * inverses by firing game actions, and records made meanwhile are refused. Init must run before
 * the first change that should be undoable, and Dispose clears the subscriptions.
 */
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>The engine's own undo recorder: for every state change announced on the game signals or requested
/// on the game actions, it records the game action that reverses it in the turn in progress, and it rewinds
/// the two random generators draw by draw so that a replayed move draws the same values.</summary>
public sealed class SolitaireGameUndoSystem : IDisposable
{
    /// <summary>
    /// Fixed places within a turn's replay. Ordinary entries are placed below the turn's lowest
    /// priority and replay newest first, so lower numbers run earlier: the return to the previous
    /// goal (1) comes before the progress is taken back (2).
    /// </summary>
    public const int PRIORITY_UNDO_GOAL_COMPLETE = 1;
    public const int PRIORITY_UNDO_GOAL_PROGRESS = 2;
    /// <summary>
    /// Unlike the two above, this is a listener priority on the random signals, not a place in a
    /// turn's replay.
    /// </summary>
    public const int UNDO_PRIORITY_RANDOM = 1;

    private readonly UndoSystem _undoSystem;
    private readonly SolitaireGameAction _gameAction;
    private readonly SolitaireGameSignal _signals;
    private readonly DisposableCollection disposables = new();
    private MersenneTwister? _commonRandomizer;
    private RandomizerMT? _cardRandomizer;

    // The inverses that carry one number, made once: a recorded change keeps only its number.
    private readonly FireSourceStep _removeTopActiveCard;
    private readonly FireValueStep _setStreakColorIndex;
    private readonly FireValueStep _decreaseStreak;
    private readonly FireValueStep _setStreakProgress;
    /// <summary>
    /// For this step and the next two, the recorded number is a card's instance ID, not an old
    /// value; whoever handles the fired action has to know what to restore.
    /// </summary>
    private readonly FireValueStep _undoChangeCardValue;
    private readonly FireValueStep _undoChangeCardAttributeValue;
    private readonly FireValueStep _undoDestroyAttribute;

    // The inverses that carry a card: its values sit in the step's table, a slot a record, freed when the record is dropped.
    private readonly FireSlotStep<InGameCardData, CardSource> _addBoardCard;
    private readonly FireSlotStep<InGameActiveCard, CardSource> _addActiveCard;
    /// <summary>
    /// The int is the deck index at which the card goes back.
    /// </summary>
    private readonly FireSlotStep<InGameDeckCard, int, CardSource> _addToDeck;
    private readonly FireSlotStep<InGameDeckCard, CardSource> _removeDeckCard;

    public SolitaireGameUndoSystem(UndoSystem undoSystem, SolitaireGameAction gameAction, SolitaireGameSignal signals)
    {
        _undoSystem = undoSystem ?? throw new ArgumentNullException(nameof(undoSystem));
        _gameAction = gameAction ?? throw new ArgumentNullException(nameof(gameAction));
        _signals = signals ?? throw new ArgumentNullException(nameof(signals));
        // The steps hold the signal objects themselves from here on. If a signal on the game
        // action were replaced later, these steps would still fire the old one.
        _removeTopActiveCard = new FireSourceStep(gameAction.DoRemoveTopActiveCard);
        _setStreakColorIndex = new FireValueStep(gameAction.SetStreakColorIndex);
        _decreaseStreak = new FireValueStep(gameAction.DecreaseStreak);
        _setStreakProgress = new FireValueStep(gameAction.SetStreakProgress);
        _undoChangeCardValue = new FireValueStep(gameAction.UndoChangeCardValue);
        _undoChangeCardAttributeValue = new FireValueStep(gameAction.UndoChangeCardAttributeValue);
        _undoDestroyAttribute = new FireValueStep(gameAction.UndoDestroyAttribute);
        _addBoardCard = new FireSlotStep<InGameCardData, CardSource>(gameAction.DoAddBoardCard);
        _addActiveCard = new FireSlotStep<InGameActiveCard, CardSource>(gameAction.DoAddActiveCard);
        _addToDeck = new FireSlotStep<InGameDeckCard, int, CardSource>(gameAction.DoAddToDeck);
        _removeDeckCard = new FireSlotStep<InGameDeckCard, CardSource>(gameAction.DoRemoveDeckCard);
    }

    /// <summary>Makes room for <paramref name="cards"/> cards taken off the board and as many put back on the deck before
    /// an undo or the level's end frees them.</summary>
    public void EnsureCapacity(int cards)
    {
        // A number no larger than the present capacity changes nothing. With room for 40, a 41st
        // record kept at once still works, but doubles the table to 80.
        _addBoardCard.EnsureCapacity(cards);
        _addToDeck.EnsureCapacity(cards);
    }

    /// <summary>Attaches every recorder. The card randomizer's generator is the one it holds now; a generator it
    /// makes later is not followed.</summary>
    public void Init(MersenneTwister commonRandomizer, RandomizerMT cardRandomizer)
    {
        // Both fields are set before anything subscribes, because the draw listener below reads
        // the card randomizer whenever it fires. Earlier subscriptions are not cleared here, so a
        // second call needs a Dispose first, or changes would be recorded twice.
        _commonRandomizer = commonRandomizer ?? throw new ArgumentNullException(nameof(commonRandomizer));
        _cardRandomizer = cardRandomizer ?? throw new ArgumentNullException(nameof(cardRandomizer));

        ListenToTurnEnd();
        ListenToCards();
        ListenToDeck();
        ListenToStreak();
        ListenToGoals();
        ListenToRandom(_commonRandomizer);
        ListenToRandom(_cardRandomizer.randomizer);
        Add(_cardRandomizer.OnValueDrawn.Listen(
            draw =>
            {
                // Values drawn from the card randomizer are recorded in addition to the triggers
                // of the generator inside it, since each has its own undo. A new step is needed
                // per draw because it carries that draw's data.
                Record(new UndoDrawStep(_cardRandomizer!, draw));
                return true;
            },
            UNDO_PRIORITY_RANDOM));
    }

    public void Dispose() => disposables.Clear();

    /// <summary>
    /// Checked when a card joins or leaves the active cards and when one is drawn from the deck, so
    /// a whirlwind card leaves no inverse at any of the three and no half of a pair is recorded
    /// alone.
    /// </summary>
    public static bool AllowToAddToUndoActiveCard(int cardType) => cardType != (int)CardTypes.WHIRLWIND_CARD;

    public static bool AllowToAddToUndoDeckActiveCard(InGameDeckCard deckCard) =>
        AllowToAddToUndoActiveCard(deckCard.CardType);

    /// <summary>Cards put into the deck by play-on, a preloaded booster or a perk stay when a move is undone.</summary>
    public static bool IsAddToDeckSourceWhitelistedFromUndo(CardSource source) =>
        source is CardSource.PLAY_ON or CardSource.PRELOAD_BOOSTER or CardSource.PERK;

    private void ListenToTurnEnd()
    {
        Add(_signals.OnTurnEnd.Listen(
            () =>
            {
                // Closing moves the index on, so the listener's priority decides which turn a
                // change made during turn end belongs to. At index -1 records go to turn 0; this
                // call makes the index 0, and anything recorded afterwards goes to turn 1.
                _undoSystem.AddCurrentUndoIndex();
                return true;
            },
            Priority.OnTurnEnd.ADD_UNDO_INDEX));
    }

    private void ListenToCards()
    {
        Add(_signals.OnTakeCardFromBoardSuccess.Listen(
            (in boardCard, in _) =>
            {
                var card = boardCard;
                // A taken card is recorded as open and interactable whatever flags arrive with it,
                // so an undo puts it back playable. The removal and banish listeners below record
                // the card as they receive it.
                card.IsInteractable = true;
                card.IsOpened = true;
                Record(_addBoardCard, card, CardSource.ACTIVE_CARD);
                return true;
            },
            Priority.OnTakeCardFromBoardSuccess.REGISTER_TO_UNDO));

        Add(_signals.OnAddToActiveCard.Listen(
            (activeCard, source) =>
            {
                if (AllowToAddToUndoActiveCard(activeCard.deckCardData.CardType))
                {
                    // Only the source is kept, cast to a number that FireSourceStep casts back.
                    // The card need not be named because replay runs newest first: later additions
                    // are already gone when this one is on top again.
                    Record(_removeTopActiveCard, (int)source);
                }

                return true;
            },
            Priority.OnAddNewActiveCard.REGISTER_TO_UNDO));

        Add(_signals.OnRemoveCardFromBoard.Listen(
            (card, source) =>
            {
                Record(_addBoardCard, card, source);
                return true;
            },
            Priority.OnRemovedCardFromBoard.REGISTER_TO_UNDO));

        Add(_signals.OnBanishBoardCard.Listen(
            (card, source) =>
            {
                Record(_addBoardCard, card, source);
                return true;
            },
            Priority.OnBanishCardFromBoard.REGISTER_TO_UNDO));

        Add(_signals.OnRemoveActiveCard.Listen(
            (activeCard, source) =>
            {
                if (AllowToAddToUndoActiveCard(activeCard.deckCardData.CardType))
                {
                    Record(_addActiveCard, activeCard, source);
                }

                return true;
            },
            Priority.OnRemoveActiveCard.REGISTER_TO_UNDO));

        Add(_signals.OnCardAdditionalParentRemoved.Listen(
            (boardCard, parent) =>
            {
                var instanceID = boardCard.InstanceID;
                // An instance ID with a parent object does not fit a number-only entry, so this
                // change gets a step object of its own.
                Record(new FireStep<int, ICardAdditionalParent>(_gameAction.DoAddAdditionalBoardParent, instanceID, parent));
                return true;
            },
            Priority.OnCardAdditionalParentRemoved.REGISTER_TO_UNDO));

        // These four are recorded from the requested action, not from a signal announcing the
        // result. That suffices because their inverses need just the instance ID and no earlier
        // value.
        Add(_gameAction.DoChangeCardValue.Listen(OnDoChangeCardValue));
        Add(_gameAction.DoChangeCardAttributeValue.Listen(OnDoChangeCardAttributeValue));
        Add(_gameAction.DoDestroyAttribute.Listen(OnDoDestroyAttribute));
        Add(_gameAction.DoSelfDestroyAttribute.Listen(OnDoSelfDestroyAttribute));
    }

    private void ListenToDeck()
    {
        Add(_signals.OnDrawFromDeck.Listen(
            (deckCard, _, _) =>
            {
                if (AllowToAddToUndoDeckActiveCard(deckCard))
                {
                    // Index 0 is the top of the deck. After drawing A and then B, the replay puts
                    // B back first and A on top of it, which restores the order.
                    Record(_addToDeck, deckCard, 0, CardSource.ACTIVE_CARD);
                }

                return true;
            },
            Priority.OnDrawFromDeck.REGISTER_TO_UNDO));

        Add(_signals.OnAddToDeck.Listen(
            (deckCard, _, source) =>
            {
                if (!IsAddToDeckSourceWhitelistedFromUndo(source))
                {
                    Record(_removeDeckCard, deckCard, source);
                }

                return true;
            },
            Priority.OnAddToDeck.REGISTER_TO_UNDO));

        // The special card goes back to the top of the deck it was drawn from.
        Add(_signals.OnActivateSpecialCard.Listen(
            activeCard =>
            {
                // There is no whirlwind check here, unlike in the draw listener: an activated
                // special card is recorded whatever its type.
                var deckCard = activeCard.deckCardData;
                Record(_addToDeck, deckCard, 0, CardSource.BANISH_CARD);
                return true;
            },
            Priority.OnAddToDeck.REGISTER_TO_UNDO));

        Add(_signals.OnRemoveFromDeckAtIndex.Listen(
            (deckCard, index, _) =>
            {
                // The index is the one at the moment of removal, so it is right only in reverse
                // order. From A, B, C, removing index 0 twice records A at 0 and B at 0; replay
                // inserts B, giving B, C, and then A, giving A, B, C.
                Record(_addToDeck, deckCard, index, CardSource.DECK);
                return true;
            },
            Priority.OnRemoveFromDeckAtIndex.REGISTER_TO_UNDO));

        Add(_signals.OnRemoveFromDeckAtIndexWithBoardSource.Listen(
            (deckCard, index, _, _) =>
            {
                // Records the same inverse as the listener above, so one removal must fire just
                // one of the two signals, or the card would be put back twice.
                Record(_addToDeck, deckCard, index, CardSource.DECK);
                return true;
            },
            Priority.OnRemoveFromDeckAtIndex.REGISTER_TO_UNDO));
    }

    private void ListenToStreak()
    {
        Add(_signals.OnStreakColorIndexChanged.Listen(
            (_, previousIndex) =>
            {
                // The colour index and the reset progress are restored as absolute values, while
                // an increase is undone by its amount: a gain of 2 records a decrease of 2.
                Record(_setStreakColorIndex, previousIndex);
                return true;
            },
            Priority.OnStreakColorIndexChanged.REGISTER_TO_UNDO));

        Add(_signals.OnStreakIncrease.Listen(
            (_, addition) =>
            {
                Record(_decreaseStreak, addition);
                return true;
            },
            Priority.OnStreakIncrease.REGISTER_TO_UNDO));

        Add(_signals.OnStreakReset.Listen(
            progressBeforeReset =>
            {
                Record(_setStreakProgress, progressBeforeReset);
                return true;
            },
            Priority.OnStreakReset.REGISTER_TO_UNDO));
    }

    private void ListenToGoals()
    {
        // The inverses carry no values, so one delegate each serves every turn.
        Action undoProgress = () => _gameAction.UndoCurrentGoalProgress.Fire();
        Action returnToPrevious = () => _gameAction.ReturnToPreviousGoal.Fire();
        Add(_signals.OnGoalProgress.Listen(
            _ =>
            {
                // Goes to the store directly because Record files ordinary entries, which have no
                // fixed priority.
                _undoSystem.RegisterUndoAction(undoProgress, PRIORITY_UNDO_GOAL_PROGRESS);
                return true;
            },
            Priority.OnGoalProgress.REGISTER_TO_UNDO_SYSTEM));

        Add(_signals.OnGoalCompleted.Listen(
            _ =>
            {
                _undoSystem.RegisterUndoAction(returnToPrevious, PRIORITY_UNDO_GOAL_COMPLETE);
                return true;
            },
            Priority.OnGoalCompleted.REGISTER_TO_UNDO_SYSTEM));
    }

    private void ListenToRandom(MersenneTwister generator)
    {
        // One delegate for every draw of this generator rather than a new one per draw.
        Action undo = generator.Undo;
        // One entry is recorded per trigger, so a turn with three draws steps this generator back
        // three times.
        Add(generator.OnRandomTriggered.Listen(
            _ =>
            {
                Record(undo);
                return true;
            },
            UNDO_PRIORITY_RANDOM));
    }

    private void OnDoChangeCardValue(int instanceID, int addition, bool isUndo) =>
        Record(_undoChangeCardValue, instanceID);

    private void OnDoChangeCardAttributeValue(int instanceID, bool isUndo)
    {
        // A request flagged as an undo is itself a reversal, so it is not recorded even when no
        // replay is running.
        if (!isUndo)
        {
            Record(_undoChangeCardAttributeValue, instanceID);
        }
    }

    private void OnDoDestroyAttribute(int instanceID, DestroyAttributeType destroyType)
    {
        // Destruction by a booster leaves no inverse here, so undoing the move does not ask for
        // the attribute back.
        if (destroyType != DestroyAttributeType.BOOSTER)
        {
            Record(_undoDestroyAttribute, instanceID);
        }
    }

    private void OnDoSelfDestroyAttribute(int instanceID) =>
        Record(_undoDestroyAttribute, instanceID);

    private void Record(Action inverse) => _undoSystem.RegisterUndoAction(inverse, false);

    private void Record(UndoStep inverse) => _undoSystem.RegisterUndoStep(inverse);

    private void Record(ValueUndoStep inverse, int value) => _undoSystem.RegisterUndoStep(inverse, value);

    // The slot is taken only for a record that is kept: nothing is recorded while an undo replays.
    private void Record<T1, T2>(FireSlotStep<T1, T2> inverse, T1 first, T2 second)
    {
        // Keep runs before the store is called. Without this check a refused record would still
        // take a slot, with no entry through which it could later be released.
        if (_undoSystem.IsRecording)
        {
            _undoSystem.RegisterUndoStep(inverse, inverse.Keep(first, second));
        }
    }

    private void Record<T1, T2, T3>(FireSlotStep<T1, T2, T3> inverse, T1 first, T2 second, T3 third)
    {
        if (_undoSystem.IsRecording)
        {
            _undoSystem.RegisterUndoStep(inverse, inverse.Keep(first, second, third));
        }
    }

    private void Add(IDisposable? subscription) => subscription.AddToDisposables(disposables);

    private sealed class UndoDrawStep(RandomizerMT randomizer, RandomizerDraw draw) : UndoStep
    {
        public override void Undo() => randomizer.UndoDraw(draw);
    }
}
