/*
 * Tests when a starter pack begins, how long it runs, which config copy is used and how its coins
 * are worked out. Bed writes the remote config, and Loaded installs the shop, the cloud and the
 * starter pack services before it runs the loading step. Entering the café is what begins a pack,
 * so tests that need a running one call Enter after Loaded. The system's clock reads the _now
 * field, and saved progress is set and checked through the bed's player data. Tests that seed
 * player data do so before the loading step that reads it.
 */
using System.Globalization;
using System.Text.Json;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Analytics;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

[Collection(StaticStateCollection.Name)]
public sealed class StarterPackBeginTests
{
    /// <summary>
    /// The numbered marks are filled by plain Replace calls, because string.Format would trip over
    /// the JSON's own braces.
    /// </summary>
    private const string PackConfig = """
        { "IS_STARTER_PACK_ENABLED": true, "IS_STARTER_PACK_ENABLED_FOR_PAYER": {0}, "STARTER_PACK_ID": {1},
          "STARTER_PACK_DURATION_IN_SECONDS": {2}, "STARTER_PACK_IAP_PRODUCT_ID": "401" }
        """;

    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Assigning this moves the clock of a system that already exists, since its UtcNow delegate
    /// reads the field on each call.
    /// </summary>
    private DateTime _now = Start;

