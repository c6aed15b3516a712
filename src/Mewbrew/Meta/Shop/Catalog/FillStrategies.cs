using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>One way of adding items to a page under its space budget; a negative budget is unlimited.</summary>
public abstract class BaseFillStrategy
{
    protected ShopPageController? Page { get; private set; }

    protected int _totalSpace => Page?.TotalSpace ?? -1;

    public void AssignController(ShopPageController page) => Page = page;

    public abstract void Fill(List<IShopItem> shopItems);

    protected ShopSectionModel? GetSection(string sectionName) => Page?.GetSection(sectionName);

    protected void FillWithItems(List<IShopItem> shopItems, string sectionName)
    {
        var sections = new List<ShopSectionModel>();
        FillSection(sectionName, sections);
        foreach (var item in sections.SelectMany(section => section.ShopItems))
        {
            TryAddShopItem(item, shopItems);
        }
    }

    /// <summary>Adds the page's section of that name to the list when the catalogue has it.</summary>
    protected void FillSection(string sectionName, List<ShopSectionModel> sections)
    {
        if (GetSection(sectionName) is { } section)
        {
            sections.Add(section);
        }
    }

    /// <summary>A refused item does not stop a walk: a later one-unit item may still take a last free unit.</summary>
    protected void TryAddShopItem(IShopItem item, List<IShopItem> shopItems)
    {
        if (!IsSpaceFull(shopItems))
        {
            AddShopItem(item, shopItems);
        }
    }

    protected void AddShopItem(IShopItem item, List<IShopItem> shopItems)
    {
        if (CanAddShopItem(item, shopItems))
        {
            shopItems.Add(item);
        }
    }

    protected bool IsSpaceFull(List<IShopItem> shopItems) => _totalSpace >= 0 && GetOccupiedSpace(shopItems) >= _totalSpace;

    protected bool CanAddShopItem(IShopItem item, List<IShopItem> shopItems) =>
        _totalSpace < 0 || GetOccupiedSpace(shopItems) + (int)item.GetSpaceOccupied() <= _totalSpace;

    protected static int GetOccupiedSpace(List<IShopItem> shopItems) => shopItems.Sum(item => (int)item.GetSpaceOccupied());

    protected int GetSpecialOfferSlotCount(string sectionName) => GetSection(sectionName)?.ShopItems.Count(item => item.IsLabeledAsSpecialOffer()) ?? 0;

    /// <summary>The bundles still to place: the section's items less those the page already holds.</summary>
    protected static int GetBundleSlotCount(ShopSectionModel section, List<IShopItem> shopItems) => section.ItemCount - shopItems.Count;

    protected List<LastingCreative>? GetLastingCreatives() => Page?.Controller.GetRunningSpecialOffers();
}

/// <summary>Running special offers for page 0's offer slots: as many as "1stpage[bundle]" has items labelled special offer.</summary>
public class FillWithSpecialOffers : BaseFillStrategy
{
    public override void Fill(List<IShopItem> shopItems)
    {
        var creatives = GetLastingCreatives();
        var slots = GetSpecialOfferSlotCount(IAPShopController.BundleSection);
        for (var index = 0; creatives is not null && index < slots && index < creatives.Count; index++)
        {
            TryAddShopItem(new SpecialOfferShopItemModel(creatives[index]), shopItems);
        }
    }
}

/// <summary>Every running special offer (page 1).</summary>
public sealed class FillWithAllSpecialOffers : FillWithSpecialOffers
{
    public override void Fill(List<IShopItem> shopItems)
    {
        foreach (var creative in GetLastingCreatives() ?? [])
        {
            TryAddShopItem(new SpecialOfferShopItemModel(creative), shopItems);
        }
    }
}

/// <summary>The bundles of "1stpage[bundle]": each special offer already placed stands in for one bundle labelled special offer.</summary>
public sealed class FillWithBundles : BaseFillStrategy
{
    public override void Fill(List<IShopItem> shopItems)
    {
        if (GetSection(IAPShopController.BundleSection) is not { } section)
        {
            return;
        }

        var placed = shopItems.Count;
        var wanted = GetBundleSlotCount(section, shopItems);
        if (wanted < 1 || section.ShopItems.Count < 1)
        {
            return;
        }

        var skipped = 0;
        var taken = 0;
        foreach (var item in section.ShopItems)
        {
            if (taken >= wanted)
            {
                break;
            }

            if (item.IsLabeledAsSpecialOffer() && skipped < placed)
            {
                skipped++;
                continue;
            }

            TryAddShopItem(item, shopItems);
            taken++;
        }
    }
}

public sealed class FillWithCoins : BaseFillStrategy
{
    public override void Fill(List<IShopItem> shopItems) => FillWithItems(shopItems, IAPShopController.CoinSection);
}

public sealed class FillWithFullPageItems : BaseFillStrategy
{
    public override void Fill(List<IShopItem> shopItems) => FillWithItems(shopItems, IAPShopController.FullPageSection);
}
