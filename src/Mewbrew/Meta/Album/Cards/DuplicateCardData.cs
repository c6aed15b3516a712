namespace Mewbrew;

/// <summary>A card held more than once: the copies beyond the first.</summary>
public sealed record DuplicateCardData(int CardPosition, int DuplicateQuantity) : ISortableCardData
{
    public int CardId => CardPosition;

    public int Quantity => DuplicateQuantity;

    public bool IsNew => false;
}
