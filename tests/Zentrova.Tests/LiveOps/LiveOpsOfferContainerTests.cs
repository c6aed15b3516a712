/*
 * Checks the rules that turn a shop offer or a piggy bank into what a player sees, without
 * building a scene. The offer tests pass a ShopItem read from JSON, or a fake store, to
 * OfferContainerValues and compare the badge, price ids, price label and reward count. The jar
 * test builds its layout value directly from numbers and reads the derived flags, progress and
 * percentage. The price test changes the current culture and puts it back in a finally block.
 */
using System.Globalization;
using Newtonsoft.Json;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsOfferContainerTests
{
    /// <summary>
    /// Percents are relative to the base, so 150 gives the badge "50%" and turns 1000 rewards into
    /// 1500. A price cut swaps only the price id, and an extra amount changes neither price, badge
    /// nor this quantity.
    /// </summary>
    [Theory]
    [InlineData("\"price_cut\"", "{\"price\":{\"store_product_id\":\"cut\"}}", null, "cut", "base", 1000L)]
    [InlineData("\"more_value\"", "{\"percents\":150}", "50%", null, "base", 1500L)]
    [InlineData("\"more_value\"", "{\"percents\":125}", "25%", null, "base", 1250L)]
    [InlineData("\"extra_amount\"", "{\"extra_amount\":3}", null, null, "base", 1000L)]
    public void A_sale_decides_the_badge_the_prices_and_the_rewards_shown(string saleType, string sale, string? badge, string? current, string? previous, long rewards)
    {
        var offer = JsonConvert.DeserializeObject<ShopItem>(
            "{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"base\"},\"sale_type\":" + saleType + ",\"sale\":" + sale + "}")!;

        Assert.Equal(badge, OfferContainerValues.BadgeText(offer));
        Assert.Equal(current ?? "base", OfferContainerValues.PriceStoreProductId(offer));
        // Each row passes "base" as previous, but a former price is expected only for a price cut;
        // the other sale types must give null.
        Assert.Equal(saleType == "\"price_cut\"" ? previous : null, OfferContainerValues.PreviousPriceStoreProductId(offer));
        Assert.Equal(rewards, OfferContainerValues.RewardQuantity(1000, offer));
        Assert.Equal(1000, OfferContainerValues.RewardQuantity(1000, offer, beforeSale: true));
    }

    [Theory]
    [InlineData("$4.99", "$4.99", false)]
    [InlineData("4,99 €", "EUR 4.99", true)]
    public void A_price_whose_characters_the_font_lacks_shows_the_currency_code_and_number(string store, string shown, bool logged)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var culture = CultureInfo.CurrentCulture;
        // The fallback label formats a decimal, so a fixed culture keeps the point in "4.99"
        // whatever the machine's settings.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The predicate plays the font and lacks only the euro sign: "$4.99" passes unchanged,
            // while "4,99 €" is replaced by the code and amount from the metadata.
            var label = OfferContainerValues.PriceLabel("p", new Store(store), character => character != '€');

            Assert.Equal(shown, label);
            // The logged message quotes the replacement label, not the store's own text.
            Assert.Equal(logged, statics.Logged.Entries.Any(entry => entry.Message == "Missing characters € in string EUR 4.99"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private sealed class Store(string text) : ILiveOpsProcessDelegate
    {
        public bool HasCachedRewardedVideo => false;

        public Task<bool> MakePurchase(ShopItem shopItem) => Task.FromResult(false);

        public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) => new(text, 4.99m, "EUR");

        public string GetTranslation(string key) => key;
    }
}

public sealed class LiveOpsPiggyBankValueTests
{
    /// <summary>
    /// With a maximum of 10 and a minimum of 3, 12 saved caps progress at 1 while the percentage
    /// runs on to 120. Exactly 3 is already enough to break, but 5 is not while a required opt-in
    /// is outstanding.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5f, true, false, 0.5f, 50)]
    [InlineData(false, false, 2.5f, false, false, 0.25f, 25)]
    [InlineData(true, true, 3f, false, true, 0.3f, 30)]
    [InlineData(false, false, 12f, false, true, 1f, 120)]
    public void The_jar_shows_the_opt_in_until_given_and_breaks_once_the_minimum_is_saved(
        bool required, bool optedIn, float saved, bool optInShown, bool breakable, float progress, int percent)
    {
        var value = new OptInPiggyBankContainerLayoutValue(new PiggyBankOptIn { Required = required, OptedIn = optedIn },
            new PiggyBankContainerLayoutValue { AccumulatedAmount = saved, MaxAmount = 10, MinAmount = 3 });

        Assert.Equal((optInShown, breakable), (value.OptInShown, value.BreakInteractable));
        Assert.Equal(progress, value.ProgressValue(), 3);
        Assert.Equal(percent, value.FillingPercent);
        // A range includes its lower bound and excludes its upper one: 50 percent belongs to
        // 50–100 and not to 0–50, and 120 belongs to neither.
        Assert.Equal(percent < 50, value.ProgressionShown(0, 50));
        Assert.Equal(percent >= 50 && percent < 100, value.ProgressionShown(50, 100));
    }
}
