namespace Solitaire;

/// <summary>The level record of a board card and its cover links: <see cref="ChildIds"/> are the cards this
/// card covers (the level record's <see cref="BoardCardData.ParentIds"/> are the cards covering it).</summary>
public struct InGameBoardCard : IEquatable<BoardCardData>
{
    public BoardCardData boardCardData;
    public List<int> ChildIds;

    /// <summary>True when <paramref name="other"/> names the same instance id as this card's level record.</summary>
    public readonly bool Equals(BoardCardData other) => other.InstanceID == boardCardData.InstanceID;

    public override readonly int GetHashCode() => boardCardData.InstanceID;
}
