namespace Solitaire;

/// <summary>A card of the draw deck in play. Two deck cards are equal when their flag and type are and they share
/// the same component dictionary (or both have none).</summary>
public struct InGameDeckCard : IEquatable<InGameDeckCard>
{
    public bool IsOpened;

    /// <summary>A <see cref="CardTypes"/> value.</summary>
    public int CardType;
    public CardComponentContainer<CardIntComponentBase> IntComponents;

    // Typed, so a deck search (LinkedList.Find) compares without boxing or reflection.
    public readonly bool Equals(InGameDeckCard other) =>
        IsOpened == other.IsOpened && CardType == other.CardType && ReferenceEquals(IntComponents.components, other.IntComponents.components);

    public override readonly bool Equals(object? obj) => obj is InGameDeckCard other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(IsOpened, CardType, IntComponents.components);
}
