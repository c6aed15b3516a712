using Velmora;

namespace Solitaire;

/// <summary>The engine's announcement board: one priority signal per rule event, created empty with the game
/// and never replaced. Rule parts listen at small priorities, outer layers above them; a listener returns
/// false to stop a fire, which the gameplay acts on for <see cref="OnTakeCardFromBoard"/> only.</summary>
public sealed class SolitaireGameSignal
{
    /// <summary>The current goal is found cleared.</summary>
    public readonly PrioritySignal<BaseInGameGoalData> OnGoalCompleted;

    /// <summary>A goal becomes the current goal: goal, goal index.</summary>
    public readonly PrioritySignal<BaseInGameGoalData, int> OnGoalTypeUpdated;

    /// <summary>A goal checker changed the goal's progress, also on its undo.</summary>
    public readonly PrioritySignal<BaseInGameGoalData> OnGoalProgress;

    /// <summary>A goal's target changed.</summary>
    public readonly PrioritySignal<BaseInGameGoalData> OnGoalTarget;

    /// <summary>A streak bar is completed: streak index.</summary>
    public readonly PrioritySignal<int> OnStreakReached;

    /// <summary>The current streak bar changed.</summary>
    public readonly PrioritySignal<int> OnStreakIndexChanged;

    /// <summary>The current streak progress changed.</summary>
    public readonly PrioritySignal<int> OnStreakProgressChanged;

    /// <summary>The streak grows: new progress, addition.</summary>
    public readonly PrioritySignal<int, int> OnStreakIncrease;

    /// <summary>The streak shrinks: new progress, amount removed.</summary>
    public readonly PrioritySignal<int, int> OnStreakDecrease;

    /// <summary>A completed streak pays its reward.</summary>
    public readonly PrioritySignal<StreakRewardData> OnGetStreakReward;

    /// <summary>The streak progress is set to 0: progress before the reset.</summary>
    public readonly PrioritySignal<int> OnStreakReset;

    /// <summary>The streak colour stack changed.</summary>
    public readonly PrioritySignal<List<StreakColorData>> OnStreakColorUpdated;

    /// <summary>The streak colour index changed: new index, previous index.</summary>
    public readonly PrioritySignal<int, int> OnStreakColorIndexChanged;

    public SolitaireGameSignal()
    {
        OnAddInGameBooster = new();
        OnAddToDeck = new();
        OnRemoveFromDeck = new();
        OnRemoveFromDeckAtIndex = new();
        OnRemoveFromDeckAtIndexWithBoardSource = new();
        OnDeckCountChanged = new();
        OnAddCardToBoard = new();
        OnRemoveCardFromBoard = new();
        OnBoardCardsOpened = new();
        OnBoardCardsClosed = new();
        OnBoardCardsBecomeInteractable = new();
        OnBoardCardsBecomeNotInteractable = new();
        OnDestroyAttribute = new();
        OnSelfDestroyAttribute = new();
        OnUndoDestroyAttribute = new();
        OnStoreExcessWildCardFromBoard = new();
        OnBanishBoardCard = new();
        OnBanishCardByBooster = new();
        OnBoardCardsRearrange = new();
        OnCardAttributeUpdated = new();
        OnCardAdditionalParentRemoved = new();
        OnGameStart = new();
        OnWin = new();
        OnLose = new();
        OnTurnEnd = new();
        OnDeckEmpty = new();
        OnAfterGameStarted = new();
        OnGoalCompleted = new();
        OnGoalTypeUpdated = new();
        OnGoalProgress = new();
        OnGoalTarget = new();
        OnPadlockActivated = new();
        OnPadlockDeactivated = new();
        OnPadlockDataUpdated = new();
        OnPerkBeforeActivated = new();
        OnDrawFromDeck = new();
        OnDrawEmpty = new();
        OnTakeCardFromBoard = new();
        OnTakeCardFromBoardSuccess = new();
        OnTakeCardFromBoardNotMatch = new();
        OnAddToActiveCard = new();
        OnRemoveActiveCard = new();
        OnTopActiveCardChanged = new();
        OnMatchWithBlockingAttribute = new();
        OnMatchWithBlockingAttributeSuccess = new();
        OnActivateSpecialCard = new();
        ExecuteSpecialMechanic = new();
        OnBoosterRemoveAttribute = new();
        OnStreakReached = new();
        OnStreakIndexChanged = new();
        OnStreakProgressChanged = new();
        OnStreakIncrease = new();
        OnStreakDecrease = new();
        OnGetStreakReward = new();
        OnStreakReset = new();
        OnStreakColorUpdated = new();
        OnStreakColorIndexChanged = new();
    }

