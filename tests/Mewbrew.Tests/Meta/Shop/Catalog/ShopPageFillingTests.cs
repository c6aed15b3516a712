/*
 * Checks how the shop turns a live-ops catalogue into page contents: which items fit, in what
 * order they stand, and how labels, sales and store ids are read. Most tests build a catalogue
 * with Shop, Coin and Bundle, load it through Controller and compare the page's items as short ids
 * from Ids. Running special offers come from a delegate that a test sets on the controller after
 * loading. The sorter and its configuration are also tested directly, without a controller.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Zentrova.LiveOps;
using LiveOpsShop = Zentrova.LiveOps.Shop;

namespace Mewbrew.Tests.Meta.Shop.Catalog;

/// <summary>The shop's two pages filled from a live-ops catalogue under page 0's ten units, with running special offers mixed in.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopPageFillingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// A bundle takes two of the ten units and a coin item one. Here b1 to b4 use 8 and s makes 9,
    /// so b5 would need 11 and is refused. Filling goes on after the refusal, and c1 takes the
    /// tenth unit, which leaves none for c2.
    /// </summary>
    [Fact]
    public void A_one_unit_item_takes_the_last_free_unit_after_a_two_unit_bundle_is_refused()
    {
        var shop = Controller(Shop(
            (IAPShopController.BundleSection, [Bundle("b1", 1), Bundle("b2", 2), Bundle("b3", 3), Bundle("b4", 4), Coin("s", 5), Bundle("b5", 6)]),
            (IAPShopController.CoinSection, [Coin("c1", 1), Coin("c2", 2)])));

        var page = Ids(shop.Pages[0].GetPageItems());

        // Sorted: bundles, then coin items by their row.
        Assert.Equal(["b1", "b2", "b3", "b4", "c1", "s"], page);
    }

    /// <summary>
    /// A running offer takes the place of the catalogue's own special offer, so "so" appears only
    /// when no offer runs. Either one fills two units, b1 and b2 four more, and c1 to c4 the last
    /// four. The coin c5 is left out although the section lists it first, so coins are taken by
    /// row.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "offer-7", "b1", "b2", "c1", "c2", "c3", "c4" })]
    [InlineData(0, new[] { "so", "b1", "b2", "c1", "c2", "c3", "c4" })]
    [InlineData(-1, new[] { "so", "b1", "b2", "c1", "c2", "c3", "c4" })]
    public void Page_zero_puts_running_offers_in_the_special_offer_slots_then_bundles_then_coins(int offers, string[] expected)
    {
        var shop = Controller(Shop(
            (IAPShopController.BundleSection, [Bundle("so", 1, "special_offer"), Bundle("b1", 2), Bundle("b2", 3)]),
            (IAPShopController.CoinSection, [Coin("c5", 5), Coin("c1", 1), Coin("c2", 2), Coin("c3", 3), Coin("c4", 4)])));
        // A count of -1 makes the delegate return null, which must act like an empty list. The
        // check also keeps the negative count away from Enumerable.Range, which would throw. Ids
        // start at 7, so one offer reads "offer-7".
        shop.GetRunningSpecialOffers = () => offers < 0 ? null : Enumerable.Range(7, offers).Select(id => new LastingCreative(new LastingCreativeModel { Id = (uint)id })).ToList();

        Assert.Equal(expected, Ids(shop.Pages[0].GetPageItems()));
    }

    [Fact]
    public void Page_one_takes_every_offer_and_every_full_page_item_and_a_missing_section_is_logged_once()
    {
        var shop = Controller(Shop((IAPShopController.FullPageSection, [Bundle("f2", 2), Coin("f1", 1), Bundle("f3", 3)])));
        shop.GetRunningSpecialOffers = () => [new LastingCreative(new LastingCreativeModel { Id = 1 }), new LastingCreative(new LastingCreativeModel { Id = 2 })];

        // There is no choice between offers here: both are shown, ahead of the items. The coin f1
        // comes last in spite of its row 1, because type is compared before row.
        Assert.Equal(["offer-1", "offer-2", "f2", "f3", "f1"], Ids(shop.Pages[1].GetPageItems()));
        Assert.Empty(shop.Pages[0].GetPageItems());
        // The page is read a second time so that the count below shows the missing section is not
        // logged again. The page stays empty although two offers run, as the catalogue has neither
        // a bundle nor a coin section.
        shop.Pages[0].GetPageItems();
        Assert.Equal(1, _statics.Host.LogSink.Entries.Count(entry => entry.Message == IAPShopController.MissingSectionMessage + IAPShopController.CoinSection));
    }

    /// <summary>
    /// The match is case-sensitive: "Best_Value" gives NONE rather than an error.
    /// </summary>
    [Theory]
    [InlineData("best_value", ShopItemModel.LabelType.BEST_VALUE)]
    [InlineData("most_popular", ShopItemModel.LabelType.MOST_POPULAR)]
    [InlineData("special_offer", ShopItemModel.LabelType.SPECIAL_OFFER)]
    [InlineData("Best_Value", ShopItemModel.LabelType.NONE)]
    public void A_label_text_names_its_label_exactly(string text, ShopItemModel.LabelType label)
    {
        var item = new ShopItemModel(Item("x", 1, text, 1), "s", Converter());

        Assert.Equal(label, item.Label);
        // The item type comes from the number of contents, not from the label or section: one
        // content makes a coin item, two make a bundle.
        Assert.Equal(IAPShopItemType.COIN, item.GetItemType());
        Assert.Equal(IAPShopItemType.BUNDLE, new ShopItemModel(Item("y", 1, text, 2), "s", Converter()).GetItemType());
    }

    [Fact]
    public void A_page_keeps_one_section_entry_per_name_in_order_and_none_for_a_section_the_catalogue_lacks()
    {
        var shop = Controller(Shop((IAPShopController.CoinSection, [Coin("c1", 1)])));

        // The names are asked for in an order of their own, and the result must keep it. A name
        // that the catalogue lacks stays as a key with a null value, so callers have to check the
        // value, not the key.
        var sections = shop.Pages[0].GetPageSections(["fullpage", IAPShopController.CoinSection, IAPShopController.BundleSection]);

        Assert.Equal(["fullpage", IAPShopController.CoinSection, IAPShopController.BundleSection], sections.Keys);
        Assert.Null(sections["fullpage"]);
        Assert.Same(shop.GetIAPSection(IAPShopController.CoinSection), sections[IAPShopController.CoinSection]);
        Assert.Null(sections[IAPShopController.BundleSection]);
    }

    /// <summary>
    /// The second case has a sale entry without a price and still counts as not on sale; the price
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "")]
    [InlineData(true, true, true, "1.99_s_mwb")]
    public void An_item_is_on_sale_only_with_a_sale_price_and_then_keeps_its_regular_store_id(bool hasSale, bool salePrice, bool onSale, string beforeSale)
    {
        var item = Item("s", 1, "none", 1);
        if (hasSale)
        {
            item.Sale = new ItemSale { Percents = 150, Price = salePrice ? new ItemPrice { Currency = 0.99f, StoreProductId = "0.99_s_mwb" } : null };
        }

        Assert.Equal(onSale, Velmora.IAPShopUtility.IsItemOnSale(item));
        Assert.Equal(beforeSale, Velmora.IAPShopUtility.TryGetStoreIDBeforeSale(item));
        var model = new ShopItemModel(item, "s", Converter());
        Assert.Equal(onSale, model.IsOnSale);
        // During a sale the purchase goes through the sale price's store id, while the regular id
        // remains available from TryGetStoreIDBeforeSale.
        Assert.Equal(onSale ? "0.99_s_mwb" : "1.99_s_mwb", model.GetStoreId());
    }

    [Fact]
    public void No_shop_keeps_the_sections_and_is_logged()
    {
        var shop = Controller(Shop((IAPShopController.CoinSection, [Coin("c1", 1)])));

        // A null shop is logged as an error and leaves the sections loaded earlier in place, so
        // the coin section can still be read below.
        shop.RefreshSections(null);

        Assert.True(shop.IsSectionAvailable(IAPShopController.CoinSection));
        Assert.Equal("c1", shop.GetShopItemWithId(IAPShopController.CoinSection, "c1")!.GetProductId());
        Assert.True(_statics.Logged.Contains(IAPShopController.NullShopMessage, LogLevel.Error));
    }

    [Fact]
    public void A_store_id_the_catalogue_sells_gives_that_item_s_dollar_price()
    {
        // Item builds the store id from the product id, so "c1" is sold as "1.99_c1_mwb", the id
        // looked up below.
        var shop = Controller(Shop((IAPShopController.CoinSection, [Coin("c1", 1)])));

        // The catalogue's price wins over the number the id would read as.
        Assert.Equal(1.99f, shop.GetUsdPriceBasedOnStoreId("1.99_c1_mwb"));
        Assert.False(_statics.Logged.Contains(IAPShopController.UsdPriceParseFailedMessage + "1.99_c1_mwb", LogLevel.Error));
    }

    /// <summary>
    /// A type missing from the list sorts ahead of the listed ones. In the first case that is the
    /// offer, in the second the bundle. With an empty list the types tie and priority decides:
    /// offer 0, c1 with row 1, b1 with row 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { IAPShopItemType.BUNDLE, IAPShopItemType.COIN }, new[] { "offer-1", "b1", "c1" })]
    [InlineData(new[] { IAPShopItemType.COIN, IAPShopItemType.SPECIAL_OFFER }, new[] { "b1", "c1", "offer-1" })]
    [InlineData(new IAPShopItemType[0], new[] { "offer-1", "c1", "b1" })]
    public void An_unlisted_item_type_sorts_first(IAPShopItemType[] typeOrder, string[] expected)
    {
        var config = new IAPShopItemSortingConfig { _typeSortingOrders = typeOrder, _sortingOrders = [] };
        var sorter = new IAPShopSortingSystem(config);
        IShopItem[] items =
        [
            new ShopItemModel(Item("c1", 1, "none", 1), "s", Converter()),
            new ShopItemModel(Item("b1", 2, "none", 2), "s", Converter()),
            new SpecialOfferShopItemModel(new LastingCreative(new LastingCreativeModel { Id = 1 })),
        ];

        // An empty key list still sorts by type, then priority (an offer's priority is 0).
        Assert.Equal(expected, Ids(sorter.SortItem(items)));
    }

    /// <summary>
    /// Type is proposed before Priority whatever order the list has, and None comes up once both
    /// are listed.
    /// </summary>
    [Theory]
    [InlineData(new IAPShopItemSortBy[0], IAPShopItemSortBy.Type)]
    [InlineData(new[] { IAPShopItemSortBy.Type }, IAPShopItemSortBy.Priority)]
    [InlineData(new[] { IAPShopItemSortBy.Priority, IAPShopItemSortBy.None }, IAPShopItemSortBy.Type)]
    [InlineData(new[] { IAPShopItemSortBy.Priority, IAPShopItemSortBy.Type }, IAPShopItemSortBy.None)]
    public void The_sort_key_to_add_is_the_first_one_not_listed(IAPShopItemSortBy[] listed, IAPShopItemSortBy next)
    {
        Assert.Equal(next, new IAPShopItemSortingConfig { _sortingOrders = listed.ToList() }.SortingOrders_CustomAddFunction());
    }

    /// <summary>
    /// Reduces items to text so that expected pages can be written as plain arrays. Offers have no
    /// product id and get a prefix with their own id; another item type would show up as "?" in a
    /// failed comparison.
    /// </summary>
    private static string[] Ids(List<IShopItem> items) => items.Select(item => item switch
    {
        SpecialOfferShopItemModel offer => "offer-" + offer.LastingCreative.Id,
        ShopItemModel model => model.GetProductId(),
        _ => "?",
    }).ToArray();

    /// <summary>
    /// The controller starts without sections, so the shop is loaded here before a test reads a
    /// page.
    /// </summary>
    private static IAPShopController Controller(LiveOpsShop shop)
    {
        var controller = new IAPShopController(Converter(), null);
        controller.RefreshSections(shop);
        return controller;
    }

    private static ZVSRewardConverter Converter() => new(null, []);

    private static LiveOpsShop Shop(params (string Name, ShopItem[] Items)[] sections)
    {
        var shop = new LiveOpsShop();
        foreach (var (name, items) in sections)
        {
            shop.Sections[name] = new ShopSection { Items = items.ToList() };
        }

        return shop;
    }

    /// <summary>
    /// A single content makes this a coin item, which takes one unit of page 0.
    /// </summary>
    private static ShopItem Coin(string id, int row) => Item(id, row, "none", 1);

    /// <summary>
    /// Two contents make this a bundle, which takes two units of page 0.
    /// </summary>
    private static ShopItem Bundle(string id, int row, string label = "none") => Item(id, row, label, 2);

    /// <summary>
    /// The contents argument decides the item's type, and through it the space it needs; row
    /// decides its place among items of the same type. The other values are the same for all items,
    /// apart from ids built from the product id, so differences in a result come from the
    /// arguments.
    /// </summary>
    private static ShopItem Item(string id, int row, string label, int contents) => new()
    {
        ProductId = id,
        Label = label,
        Position = new ShopItemPosition { Row = row },
        Price = new ItemPrice { Currency = 1.99f, StoreProductId = "1.99_" + id + "_mwb" },
        ItemProduct = new ItemProduct
        {
            ItemContent = Enumerable.Range(0, contents)
                .Select(index => new ItemContent { Uuid = id + index, ItemType = "coins", Quantity = 100, Payload = "{\"reward_type\":\"coins\",\"quantity\":1}" })
                .ToList(),
        },
    };
}
