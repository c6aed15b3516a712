namespace Mewbrew;

/// <summary>A card to reveal: its position, how many copies to show, and whether it is collected for the first time.</summary>
public interface ISortableCardData
{
    int CardId { get; }

    int Quantity { get; }

    bool IsNew { get; }
}
