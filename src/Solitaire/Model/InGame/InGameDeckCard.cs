namespace Solitaire;

/// <summary>A card of the draw deck in play.</summary>
public struct InGameDeckCard
{
    public bool IsOpened;

    /// <summary>A <see cref="CardTypes"/> value.</summary>
    public int CardType;
    public CardComponentContainer<CardIntComponentBase> IntComponents;
}
