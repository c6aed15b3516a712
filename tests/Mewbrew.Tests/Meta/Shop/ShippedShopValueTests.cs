using System.Text.Json.Nodes;

namespace Mewbrew.Tests.Meta.Shop;

/// <summary>
/// What the shipped shops and offers tell a player about value holds against the shop's own prices: a "best value" tag
/// sits on the pack giving the most coins for the money, a "more value" badge gives at least that much more than the
/// shop's plain packs would for the same price, a cut price is lower than the price it was cut from, no pack or deal is
/// outdone at its own price by one shown beside it, and what a pack shows is what its store product grants.
/// </summary>
public sealed class ShippedShopValueTests
{
    private static readonly string[] PageSections = [IAPShopController.CoinSection, IAPShopController.BundleSection, IAPShopController.FullPageSection];

    /// <summary>One priced item as a player reads it: the coins it shows, what it costs now, its tag and its sale.</summary>
    private sealed record Pack(string Where, string ProductId, string Label, double Price, double Coins, bool CoinsOnly, string? SaleType, int Percents, double? SalePrice)
    {
        /// <summary>What it gives, by reward type ("coins", "UNDO", ...), as shown.</summary>
        public IReadOnlyDictionary<string, double> Gives { get; init; } = new Dictionary<string, double>();

        /// <summary>The store product a purchase pays: the cut price's when there is one.</summary>
        public string StoreProductId { get; init; } = string.Empty;

        public double Paid => SalePrice ?? Price;

        public double Rate => Coins / Paid;

        public bool IsPlain => Label is "" or "none" && SaleType is null && CoinsOnly;
    }

    [Theory]
    [InlineData("content/Backend/LiveOpsShop.json")]
    [InlineData("content/LiveOps/shop.json")]
    public void Each_best_value_tag_is_on_the_pack_with_the_most_coins_for_its_price(string shop)
    {
        var packs = ShopPacks(shop);
        var best = packs.Max(pack => pack.Rate);

        var tagged = packs.Where(pack => pack.Label == "best_value").ToList();

        Assert.NotEmpty(tagged);
        Assert.All(tagged, pack => Assert.True(pack.Rate >= best,
            $"{pack.Where} {pack.ProductId} is tagged best value at {pack.Rate:0} coins per unit of price; the best gives {best:0}"));
    }

    /// <summary>A "most popular" tag never sits on a pack giving fewer coins for its price than one beside it on its page, or than a plain pack costing no more.</summary>
    [Theory]
    [InlineData("content/Backend/LiveOpsShop.json")]
    [InlineData("content/LiveOps/shop.json")]
    public void Each_most_popular_tag_is_on_a_pack_no_worse_than_its_neighbours_and_the_cheaper_plain_packs(string shop)
    {
        var sections = Read(shop)["sections"]!.AsObject();
        var packs = PageSections.SelectMany(section => (sections[section]?["items"]?.AsArray() ?? []).Select(item => (Section: section, Pack: ReadPack(shop, item!.AsObject(), scaleByMoreValue: false)))).ToList();

        var tagged = packs.Where(entry => entry.Pack.Label == "most_popular").ToList();

        Assert.NotEmpty(tagged);
        foreach (var (section, pack) in tagged)
        {
            var rivals = packs.Where(other => other.Pack != pack && (other.Section == section || (other.Pack.IsPlain && other.Pack.Paid <= pack.Paid))).Select(other => other.Pack);
            Assert.All(rivals, rival => Assert.True(pack.Rate >= rival.Rate,
                $"{pack.Where} {pack.ProductId} is tagged most popular at {pack.Rate:0} coins per unit of price; {rival.ProductId} gives {rival.Rate:0}"));
        }
    }

