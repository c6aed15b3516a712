/*
 * Follows shop items from their data to what a tile shows: the grouping into layout rows, the
 * combining of contents, the choice of labels and prices, and an offer's panel with its countdown.
 * Items are built by small helpers, and Describe turns rows into short text so that a page can be
 * compared as one string. Component assembles a tile by hand with the parts that SetupView fills.
 * PriceTable plays the store, so a price missing from it is a price the store doesn't know. Calls
 * that set up views mostly run through FrameworkStatics, whose log is also inspected.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;
using Zentrova.LiveOps;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Shop.UI;

/// <summary>A filled page as its layout's rows, the tiles' labels and prices, and bundle contents.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopViewDataTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// C is a coin item, B a bundle and O an offer. A coin item opens a pair and the next item
    /// takes its second place, even a bundle, as "C B" shows. A bundle with no open pair before it
    /// gets a row of its own. An offer closes an open pair, so in "C O C" both coins stay alone and
    /// the order of the page is kept.
    /// </summary>
    [Theory]
    [InlineData("C C C", "pair(C,C) pair(C,-)")]
    [InlineData("C B", "pair(C,B)")]
    [InlineData("B C O", "bundle pair(C,-) offer")]
    [InlineData("C O C", "pair(C,-) offer pair(C,-)")]
    [InlineData("", "")]
    public void Coin_items_pair_up_in_order_and_an_offer_never_takes_a_second_place(string page, string rows)
    {
        var items = page.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kind => kind switch
        {
            "C" => (IShopItem)Model(1),
            "B" => Model(2),
            _ => new SpecialOfferShopItemModel(new LastingCreative(new LastingCreativeModel { Id = 1 })),
        }).ToList();

        var viewData = _statics.Run(() => new IAPShopViewDataFactory().CreateLayoutElementViewData(items));

        Assert.Equal(rows, string.Join(' ', viewData.Select(Describe)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_pair_has_two_places_only(int index)
    {
        // Made with a null partner: place 1 exists but is empty and answers null, while 2 and -1
        // lie outside the pair and throw.
        var pair = IAPShopViewDataFactory.CreateSmallItemViewData(Model(1), null).PairItem;

        var failure = Assert.Throws<IndexOutOfRangeException>(() => pair.Get(index));
        Assert.Equal(SmallItemPairViewData.PairShopItem.IndexOutOfRangeMessage, failure.Message);
        Assert.Null(pair.GetAs<ShopItemModel>(1));
    }

    [Fact]
    public void Like_contents_combine_and_a_key_differing_only_in_case_is_not_a_coin()
    {
        // The two INT_COIN entries add up to 100 + 50 = 150. The lower-case key differs, so its 7
        // is left out of the sum and listed among the other contents.
        var model = new ShopItemModel("s", ShopItemModel.LabelType.NONE, [Item("INT_COIN", 100, null), Item("INT_COIN", 50, null), Item("int_coin", 7, null), Item("INT_UNDO", 2, null)]);

        Assert.Equal(150, model.CoinItem!.DataNumValue);
        Assert.Equal(["int_coin", "INT_UNDO"], model.NonCoinItems.Select(item => item.DataKey));
        // The combined coin gets no content row, which leaves two rows for the two other contents.
        Assert.Equal(2, IAPShopViewDataFactory.CreateBundleContentItemViewsData(model).Count);
    }

    /// <summary>
    /// Two contents stay together in the first row; a second row is used from three on, where the
    /// split is two and one.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 1, 0)]
    public void Bundle_contents_fill_the_first_row_with_the_larger_half_and_two_with_both(int contents, int first, int second)
    {
        var rows = new IAPShopTwoParentAlignCenter { FirstParent = new SceneObject("first").Transform, SecondParent = new SceneObject("second").Transform };
        for (var i = 0; i < contents; i++)
        {
            rows.AddChild(Add<PlayerTransactionDataItemView>("row " + i));
        }

        Assert.Equal((first, second), rows.Counts);
        Assert.Equal((first, second), (rows.FirstParent.ChildCount, rows.SecondParent.ChildCount));
        // An empty second row is switched off, not merely left without children.
        Assert.Equal(second > 0, rows.SecondParent.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 3.99 against 7.99 is a cut of about 50.1%, which goes up to the next step, 55. A cut of 4%
    /// ends at the minimum of 10, and one of 97% at the maximum of 90.
    /// </summary>
    [Theory]
    [InlineData("3.99", "7.99", 5, 10, 90, "55%")]
    [InlineData("9.60", "10", 5, 10, 90, "10%")]
    [InlineData("0.30", "10", 5, 10, 90, "90%")]
    public void A_price_cut_shows_its_discount_rounded_up_to_the_step_within_the_bounds(string now, string before, int step, int min, int max, string shown)
    {
        var config = new IAPShopSaleLabelConfig { _discountPercentageStep = step, _minimumDiscountPercentage = min, _maximumDiscountPercentage = max };

        // The prices arrive as text because an attribute can't hold a decimal, and are parsed
        // without regard to the machine's culture.
        var percentage = DiscountSaleLabelComponent.DiscountPercentage(decimal.Parse(now, System.Globalization.CultureInfo.InvariantCulture), decimal.Parse(before, System.Globalization.CultureInfo.InvariantCulture), config);

        Assert.Equal(shown, DiscountSaleLabelComponent.Format(percentage));
    }

    /// <summary>
    /// The first case carries both a label and a price cut, and only "Best" may show. A more-value
    /// sale of 150 percent reads as 50%, the part above the plain 100.
    /// </summary>
    [Theory]
    [InlineData("best_value", "price_cut", 150, "Best", null)]
    [InlineData("none", "more_value", 150, null, "More:50%")]
    [InlineData("none", "price_cut", 0, null, "Cut:55%")]
    [InlineData("none", "none", 0, null, null)]
    public void An_item_label_wins_over_a_sale_label(string label, string sale, int percents, string? itemLabel, string? saleLabel)
    {
        var prices = new PriceTable { ["now"] = 3.99m, ["before"] = 7.99m };
        var component = Component();
        var item = LiveOpsItem(label, sale, percents);
        var model = new ShopItemModel(item, "s", new ZVSRewardConverter(null, [])) { PriceSource = prices };

        _statics.Run(() => component.SetupView(model));

        // SingleOrDefault throws when two labels are visible, so this also checks that at most one
        // is shown.
        Assert.Equal(itemLabel, component._itemLabelComponents.Where(shown => shown._label!.ActiveSelf).Select(shown => shown.SceneObject.Name).SingleOrDefault());
        var visibleSale = component._saleLabelComponents.SingleOrDefault(shown => shown._label!.ActiveSelf);
        Assert.Equal(saleLabel, visibleSale switch
        {
            DiscountSaleLabelComponent cut => "Cut:" + cut._discountPercentageText!.Text,
            MoreValueLabelComponent more => "More:" + more._moreValuePercentageText!.Text,
            _ => null,
        });
        // The ground follows the sale itself, so it is lit even in the first case, where the item
        // label has taken the sale label's place.
        Assert.Equal(sale != "none", component._backgroundToggle!.ActiveSelf);
        // Without a price cut the third value is set to the expected text, since the price before
        // the sale isn't shown and its content doesn't matter.
        Assert.Equal(("$3.99", sale == "price_cut", "$7.99"), (component._priceComponent!._priceText!.Text, component._priceComponent._salePriceToggle!.ActiveSelf, sale == "price_cut" ? component._priceComponent._priceBeforeSaleText!.Text : "$7.99"));
    }

    /// <summary>The back-end's coffee offer's shop panel as served, its countdown three days off.</summary>
    [Fact]
    public async Task The_offer_tile_draws_its_served_shop_panel_in_its_container_and_the_panels_countdown_end_stops_its_buy()
    {
        var tile = new SceneObject("Tile").AddComponent<SpecialOfferView>();
        tile._creativeContainer = new SceneObject("Creatives").Transform;
        tile._creativeContainer.SetParent(tile.Transform);
        var served = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "Backend", "LiveOpsLastingCreatives.json")))["lasting_creatives"]!
            .Single(offer => (int)offer["id"]! == 501)!["shop_creative"]!;
        // The end of the countdown is replaced with a time counted from now, so the result doesn't
        // depend on the day the test runs.
        served["layout"]!["timer"]!["value"] = new Newtonsoft.Json.Linq.JObject { ["timer"] = DateTimeOffset.UtcNow.AddDays(3).ToUnixTimeSeconds() };
        var creative = new Creative(served.ToObject<CreativeModel>()!, null, null, null, null, null);
        var panel = LiveOpsPopupComponent.Create(creative, creative.Model.InlineTemplate!, creative.Model.Layout);

        await tile.SetupView(new SpecialOfferViewData(new SpecialOfferShopItemModel(new LastingCreative(new LastingCreativeModel { Id = 501 })), panel));
        var drawn = tile.CreativePanel!;
        // Taken before the countdown ends, so the same object can be checked hidden first and
        // shown afterwards.
        var ended = drawn.ShownOnExpiry.Single();

        Assert.Same(tile._creativeContainer, drawn.Transform.Parent);
        Assert.False(drawn.IsWindow);
        Assert.Null(drawn.CloseButton);
        Assert.Equal(["2,000"], drawn.RewardTexts.Select(label => label.Text));
        // A little of the three days has passed by the time the text is drawn, so the whole days
        // left are two.
        Assert.StartsWith("2d ", drawn.TimerTexts.Single().Text, StringComparison.Ordinal);
        Assert.Equal((true, false), (drawn.BuyButton!.Interactable, ended.ActiveSelf));

        drawn.Timers.Single().Expire();

        // Expiry both disables the button and takes it out of the visible hierarchy, while the
        // panel's expiry object appears in its stead.
        Assert.Equal((false, true, false), (drawn.BuyButton.Interactable, ended.ActiveSelf, drawn.BuyButton.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_price_cut_without_a_price_before_the_sale_stays_hidden_and_is_logged_once()
    {
        var component = Component();
        // The item names "before" as its regular price, but the table knows only "now", so no
        // discount can be worked out.
        var model = new ShopItemModel(LiveOpsItem("none", "price_cut", 0), "s", new ZVSRewardConverter(null, [])) { PriceSource = new PriceTable { ["now"] = 3.99m } };

        _statics.Run(() => component.SetupView(model));
        // The second setup of the same model has to stay silent in the log; the count below would
        // otherwise be two.
        _statics.Run(() => component.SetupView(model));

        Assert.DoesNotContain(component._saleLabelComponents, label => label._label!.ActiveSelf);
        Assert.Equal(1, _statics.Host.LogSink.Entries.Count(entry => entry.Message == DiscountSaleLabelComponent.NoBeforeSalePriceMessage + "p-price_cut"));
    }

    /// <summary>
    /// The contents are all INT_COIN, so it is their number that tells the kinds apart here: one
    /// makes a coin item, two make a bundle.
    /// </summary>
    private static ShopItemModel Model(int contents) =>
        new("s", ShopItemModel.LabelType.NONE, Enumerable.Range(0, contents).Select(index => (IPlayerTransactionData)Item("INT_COIN", 100 + index, null)).ToList());

    /// <summary>
    /// An unknown kind of row becomes "?", which none of the expected strings contains, so it fails
    /// the comparison.
    /// </summary>
    private static string Describe(ILayoutElementViewData data) => data switch
    {
        BundleViewData => "bundle",
        SpecialOfferViewData => "offer",
        SmallItemPairViewData pair => "pair(" + Short(pair.PairItem.Get(0)) + "," + Short(pair.PairItem.Get(1)) + ")",
        _ => "?",
    };

    private static string Short(IShopItem? item) => item switch
    {
        null => "-",
        ShopItemModel model => model.GetItemType() == IAPShopItemType.COIN ? "C" : "B",
        _ => "O",
    };

    /// <summary>
    /// In a price cut the regular price points to "before" and the sale's price to "now"; in the
    /// other cases the regular price is "now" itself. The tile therefore reads $3.99 either way,
    /// and a regular Currency of 7.99 showing up instead would reveal that the store's price was
    /// passed over.
    /// </summary>
    private static ShopItem LiveOpsItem(string label, string sale, int percents) => new()
    {
        ProductId = "p-" + sale,
        Label = label,
        Price = new ItemPrice { Currency = 7.99f, StoreProductId = sale == "price_cut" ? "before" : "now" },
        SaleTypeText = sale,
        Sale = sale == "none" ? null : new ItemSale { Percents = percents, Price = sale == "price_cut" ? new ItemPrice { Currency = 3.99f, StoreProductId = "now" } : null },
    };

    /// <summary>
    /// Wires by hand the parts that SetupView touches. Two item labels and two sale labels are
    /// present, so a test can tell the right one from its neighbour.
    /// </summary>
    private static ShopItemComponent Component()
    {
        var component = Add<ShopItemComponent>("Item");
        component._backgroundToggle = new SceneObject("Ground");
        component._priceComponent = Add<PriceComponent>("Price");
        component._priceComponent._priceText = NewText("Now");
        component._priceComponent._priceBeforeSaleText = NewText("Before");
        component._priceComponent._salePriceToggle = new SceneObject("Before Toggle");
        component._itemLabelComponents.Add(Label<ItemLabelComponent, ShopItemModel.LabelType>("Best", ShopItemModel.LabelType.BEST_VALUE));
        component._itemLabelComponents.Add(Label<ItemLabelComponent, ShopItemModel.LabelType>("Popular", ShopItemModel.LabelType.MOST_POPULAR));
        var cut = Label<DiscountSaleLabelComponent, SaleType>("Cut", SaleType.PriceCut);
        cut._discountPercentageText = NewText("Cut Text");
        cut._config = new IAPShopSaleLabelConfig();
        var more = Label<MoreValueLabelComponent, SaleType>("More", SaleType.MoreValue);
        more._moreValuePercentageText = NewText("More Text");
        component._saleLabelComponents.AddRange([cut, more]);
        return component;
    }

    /// <summary>
    /// The label's own scene object doubles as the part that is switched on and off, so its
    /// ActiveSelf tells whether the label is shown and its name tells which one it is.
    /// </summary>
    private static TLabel Label<TLabel, T>(string name, T type)
        where TLabel : TypeLabelComponentBase<T>
    {
        var label = Add<TLabel>(name);
        (label._type, label._label) = (type, label.SceneObject);
        return label;
    }

    /// <summary>The store's prices by store id; "$" and the price as its text.</summary>
    private sealed class PriceTable : Dictionary<string, decimal>, IIAPService
    {
        event Action<IAPPurchaseData, global::Zentrova.IAP.PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        /// <summary>
        /// An id that is null or not in the table has no metadata, which is how a test leaves a
        /// price unknown. The decimal goes along with the text because the discount is worked out
        /// from numbers.
        /// </summary>
        public ProductMetaData? GetProductMetaData(string? storeProductId) =>
            storeProductId is not null && TryGetValue(storeProductId, out var price)
                ? new ProductMetaData("$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture)) { LocalizedPrice = price }
                : null;

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