    /// <summary>A perk grants an in-game booster: booster type name, amount.</summary>
    public PrioritySignal<string, int> OnAddInGameBooster { get; set; }

    /// <summary>A card is inserted into the deck at the index (an append gives the count before it).</summary>
    public PrioritySignal<InGameDeckCard, int, CardSource> OnAddToDeck { get; set; }

    /// <summary>A given card is removed from the deck.</summary>
    public PrioritySignal<InGameDeckCard, CardSource> OnRemoveFromDeck { get; set; }

    /// <summary>The card at the index is removed from the deck.</summary>
    public PrioritySignal<InGameDeckCard, int, CardSource> OnRemoveFromDeckAtIndex { get; set; }

    /// <summary>A deck card is removed on behalf of a board card: card, index, board card instance ID, source.</summary>
    public PrioritySignal<InGameDeckCard, int, int, CardSource> OnRemoveFromDeckAtIndexWithBoardSource { get; set; }

    /// <summary>The new deck count, after every add to, remove from or draw from the deck.</summary>
    public PrioritySignal<int> OnDeckCountChanged { get; set; }

    /// <summary>A card is placed on the board.</summary>
    public PrioritySignal<InGameCardData, CardSource> OnAddCardToBoard { get; set; }

    /// <summary>A card leaves the board without being taken.</summary>
    public PrioritySignal<InGameCardData, CardSource> OnRemoveCardFromBoard { get; set; }

    /// <summary>Cards turn face up because their last cover left.</summary>
    public PrioritySignal<List<InGameCardData>> OnBoardCardsOpened { get; set; }

    /// <summary>Cards turn face down again.</summary>
    public PrioritySignal<List<InGameCardData>> OnBoardCardsClosed { get; set; }

    /// <summary>Cards become playable.</summary>
    public PrioritySignal<List<InGameCardData>> OnBoardCardsBecomeInteractable { get; set; }

    /// <summary>Cards stop being playable.</summary>
    public PrioritySignal<List<InGameCardData>> OnBoardCardsBecomeNotInteractable { get; set; }

    /// <summary>A card's attribute is destroyed on request of an attribute system.</summary>
    public PrioritySignal<int, DestroyAttributeType> OnDestroyAttribute { get; set; }

    /// <summary>An attribute destroys itself.</summary>
    public PrioritySignal<int> OnSelfDestroyAttribute { get; set; }

    /// <summary>An undo restores a destroyed attribute.</summary>
    public PrioritySignal<InGameCardData> OnUndoDestroyAttribute { get; set; }

    /// <summary>A surplus wild card is stored, just before its removal.</summary>
    public PrioritySignal<InGameCardData> OnStoreExcessWildCardFromBoard { get; set; }

    /// <summary>A board card is banished by a card effect.</summary>
    public PrioritySignal<InGameCardData, CardSource> OnBanishBoardCard { get; set; }

    /// <summary>A booster removed board cards (after one remove per card).</summary>
    public PrioritySignal<List<InGameCardData>, BoosterType> OnBanishCardByBooster { get; set; }

    /// <summary>Cover links were rebuilt after an insert: the cards whose links changed.</summary>
    public PrioritySignal<List<InGameCardData>> OnBoardCardsRearrange { get; set; }

    /// <summary>A card's value or attribute value changed; the flag tells an undo.</summary>
    public PrioritySignal<InGameCardData, bool> OnCardAttributeUpdated { get; set; }

    /// <summary>An extra cover released the card.</summary>
    public PrioritySignal<InGameCardData, ICardAdditionalParent> OnCardAdditionalParentRemoved { get; set; }

