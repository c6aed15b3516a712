/*
 * Wraps one live-ops shop section and builds its item models once, in the constructor, sorted by
 * position. Page fill strategies walk ShopItems in that order and use ItemCount to work out how
 * many bundles to place. Image downloads and product lookups run over the same list of models.
 */
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>A live-ops shop section as item models, by grid position.</summary>
public sealed class ShopSectionModel
{
    public ShopSectionModel(ShopSection section, string sectionName, ZVSRewardConverter? rewardConverter)
    {
        ArgumentNullException.ThrowIfNull(section);
        Section = section;
        SectionName = sectionName;
        ShopItems = CreateShopItemModels(section, sectionName, rewardConverter);
    }

    /// <summary>One model per live-ops item, by grid row.</summary>
    private static List<ShopItemModel> CreateShopItemModels(ShopSection section, string sectionName, ZVSRewardConverter? rewardConverter) =>
        section.Items.Select(item => new ShopItemModel(item, sectionName, rewardConverter)).OrderBy(item => item.Position).ToList();

    public ShopSection Section { get; }

    public string SectionName { get; }

    public List<ShopItemModel> ShopItems { get; }

    /// <summary>
    /// Counts the live-ops items rather than the models; the two agree at construction, when one
    /// model is made per item.
    /// </summary>
    public int ItemCount => Section.Items.Count;

    /// <summary>Every item's picture at once.</summary>
    public Task DownloadProductImages(TextureDownloader.Runtime.TextureDownloadManager? downloads, Velmora.TaskQueue.BackgroundTaskQueueManager? queue) =>
        Task.WhenAll(ShopItems.Select(item => item.DownloadProductImage(downloads, queue)));

    /// <summary>
    /// Product ids are compared case-sensitively; if several items share an id, the one with the
    /// lowest position is returned, and null if none matches.
    /// </summary>
    public ShopItemModel? FindShopItem(string productId) =>
        ShopItems.FirstOrDefault(item => string.Equals(item.GetProductId(), productId, StringComparison.Ordinal));
}
