using Velmora;

namespace Solitaire;

/// <summary>The requests of one game. Rule parts never change the game state themselves: they fire a request
/// here, the gameplay performs it and announces the change on <see cref="SolitaireGameSignal"/>.</summary>
public sealed class SolitaireGameAction
{
    public SolitaireGameAction()
    {
        DoDestroyAttribute = new();
        DoSelfDestroyAttribute = new();
        UndoDestroyAttribute = new();
        DoChangeCardValue = new();
        CardValueChanged = new();
        UndoChangeCardValue = new();
        DoChangeCardAttributeValue = new();
        UndoChangeCardAttributeValue = new();
        DoAddBoardCard = new();
        DoRemoveBoardCard = new();
        DoAutotakeCardFromBoard = new();
        BanishCardFromBoard = new();
        DoRegisterToSpecialMechanicSystem = new();
        DoSetBoardCardsInteractable = new();
        DoAddAdditionalBoardParent = new();
        DoRemoveAdditionalBoardParent = new();
        DoAddToDeck = new();
        DoAddRandomNormalCardToDeck = new();
        DoRemoveDeckCardAtIndex = new();
        DoRemoveDeckCard = new();
        DoRemoveRandomDeckCard = new();
        DoRemoveRandomDeckCardWithBoardSource = new();
        DoRemoveFirstDeckCard = new();
        DoRemoveLastDeckCard = new();
        DoRemoveTopActiveCard = new();
        DoAddActiveCard = new();
        ReturnToPreviousGoal = new();
        UndoCurrentGoalProgress = new();
        SetStreakProgress = new();
        DecreaseStreak = new();
        SetStreakColorIndex = new();
        IncreaseStreak = new();
    }

    /// <summary>Whether the active pile holds a card; the gameplay answers, rule parts ask before a take that needs one.</summary>
    public Func<bool> HasActiveCard { get; set; } = static () => true;

    /// <summary>Destroys a card's attribute: card ID, why.</summary>
    public EventSignal<int, DestroyAttributeType> DoDestroyAttribute { get; }

    /// <summary>An attribute of the card destroys itself.</summary>
    public EventSignal<int> DoSelfDestroyAttribute { get; }

    /// <summary>Restores the card's destroyed attribute.</summary>
    public EventSignal<int> UndoDestroyAttribute { get; }

    /// <summary>Changes a card's rank: card ID, addition, is-undo.</summary>
    public EventSignal<int, int, bool> DoChangeCardValue { get; }

    /// <summary>The number component system changed a card's rank: card ID, is-undo.</summary>
    public EventSignal<int, bool> CardValueChanged { get; }

    /// <summary>The value changer reverses its last change on the card.</summary>
    public EventSignal<int> UndoChangeCardValue { get; }

    /// <summary>A card's attribute value changed: card ID, is-undo.</summary>
    public EventSignal<int, bool> DoChangeCardAttributeValue { get; }

    /// <summary>The attribute systems restore the card's attribute value.</summary>
    public EventSignal<int> UndoChangeCardAttributeValue { get; }

    /// <summary>Puts the card back on the board.</summary>
    public EventSignal<InGameCardData, CardSource> DoAddBoardCard { get; }

    /// <summary>Sent and heard by nothing in the engine.</summary>
    public EventSignal<int> DoRemoveBoardCard { get; }

    /// <summary>Takes the card as if tapped.</summary>
    public EventSignal<int> DoAutotakeCardFromBoard { get; }

    /// <summary>Banishes the card.</summary>
    public EventSignal<int, CardSource> BanishCardFromBoard { get; }

    /// <summary>Adds the mechanic to the end-of-turn list.</summary>
    public EventSignal<ISpecialMechanicEndTurn> DoRegisterToSpecialMechanicSystem { get; }

    /// <summary>Makes the cards (not) interactable.</summary>
    public EventSignal<List<int>, bool> DoSetBoardCardsInteractable { get; }

    /// <summary>Puts an extra cover back on the card.</summary>
    public EventSignal<int, ICardAdditionalParent> DoAddAdditionalBoardParent { get; }

    /// <summary>Takes an extra cover off the card.</summary>
    public EventSignal<int, ICardAdditionalParent> DoRemoveAdditionalBoardParent { get; }

    /// <summary>Inserts the card into the deck at the index.</summary>
    public EventSignal<InGameDeckCard, int, CardSource> DoAddToDeck { get; }

    /// <summary>Adds a random normal card to the deck.</summary>
    public EventSignal<CardSource, int> DoAddRandomNormalCardToDeck { get; }

    /// <summary>Removes the deck card at the index.</summary>
    public EventSignal<int, CardSource> DoRemoveDeckCardAtIndex { get; }

    /// <summary>Removes that deck card.</summary>
    public EventSignal<InGameDeckCard, CardSource> DoRemoveDeckCard { get; }

    /// <summary>Removes a random deck card.</summary>
    public EventSignal<CardSource> DoRemoveRandomDeckCard { get; }

    /// <summary>Removes a random deck card on behalf of the board card.</summary>
    public EventSignal<int, CardSource> DoRemoveRandomDeckCardWithBoardSource { get; }

    /// <summary>Removes the first deck card.</summary>
    public EventSignal DoRemoveFirstDeckCard { get; }

    /// <summary>Removes the last deck card.</summary>
    public EventSignal DoRemoveLastDeckCard { get; }

    /// <summary>Pops the active stack.</summary>
    public EventSignal<CardSource> DoRemoveTopActiveCard { get; }

    /// <summary>Pushes onto the active stack.</summary>
    public EventSignal<InGameActiveCard, CardSource> DoAddActiveCard { get; }

    /// <summary>The previous goal becomes current again.</summary>
    public EventSignal ReturnToPreviousGoal { get; }

    /// <summary>The current goal checker undoes its last progress.</summary>
    public EventSignal UndoCurrentGoalProgress { get; }

    /// <summary>Sets the streak progress.</summary>
    public EventSignal<int> SetStreakProgress { get; }

    /// <summary>Lowers the streak progress.</summary>
    public EventSignal<int> DecreaseStreak { get; }

    /// <summary>Sets the streak colour index.</summary>
    public EventSignal<int> SetStreakColorIndex { get; }

    /// <summary>Raises the streak progress.</summary>
    public EventSignal<int> IncreaseStreak { get; }
}
