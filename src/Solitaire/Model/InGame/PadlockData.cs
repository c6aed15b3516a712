namespace Solitaire;

/// <summary>A padlock over a group of board cards: its locks are the parallel lists
/// <see cref="padlockNumbers"/> and <see cref="padlockSymbols"/> (lock i is number i with symbol i).
/// Two padlocks are equal when their <see cref="instanceID"/>s are.</summary>
public struct PadlockData : ICardAdditionalParent, ICloneable, IEquatable<PadlockData>
{
    public int instanceID;
    public float posX;
    public float posY;
    public float closerPosX;
    public float closerScaleX;

    /// <summary>The padlock this one waits for; 0 or less: none.</summary>
    public int padlockParentId;

    /// <summary>The board cards held locked. Present in every padlock made by the constructor or the
    /// level reader; only a default value lacks it.</summary>
    public List<int>? childCardIds;
    public List<CardNumber>? padlockNumbers;
    public List<CardSymbol>? padlockSymbols;

    public PadlockData(int instanceID)
    {
        this.instanceID = instanceID;
        posX = 0;
        posY = 0;
        closerPosX = 0;
        closerScaleX = 1f;
        padlockParentId = -1;
        childCardIds = [];
        padlockNumbers = [];
        padlockSymbols = [];
    }

    public readonly CardAdditionalParentType ParentType => CardAdditionalParentType.PADLOCK;

    public readonly int CardParentInstanceID => instanceID;

    /// <summary>A copy with its own copies of the three lists (an absent list stays absent).</summary>
    public readonly PadlockData Clone()
    {
        var copy = this;
        copy.childCardIds = childCardIds is null ? null : [.. childCardIds];
        copy.padlockNumbers = padlockNumbers is null ? null : [.. padlockNumbers];
        copy.padlockSymbols = padlockSymbols is null ? null : [.. padlockSymbols];
        return copy;
    }

    readonly object ICloneable.Clone() => Clone();

    public readonly bool Equals(PadlockData other) => instanceID == other.instanceID;

    public override readonly bool Equals(object? obj) => obj is PadlockData other && Equals(other);

    public override readonly int GetHashCode() => instanceID;
}
