namespace Solitaire;

/// <summary>Where a board card lies: position in board units and rotation in degrees about the axis
/// facing the viewer. Equal when they name the same card.</summary>
public struct CardLayoutData : IEquatable<CardLayoutData>
{
    public int InstanceID;
    public float Rotation;
    public float PositionX;
    public float PositionY;

    public readonly bool Equals(CardLayoutData other) => InstanceID == other.InstanceID;

    public override readonly bool Equals(object? obj) => obj is CardLayoutData other && Equals(other);

    public override readonly int GetHashCode() => InstanceID;
}
