using Velmora;

namespace Mewbrew;

/// <summary>One rarity star on a card; it carries no data, so a card shows one per point of its rarity.</summary>
public sealed class UIAlbumInventoryCardStarLE : LayoutElementData<UIAlbumInventoryCardStarLE.Data>
{
    public override Task SetLayoutElementData(Data data) => Task.CompletedTask;

    /// <summary>One empty entry per point of <paramref name="rarity"/>; none for zero or less.</summary>
    public static Data[] CreateRarityData(int rarity) => new Data[Math.Max(0, rarity)];

    public readonly record struct Data;

    /// <summary>A card's row of stars.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPool<Data>
    {
    }
}
