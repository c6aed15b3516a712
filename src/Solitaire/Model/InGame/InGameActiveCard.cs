namespace Solitaire;

/// <summary>A card on the active stack, with the deck card it came from.</summary>
public struct InGameActiveCard : IMatchableCard
{
    public int activeCardID;
    public InGameDeckCard deckCardData;

    public readonly CardTypes GetCardType() => (CardTypes)deckCardData.CardType;

    public readonly CardComponentContainer<CardIntComponentBase> GetCardComponents() => deckCardData.IntComponents;
}
