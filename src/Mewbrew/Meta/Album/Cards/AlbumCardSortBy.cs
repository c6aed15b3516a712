namespace Mewbrew;

/// <summary>A key the reveal order is scored by.</summary>
public enum AlbumCardSortBy
{
    None = 0,
    New = 1,
    Rarity = 2,
    RewardType = 3,
}