    /// <summary>
    /// By default payers are kept out, the pack id is 1 and it lasts 600 seconds; a test names only
    /// what it changes.
    /// </summary>
    private static CafeHubBed Bed(bool payerSwitch = false, int id = 1, int duration = 600) =>
        new(PackConfig.Replace("{0}", payerSwitch ? "true" : "false", StringComparison.Ordinal)
            .Replace("{1}", id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", duration.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>The shop's section "starterPack" holding the pack's item "401": its coins a multiplier of the café's base coin.</summary>
    private static void InstallShop(bool withPack = true)
    {
        // Without the pack the section still exists but holds only item "999", so the lookup of
        // "401" fails on the item and not on a missing section.
        var shop = new Zentrova.LiveOps.Shop();
        shop.Sections[StarterPackSystem.Section] = new Zentrova.LiveOps.ShopSection
        {
            Items = withPack
                ? [new Zentrova.LiveOps.ShopItem
                {
                    // Must equal STARTER_PACK_IAP_PRODUCT_ID in PackConfig, or the configured pack
                    // would find no item in the shop.
                    ProductId = "401",
                    Price = new Zentrova.LiveOps.ItemPrice { Currency = 4.99f, StoreProductId = "4.99_starter_pack_mwb" },
                    ItemProduct = new Zentrova.LiveOps.ItemProduct
                    {
                        ItemContent =
                        [
                            new() { Uuid = "m", ItemType = "coins", Quantity = 1, Payload = """{ "id": 1, "reward_type": "coin_multiplier", "attributes": { "multiplier": 2.5 } }""" },
                            new() { Uuid = "u", ItemType = "booster", Quantity = 1, Payload = """{ "id": 2, "reward_type": "UNDO", "quantity": 1 }""" },
                        ],
                    },
                }]
                : [new Zentrova.LiveOps.ShopItem { ProductId = "999" }],
        };
        // The coin multiplier needs its own converter, otherwise the "coin_multiplier" payload
        // would not become the reward that the coin tests rely on.
        var converter = new ZVSRewardConverter(null, [new CoinMultiplierRewardConverter()]);
        StaticContainer.ProjectContainer.Install(new IAPShopController(converter, null)).Value.RefreshSections(shop);
    }

    /// <summary>
    /// Everything the starter pack system looks up is installed before InitOnLoading. Pass load:
    /// false to act between installing and loading.
    /// </summary>
    private StarterPackSystem Loaded(bool cloudStarted = true, bool load = true, bool withPack = true)
    {
        InstallShop(withPack);
        StaticContainer.ProjectContainer.Install<Velmora.Cloud.ICloudService>(new ListenerBed.SwitchedCloud(cloudStarted));
        Install(new BookKeepingStarterPack());
        Install(new StarterPackConfigCacheSystem());
        var system = Install(new StarterPackSystem { UtcNow = () => _now });
        if (load)
        {
            system.InitOnLoading();
        }

        return system;
    }

    /// <summary>
    /// In order: a player who never paid gets the pack, a payer is kept out while the switch is
    /// off, the switch lets the payer in, and a cloud that has not started blocks even a player who
    /// never paid.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    public void Café_entry_begins_the_pack_for_a_never_payer_or_an_admitted_payer_once_the_cloud_has_started(bool payer, bool payerSwitch, bool cloudStarted, bool begins)
    {
        using var bed = Bed(payerSwitch);
        if (payer)
        {
            bed.PlayerData.iapPurchaseCount.Value = 1;
        }

        var system = Loaded(cloudStarted);
        var widget = Enter(bed).WidgetStarterPack!;

        Assert.Equal(begins ? 1 : 0, bed.PlayerData.latestActiveStarterPackId.Value);
        Assert.Equal(begins, widget.WidgetObject!.ActiveSelf);
        // The clock stands still between the begin and this check, so the full 600 seconds are
        // left.
        Assert.Equal(begins ? 600 : 0, system.GetStarterPackTimeLeftInSeconds());
    }

    /// <summary>
    /// After 1 second 600 - 1 = 599 remain. After 601 seconds the difference would be -1, which is
    /// reported as 0 and no longer counts as running.
    /// </summary>
    [Theory]
    [InlineData(1, 599, true)]
    [InlineData(601, 0, false)]
    public void The_countdown_runs_from_the_begin_for_the_pack_duration(int secondsAfter, int left, bool running)
    {
        using var bed = Bed();
        var system = Loaded();
        Enter(bed);

        _now = Start.AddSeconds(secondsAfter);

        Assert.Equal(left, system.GetStarterPackTimeLeftInSeconds());
        Assert.Equal(running, system.IsAnyStarterPackRunning());
    }

    [Fact]
    public void A_payer_is_told_by_the_purchase_count_not_by_processed_transactions()
    {
        using var bed = Bed();
        // A processed transaction alone, with the purchase count untouched and the payer switch
        // off, must not shut the player out.
        bed.PlayerData.iapProcessedTransactions.Add("t-1");

        Loaded();
        Enter(bed);

        Assert.Equal(1, bed.PlayerData.latestActiveStarterPackId.Value);
    }

    /// <summary>
    /// The config now says 900 seconds while the player data holds 600 for the same pack id. Here
    /// the old copy is read into the cache before loading runs.
    /// </summary>
    [Fact]
    public void A_new_duration_for_the_same_pack_is_saved_while_the_running_game_keeps_its_first_copy()
    {
        using var bed = Bed(duration: 900);
        bed.PlayerData.latestActiveStarterPackId.Value = 1;
        bed.PlayerData.iapPurchaseCount.Value = 3;
        bed.PlayerData.latestStarterPackConfig.Value = JsonSerializer.Serialize(new StarterPackConfig { StarterPackID = 1, StarterPackDurationInSeconds = 600 });
        var system = Loaded(load: false);
        var cache = Velmora.DIResolver.GetObject<StarterPackConfigCacheSystem>()!;
        // This read matters: it fills the cache with the 600-second copy, which the cache then
        // keeps for the rest of the run.
        Assert.Equal(600, cache.GetLatestConfigFromCache()!.StarterPackDurationInSeconds);

        // A later loading in the same run saves the new copy and reads nothing back.
        system.InitOnLoading();

        // Player data and memory now differ on purpose: 900 is stored for the next start, while
        // the cache and the book-keeping still answer 600.
        Assert.Equal(900, JsonSerializer.Deserialize<StarterPackConfig>(bed.PlayerData.latestStarterPackConfig.Value!)!.StarterPackDurationInSeconds);
        Assert.Equal(600, cache.GetLatestConfigFromCache()!.StarterPackDurationInSeconds);
        Assert.Equal(600, Velmora.DIResolver.GetObject<BookKeepingStarterPack>()!.StarterPackConfigCache!.StarterPackDurationInSeconds);
    }

    /// <summary>
    /// Same data as the test above but without the early read, so the cache is still empty when
    /// loading saves the 900-second copy, and that copy is the one handed out. The payer switch is
    /// off, yet the update goes through because the pack id is unchanged.
    /// </summary>
    [Fact]
    public void The_first_loading_saves_the_same_pack_s_new_copy_and_answers_from_it()
    {
        using var bed = Bed(duration: 900);
        bed.PlayerData.latestActiveStarterPackId.Value = 1;
        bed.PlayerData.iapPurchaseCount.Value = 3;
        bed.PlayerData.latestStarterPackConfig.Value = JsonSerializer.Serialize(new StarterPackConfig { StarterPackID = 1, StarterPackDurationInSeconds = 600 });

        Loaded();

        Assert.Equal(900, JsonSerializer.Deserialize<StarterPackConfig>(bed.PlayerData.latestStarterPackConfig.Value!)!.StarterPackDurationInSeconds);
        Assert.Equal(900, Velmora.DIResolver.GetObject<BookKeepingStarterPack>()!.StarterPackConfigCache!.StarterPackDurationInSeconds);
    }

    /// <summary>
    /// Here the id changes from 1 to 2, so this would be a new pack for a payer whom the switch
    /// keeps out. The saved text must stay exactly as it was.
    /// </summary>
    [Fact]
    public void A_payer_kept_out_by_the_switch_keeps_the_saved_pack_when_a_new_id_arrives()
    {
        using var bed = Bed(id: 2);
        bed.PlayerData.iapPurchaseCount.Value = 1;
        var saved = JsonSerializer.Serialize(new StarterPackConfig { StarterPackID = 1, StarterPackDurationInSeconds = 600 });
        bed.PlayerData.latestStarterPackConfig.Value = saved;

        Loaded();

        Assert.Equal(1, Velmora.DIResolver.GetObject<BookKeepingStarterPack>()!.StarterPackConfigCache!.StarterPackID);
        Assert.Equal(saved, bed.PlayerData.latestStarterPackConfig.Value);
    }

    /// <summary>
    /// With a base of 120 the multiplier gives 2.5 × 120 = 300. So 0 gives 300, 100.9 gives 400
    /// with the fraction dropped, and 100 alone gives 100: the second entry of 40 is ignored. No
    /// coin entry and no multiplier gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0d }, 2.5, 300)]
    [InlineData(new[] { 100d, 40d }, null, 100)]
    [InlineData(new[] { 100.9d, 40d }, 2.5, 400)]
    [InlineData(new double[0], null, 0)]
    public void The_pack_coins_are_the_first_coin_entry_plus_the_multiplier_times_the_base_income_cached_at_the_begin(double[] coins, double? multiplier, int shown)
    {
        using var bed = Bed();
        var system = Loaded();
        List<IPlayerTransactionData> rewards = [.. coins.Select(static number => new PlayerTransactionData(StarterPackSystem.CoinKey, number, null))];
        if (multiplier is { } times)
        {
            rewards.Add(new PlayerTransactionData(StarterPackSystem.CoinMultiplierKey, times, null));
        }

        // A reward that is not coins is added in each case, so the sum must pass over it, and the
        // last case has a list without any coins.
        rewards.Add(new PlayerTransactionData("INT_BOOSTER_UNDO", 1, null));
        // Replaces the rewards that loading took from the shop, so only the listed entries count.
        Velmora.DIResolver.GetObject<BookKeepingStarterPack>()!.CurrentStarterPackRewards = rewards;
        bed.PlayerData.cachedBaseCoinForStarterPackReward.Value = 120;

        Assert.Equal(shown, system.GetCurrentStarterPackCoinReward());
    }

    [Fact]
    public void A_pack_missing_from_the_shops_section_never_begins()
    {
        using var bed = Bed();
        // The config still enables the pack; only its shop item is missing.
        var system = Loaded(withPack: false);

        Assert.False(system.CanStartCurrentStarterPack());
        Enter(bed);

        Assert.Equal(0, bed.PlayerData.latestActiveStarterPackId.Value);
    }

    /// <summary>
    /// Uses the shop's own multiplier of 2.5: a base of 100 gives 250 and a base of 120 gives 300.
    /// </summary>
    [Fact]
    public void The_coin_multiplier_becomes_plain_coins_of_the_cached_base_coin_and_is_recomputed_after_a_new_base_coin()
    {
        using var bed = Bed();
        var system = Loaded();
        system.SetCachedBaseCoinForStarterPackReward(100);
        Assert.Equal(250, system.GetCurrentStarterPackCoinReward());

        // The second call has to start from the multiplier again. If the first had replaced it for
        // good with 250 plain coins, the result could not follow the new base.
        system.SetCachedBaseCoinForStarterPackReward(120);

        var rewards = system.GetCurrentAllStarterPackReward()!;
        // The multiplier comes first in the shop item's content, and the plain coins that replace
        // it keep that place.
        var coins = Assert.IsType<PlayerTransactionData>(rewards[0]);
        Assert.Equal((StarterPackSystem.CoinKey, 300d), (coins.DataKey, coins.DataNumValue));
        Assert.Equal(300, system.GetCurrentStarterPackCoinReward());
        Assert.Equal(120, bed.PlayerData.cachedBaseCoinForStarterPackReward.Value);
        // The coins made from the multiplier must not show up a second time among the other
        // rewards.
        Assert.DoesNotContain(system.GetCurrentStarterPackNonCoinReward()!, reward => reward.DataKey == StarterPackSystem.CoinKey);
    }
}
