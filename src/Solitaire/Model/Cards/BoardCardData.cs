namespace Solitaire;

/// <summary>The level record of one board card. Two records are equal when they name the same
/// <see cref="InstanceID"/>, whatever else they hold.</summary>
public struct BoardCardData : IEquatable<BoardCardData>
{
    public int InstanceID;

    /// <summary>A <see cref="CardTypes"/> value.</summary>
    public int CardType;

    /// <summary>A <see cref="CardSizes"/> value.</summary>
    public int CardSize;

    /// <summary>Instance ids of the cards lying on this one; absent or empty when nothing covers it.
    /// A negative id marks a root (no parent).</summary>
    public int[]? ParentIds;

    /// <summary>The card starts face up even while other cards lie on it.</summary>
    public bool ForceFaceUp;

    /// <summary>A copy that owns its own <see cref="ParentIds"/> array.</summary>
    public readonly BoardCardData Clone()
    {
        var copy = this;
        copy.ParentIds = ParentIds is null ? null : (int[])ParentIds.Clone();
        return copy;
    }

    public readonly bool Equals(BoardCardData other) => InstanceID == other.InstanceID;

    public override readonly bool Equals(object? obj) => obj is BoardCardData other && Equals(other);

    public override readonly int GetHashCode() => InstanceID;
}
