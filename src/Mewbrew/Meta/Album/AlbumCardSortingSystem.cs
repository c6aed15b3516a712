namespace Mewbrew;

/// <summary>Orders an opened box's cards for the reveal; for now they keep the order they were drawn in.</summary>
public class AlbumCardSortingSystem
{
    public virtual List<AlbumCardCollectionViewData> SeparateAndSort(IReadOnlyList<AlbumCardCollectionViewData> cards) => cards.ToList();
}