    /// <summary>The game starts.</summary>
    public PrioritySignal<SolitaireGameData> OnGameStart { get; set; }

    /// <summary>
    /// The rule's win: the last goal is cleared, announced at once, before the view has played the turn. The score
    /// listens first, then the game's missions, play systems, padlock renderer and card views (which queue the view's
    /// win and announce the win after the animations when the board has finished moving), the end-game flow and the
    /// win streak, in the order of the game's listener priority table.
    /// </summary>
    public PrioritySignal OnWin { get; set; }

    /// <summary>The game is lost; true when the engine decided it at the end of a turn.</summary>
    public PrioritySignal<bool> OnLose { get; set; }

    /// <summary>End of every turn, after the end-of-turn mechanics and the deck-empty announcement.</summary>
    public PrioritySignal OnTurnEnd { get; set; }

    /// <summary>The deck became empty, or is empty at an end of turn that asks for it.</summary>
    public PrioritySignal OnDeckEmpty { get; set; }

    /// <summary>Right after the game start.</summary>
    public PrioritySignal OnAfterGameStarted { get; set; }

    /// <summary>A padlock becomes active.</summary>
    public PrioritySignal<PadlockData> OnPadlockActivated { get; set; }

    /// <summary>A padlock is unlocked.</summary>
    public PrioritySignal<PadlockData> OnPadlockDeactivated { get; set; }

    /// <summary>One lock of a padlock is broken, or restored by undo.</summary>
    public PrioritySignal<PadlockUpdateData, PadlockUpdateType> OnPadlockDataUpdated { get; set; }

    /// <summary>Before the gameplay applies the perks it was started with.</summary>
    public PrioritySignal<List<PerkData>> OnPerkBeforeActivated { get; set; }

    /// <summary>A deck card became the active card: deck card, new active card, is-player-action.</summary>
    public PrioritySignal<InGameDeckCard, InGameActiveCard, bool> OnDrawFromDeck { get; set; }

    /// <summary>A draw was asked for with an empty deck.</summary>
    public PrioritySignal OnDrawEmpty { get; set; }

    /// <summary>A tapped board card matches the current active card; a refusal cancels the take.</summary>
    public PriorityRefSignal<InGameCardData, InGameActiveCard> OnTakeCardFromBoard { get; set; }

    /// <summary>A take completed: board card, previous active card.</summary>
    public PriorityRefSignal<InGameCardData, InGameActiveCard> OnTakeCardFromBoardSuccess { get; set; }

    /// <summary>A tapped board card does not match, or is blocked.</summary>
    public PrioritySignal<InGameCardData, InGameActiveCard> OnTakeCardFromBoardNotMatch { get; set; }

    /// <summary>A card is pushed onto the active stack.</summary>
    public PrioritySignal<InGameActiveCard, CardSource> OnAddToActiveCard { get; set; }

    /// <summary>The top active card is popped.</summary>
    public PrioritySignal<InGameActiveCard, CardSource> OnRemoveActiveCard { get; set; }

    /// <summary>After every push or pop of the active stack; no card when the stack is empty.</summary>
    public PrioritySignal<InGameActiveCard?> OnTopActiveCardChanged { get; set; }

    /// <summary>A blocked board card was tapped and the active card matches its blocking attribute.</summary>
    public PrioritySignal<InGameCardData, InGameActiveCard> OnMatchWithBlockingAttribute { get; set; }

    /// <summary>Right after the blocking match; the top active card is then removed.</summary>
    public PrioritySignal<InGameCardData, InGameActiveCard> OnMatchWithBlockingAttributeSuccess { get; set; }

    /// <summary>A special active card runs its ability.</summary>
    public PrioritySignal<InGameActiveCard> OnActivateSpecialCard { get; set; }

    /// <summary>The end-of-turn mechanics are about to run.</summary>
    public PrioritySignal ExecuteSpecialMechanic { get; set; }

    /// <summary>A booster removes every attribute of one type from the listed cards.</summary>
    public PrioritySignal<CardAttributeTypes, List<InGameCardData>> OnBoosterRemoveAttribute { get; set; }
}
