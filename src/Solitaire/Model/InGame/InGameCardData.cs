namespace Solitaire;

/// <summary>A board card in play. A value: copies share the lists and component containers inside, so the
/// engine reads a record, changes the copy and writes it back under the same id.</summary>
public struct InGameCardData : IMatchableCard, IEquatable<BoardCardData>
{
    public int InstanceID;
    public InGameBoardCard inGameBoardCard;
    public CardLayoutData cardLayoutData;
    public CardComponentContainer<CardIntComponentBase> IntComponents;
    public InGameCardAttributeData cardAttributeData;
    public bool IsInteractable;
    private bool _isOpened;

    /// <summary>Padlocks lying on the card; may be absent.</summary>
    public List<ICardAdditionalParent>? additionalParents;

    public readonly CardTypes BoardCardType => (CardTypes)inGameBoardCard.boardCardData.CardType;

    /// <summary>Face up. A card whose level record forces it face up can never be closed.</summary>
    public bool IsOpened
    {
        readonly get => _isOpened;
        set => _isOpened = inGameBoardCard.boardCardData.ForceFaceUp || value;
    }

    public readonly bool HasAttribute => cardAttributeData.AttributeType != (int)CardAttributeTypes.NONE;

    public readonly CardTypes GetCardType() => BoardCardType;

    public readonly CardComponentContainer<CardIntComponentBase> GetCardComponents() => IntComponents;

    /// <summary>True when <paramref name="other"/> names this card's id; other comparisons are member-wise.</summary>
    public readonly bool Equals(BoardCardData other) => other.InstanceID == InstanceID;

    public override readonly int GetHashCode() => InstanceID;
}