    [Theory]
    [InlineData("content/LiveOps/shop.json", "content/LiveOps/shop.json")]
    [InlineData("content/Backend/LiveOpsShop.json", "content/Backend/LiveOpsShop.json")]
    [InlineData("content/Backend/LiveOps/Campaigns.json", "content/Backend/LiveOpsShop.json")]
    [InlineData("content/Backend/LiveOpsLastingCreatives.json", "content/Backend/LiveOpsShop.json")]
    [InlineData("content/Backend/LiveOps/PiggyBank.json", "content/Backend/LiveOpsShop.json")]
    public void Each_sale_claim_is_true_against_the_shop_s_own_prices(string offers, string shop)
    {
        var plain = ShopPacks(shop).Where(pack => pack.IsPlain).ToList();
        var entryRate = plain.MinBy(pack => pack.Paid)!.Rate;

        foreach (var pack in offers == shop ? ShopPacks(shop) : OfferPacks(offers))
        {
            switch (pack.SaleType)
            {
                case "more_value":
                    // As much again as the badge says over the entry pack's rate, and over a plain pack of the same price.
                    var plainCoins = Math.Max(pack.Paid * entryRate, plain.Where(other => other.Paid == pack.Paid).Select(other => other.Coins).DefaultIfEmpty(0).Max());
                    Assert.True(pack.Coins >= Math.Floor(plainCoins * pack.Percents / 100.0),
                        $"{pack.Where} {pack.ProductId} claims {pack.Percents - 100}% more with {pack.Coins} coins; plain packs give {plainCoins:0} for {pack.Paid}");
                    break;
                case "price_cut":
                    Assert.True(pack.SalePrice < pack.Price, $"{pack.Where} {pack.ProductId} is cut to {pack.SalePrice} from {pack.Price}");
                    if (pack.Percents > 0)
                    {
                        Assert.Equal(Math.Round((1 - (pack.Paid / pack.Price)) * 100), pack.Percents);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Two packs at one price where one gives at least as much of everything as the other leave a player nothing to
    /// choose: compared on each shop page with the deals the shop places there, and inside each deal's own window.
    /// A booster has no coin price, so coins against boosters is a trade, not an outdoing.
    /// </summary>
    [Theory]
    [InlineData("content/Backend/LiveOpsShop.json")]
    [InlineData("content/LiveOps/shop.json")]
    public void No_pack_or_deal_gives_less_for_its_price_than_one_beside_it(string shop)
    {
        var sections = Read(shop)["sections"]!.AsObject();
        List<Pack> Section(string name) => (sections[name]?["items"]?.AsArray() ?? []).Select(item => ReadPack(shop, item!.AsObject(), scaleByMoreValue: false)).ToList();
        var deals = DealWindows(Deals).ToList();
        var inShop = deals.SelectMany(window => window.Shop).ToList();
        var groups = new List<(string Where, List<Pack> Packs)>
        {
            ("first page", [.. Section(IAPShopController.BundleSection), .. Section(IAPShopController.CoinSection), .. inShop]),
            ("full page", [.. Section(IAPShopController.FullPageSection), .. inShop]),
        };
        groups.AddRange(deals.Select(window => (window.Name, window.Popup)));

        var faults = new List<string>();
        foreach (var (where, packs) in groups)
        {
            foreach (var pack in packs)
            {
                foreach (var rival in packs.Where(other => other.ProductId != pack.ProductId && other.Paid == pack.Paid && GivesAtLeast(other, pack)))
                {
                    faults.Add($"{where}: {pack.ProductId} ({Describe(pack)}) gives no more for {pack.Paid} than {rival.ProductId} ({Describe(rival)})");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The game server grants a purchase the payment catalogue's rewards of its store product: a pack showing other coins pays other coins.</summary>
    [Theory]
    [InlineData("content/Backend/LiveOpsShop.json")]
    [InlineData("content/LiveOps/shop.json")]
    public void Each_pack_s_store_product_grants_the_coins_it_shows_in_both_catalogues(string shop)
    {
        var catalog = CatalogCoins("content/Backend/PaymentCatalog.json");
        var products = CatalogCoins("content/Backend/Products.json");

        foreach (var pack in ShopPacks(shop))
        {
            Assert.True(catalog.TryGetValue(pack.StoreProductId, out var granted), $"{pack.ProductId}: {pack.StoreProductId} is not sold");
            Assert.True(granted == pack.Coins, $"{shop} {pack.ProductId} shows {pack.Coins} coins; {pack.StoreProductId} grants {granted}");
            Assert.Equal(granted, products.GetValueOrDefault(pack.StoreProductId));
        }
    }

    private const string Deals = "content/Backend/LiveOpsLastingCreatives.json";

    private static bool GivesAtLeast(Pack pack, Pack other) => other.Gives.All(entry => pack.Gives.GetValueOrDefault(entry.Key) >= entry.Value);

    private static string Describe(Pack pack) => string.Join(" + ", pack.Gives.Select(entry => $"{entry.Value} {entry.Key}"));

    /// <summary>Each deal: the offers of its own window, and those its shop panel puts on the shop's pages.</summary>
    private static IEnumerable<(string Name, List<Pack> Popup, List<Pack> Shop)> DealWindows(string file)
    {
        foreach (var deal in Read(file)["lasting_creatives"]!.AsArray().OfType<JsonObject>())
        {
            List<Pack> Offers(string part) => deal[part] is { } node ? OffersIn(file, node) : [];
            yield return ((string?)deal["config_ref"] ?? "deal", Offers("creative"), Offers("shop_creative"));
        }
    }

    private static List<Pack> OffersIn(string file, JsonNode node) =>
        Descendants(node)
            .OfType<JsonObject>()
            .Where(entry => (string?)entry["type"] is "offer_container" or "piggy_offer_container" && entry["value"]?["product"] is not null)
            .Select(entry => ReadPack(file, entry["value"]!.AsObject(), scaleByMoreValue: true))
            .ToList();

    private static Dictionary<string, double> CatalogCoins(string file) =>
        Read(file)["products"]!.AsArray().OfType<JsonObject>()
            .Where(product => (string?)product["type"] == "paid")
            .ToDictionary(
                product => (string)product["store_id"]!,
                product => product["rewards"]!.AsArray().Where(reward => (string?)reward!["reward_type"] == "coins").Sum(reward => (double)reward!["quantity"]!));

    private static List<Pack> ShopPacks(string file)
    {
        var sections = Read(file)["sections"]!.AsObject();
        return PageSections
            .SelectMany(section => sections[section]?["items"]?.AsArray() ?? [])
            .Select(item => ReadPack(file, item!.AsObject(), scaleByMoreValue: false))
            .ToList();
    }

    // A popup's offer shows its contents scaled by a more-value sale; the shop shows its packs' contents as they are.
    private static List<Pack> OfferPacks(string file) =>
        Descendants(Read(file))
            .OfType<JsonObject>()
            .Where(entry => (string?)entry["type"] is "offer_container" or "piggy_offer_container")
            .Select(entry => ReadPack(file, entry["value"]!.AsObject(), scaleByMoreValue: true))
            .ToList();

    private static Pack ReadPack(string file, JsonObject item, bool scaleByMoreValue)
    {
        var content = item["product"]!["content"]!.AsArray();
        var saleType = (string?)item["sale_type"];
        var percents = (int?)item["sale"]?["percents"] ?? 0;
        var coins = content.Where(entry => (string?)entry!["item_type"] == "coins").Sum(entry => (double)entry!["quantity"]!);
        if (scaleByMoreValue && saleType == "more_value")
        {
            coins = Math.Floor(coins * percents / 100.0);
        }

        var gives = content
            .GroupBy(entry => (string)entry!["payload"]!["reward_type"]!)
            .ToDictionary(group => group.Key, group => group.Key == "coins" ? coins : group.Sum(entry => (double)entry!["quantity"]!));
        return new Pack(file, (string)item["product_id"]!, (string?)item["label"] ?? string.Empty, (double)item["price"]!["value"]!, coins,
            content.All(entry => (string?)entry!["item_type"] == "coins"), saleType, percents, (double?)item["sale"]?["price"]?["value"])
        {
            Gives = gives,
            StoreProductId = (string?)item["sale"]?["price"]?["store_product_id"] ?? (string)item["price"]!["store_product_id"]!,
        };
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject json => json.Select(pair => pair.Value),
            JsonArray array => array.AsEnumerable(),
            _ => [],
        };
        foreach (var descendant in children.OfType<JsonNode>().SelectMany(Descendants))
        {
            yield return descendant;
        }
    }

    private static JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), file)))!;

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Mewbrew.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found");
    }
}
