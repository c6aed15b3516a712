namespace Solitaire;

/// <summary>One card of the authored draw deck.</summary>
public struct DeckCardData
{
    public bool IsInitiallyOpened;

    /// <summary>A <see cref="CardTypes"/> value.</summary>
    public int CardType;

    /// <summary>The card's int component values, as for board cards; may be absent.</summary>
    public int[]? IntAdditionalData;
}
