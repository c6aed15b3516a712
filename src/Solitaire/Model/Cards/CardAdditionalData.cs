namespace Solitaire;

/// <summary>The int component values of one board card, flattened in the order of its card type's
/// component map. Equal when they name the same card.</summary>
public struct CardAdditionalData : IEquatable<CardAdditionalData>
{
    public int InstanceID;

    /// <summary>Absent when the card has no int components.</summary>
    public int[]? AdditionalData;

    public readonly bool Equals(CardAdditionalData other) => InstanceID == other.InstanceID;

    public override readonly bool Equals(object? obj) => obj is CardAdditionalData other && Equals(other);

    public override readonly int GetHashCode() => InstanceID;
}
