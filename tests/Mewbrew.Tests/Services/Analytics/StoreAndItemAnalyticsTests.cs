/*
 * Checks what the analytics service sends for store purchases, gifts, chests, album boxes and the
 * season pass, with the game booted but no solitaire scene loaded. The constructor makes sure the
 * purchase record is in the static container before the recording module is set. Arrange then
 * prepares the book-keeping for one kind of purchase and returns a product id that the service's
 * routing recognises. Purchases are tested both through the routing methods, which pick a variant
 * from that state, and through each variant method by name. Key order is part of what is checked,
 * so adding a key to a payload means changing the expected lists.
 */
using Mewbrew.Analytics;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The store's purchase variants, the items outside a game and the season pass's transactions, on the game's own context in the café.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoreAndItemAnalyticsTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public StoreAndItemAnalyticsTests()
    {
        // The purchase record is bound by the shop's purchase service; until then the test brings it and the service looks again.
        if (!StaticContainer.ProjectContainer.IsTypeExist<BookKeepingIAPData>())
        {
            StaticContainer.ProjectContainer.Install(new BookKeepingIAPData());
            _bed.Statics.Run(Service.Initialize);
        }

        Service.Module = _module;
        // Gives the player a known current screen, so that an event reporting it has a fixed name
        // to compare with.
        Analytics.currentScreenName = AnalyticsScreenName.Store;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static BookKeepingAnalyticsData Analytics => GameBootBed.Get<BookKeepingAnalyticsData>();

    /// <summary>
    /// The id is split at the underscores and the first part starting with a digit is taken.
    /// "bundle_coins_4_99" gives "4", and the cents are left out. In "bundle_coins_x3" the last
    /// part starts with a letter, so there is no value; the empty parts at the front of "__19_99"
    /// are passed over.
    /// </summary>
    [Theory]
    [InlineData("bundle_coins_4_99", "4")]
    [InlineData("bundle_coins_x3", null)]
    [InlineData("__19_99", "19")]
    [InlineData(null, null)]
    public void The_dollar_value_is_the_first_part_of_the_store_id_that_begins_with_a_digit(string? storeId, string? dollars) =>
        Assert.Equal(dollars, AnalyticsService.GetDollarValue(storeId));

    [Theory]
    [InlineData("special", "Special_Offer", "config_ref,source")]
    [InlineData("starter", "Starter_Pack", "starter_pack_id,discount_rate")]
    [InlineData("season", "Golden_Ticket", "type,bulb_balance,season_pass_id,season_pass_milestone")]
    [InlineData("normal", "Store", "config_ref,page,source")]
    public void Each_purchase_variant_sends_its_own_screen_and_keys_after_the_purchase_template(string variant, string screen, string extraKeys)
    {
        // The routing reads the book-keeping when the purchase starts, so the variant has to be
        // arranged first.
        var product = Arrange(variant);

        Service.Track_Store_Purchase_Started(product, "bundle_coins_4_99");

        var started = Assert.Single(_module.Events);
        Assert.Equal(("Store_Product_Purchase_Started", "product_id", product, screen), (started.Name, started.ArgumentType, started.ArgumentValue, started.ScreenName));
        // The eight template keys come first and the variant's own keys follow, in exactly this
        // order.
        Assert.Equal(new[] { "balance", "store_id", "base_entry_cost", "catalog_id", "leaderboard_level", "level", "quest_id", "dollar_value" }.Concat(extraKeys.Split(',')), started.Keys);
        Assert.Equal("4", started.Payload["dollar_value"]);
        // Without a leaderboard level the key stays in the payload and holds null, so the set of
        // keys does not change.
        Assert.Null(started.Payload["leaderboard_level"]);
    }

    /// <summary>
    /// The keys common to all the purchase events, in the order they are sent. Outcome keys and
    /// variant keys are appended to this list to make the full expectation.
    /// </summary>
    private static readonly string[] StartedKeys = ["balance", "store_id", "base_entry_cost", "catalog_id", "leaderboard_level", "level", "quest_id", "dollar_value"];

    /// <summary>
    /// Turns the operation names in the test rows into calls, because the three outcomes take
    /// different arguments: a failure also needs an error and a success a transaction id. A row
    /// whose name is not a key here fails with a missing key exception, so a new operation needs an
    /// entry in both places.
    /// </summary>
    private static readonly Dictionary<string, Action<AnalyticsService, string>> Variants = new(StringComparer.Ordinal)
    {
        ["Track_Store_Purchase_Started_Special_Offer"] = (service, product) => service.Track_Store_Purchase_Started_Special_Offer(product, "bundle_4_99"),
        ["Track_Store_Purchase_Started_Starter_Pack"] = (service, product) => service.Track_Store_Purchase_Started_Starter_Pack(product, "bundle_4_99"),
        ["Track_Store_Purchase_Started_Season_Pass"] = (service, product) => service.Track_Store_Purchase_Started_Season_Pass(product, "bundle_4_99"),
        ["Track_Store_Purchase_Started_Normal"] = (service, product) => service.Track_Store_Purchase_Started_Normal(product, "bundle_4_99"),
        ["Track_Store_Purchase_Failure_Special_Offer"] = (service, product) => service.Track_Store_Purchase_Failure_Special_Offer(product, "bundle_4_99", "PaymentDeclined"),
        ["Track_Store_Purchase_Failure_Starter_Pack"] = (service, product) => service.Track_Store_Purchase_Failure_Starter_Pack(product, "bundle_4_99", "PaymentDeclined"),
        ["Track_Store_Purchase_Failure_Season_Pass"] = (service, product) => service.Track_Store_Purchase_Failure_Season_Pass(product, "bundle_4_99", "PaymentDeclined"),
        ["Track_Store_Purchase_Failure_Normal"] = (service, product) => service.Track_Store_Purchase_Failure_Normal(product, "bundle_4_99", "PaymentDeclined"),
        ["Track_Store_Purchase_Success_Special_Offer"] = (service, product) => service.Track_Store_Purchase_Success_Special_Offer(product, "bundle_4_99", "tx-9"),
        ["Track_Store_Purchase_Success_Starter_Pack"] = (service, product) => service.Track_Store_Purchase_Success_Starter_Pack(product, "bundle_4_99", "tx-9"),
        ["Track_Store_Purchase_Success_Season_Pass"] = (service, product) => service.Track_Store_Purchase_Success_Season_Pass(product, "bundle_4_99", "tx-9"),
        ["Track_Store_Purchase_Success_Normal"] = (service, product) => service.Track_Store_Purchase_Success_Normal(product, "bundle_4_99", "tx-9"),
    };

    /// <summary>Each variant called on its own, whatever the routing would choose: its event, screen and keys, with the outcome's keys before the variant's.</summary>
    [Theory]
    [InlineData("Track_Store_Purchase_Started_Special_Offer", "Store_Product_Purchase_Started", "Special_Offer", "", "config_ref,source")]
    [InlineData("Track_Store_Purchase_Started_Starter_Pack", "Store_Product_Purchase_Started", "Starter_Pack", "", "starter_pack_id,discount_rate")]
    [InlineData("Track_Store_Purchase_Started_Season_Pass", "Store_Product_Purchase_Started", "Golden_Ticket", "", "type,bulb_balance,season_pass_id,season_pass_milestone")]
    [InlineData("Track_Store_Purchase_Started_Normal", "Store_Product_Purchase_Started", "Store", "", "config_ref,page,source")]
    [InlineData("Track_Store_Purchase_Failure_Special_Offer", "Store_Product_Purchase_Failure", "Special_Offer", "error", "config_ref,source")]
    [InlineData("Track_Store_Purchase_Failure_Starter_Pack", "Store_Product_Purchase_Failure", "Starter_Pack", "error", "starter_pack_id,discount_rate")]
    [InlineData("Track_Store_Purchase_Failure_Season_Pass", "Store_Product_Purchase_Failure", "Golden_Ticket", "error", "type,bulb_balance,season_pass_id,season_pass_milestone")]
    [InlineData("Track_Store_Purchase_Failure_Normal", "Store_Product_Purchase_Failure", "Store", "error", "config_ref,page,source")]
    [InlineData("Track_Store_Purchase_Success_Special_Offer", "Store_Product_Purchase_Success", "Special_Offer", "previous_balance,transaction_id", "config_ref,source")]
    [InlineData("Track_Store_Purchase_Success_Starter_Pack", "Store_Product_Purchase_Success", "Starter_Pack", "previous_balance,transaction_id", "starter_pack_id,discount_rate")]
    [InlineData("Track_Store_Purchase_Success_Season_Pass", "Store_Product_Purchase_Success", "Golden_Ticket", "previous_balance,transaction_id", "bulb_balance,season_pass_id,season_pass_milestone")]
    [InlineData("Track_Store_Purchase_Success_Normal", "Store_Product_Purchase_Success", "Store", "previous_balance,transaction_id", "config_ref,page,source")]
    public void Each_purchase_variant_operation_sends_its_event_screen_and_keys(string operation, string eventName, string screen, string outcomeKeys, string variantKeys)
    {
        // Both setups are applied because the rows cover all variants and each reads its own part
        // of the book-keeping. The season pass needs no call of its own, since Arrange fills its
        // data whatever the variant.
        Arrange("starter");
        Arrange("special");
        // Arranging the special offer leaves its section recorded as the purchased one; this takes
        // it away again so that it does not colour the other variants.
        GameBootBed.Get<BookKeepingIAPData>().CurrentPurchasedSection = string.Empty;

        Variants[operation](Service, "any-product");

        // The first event is taken instead of a single one, because a season pass success sends a
        // second event after it.
        var sent = _module.Events[0];
        Assert.Equal((eventName, "product_id", "any-product", screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.ScreenName));
        // Dropping empty entries matters for the started rows: splitting an empty text would
        // otherwise give one empty key and the lists would differ.
        Assert.Equal(StartedKeys.Concat(outcomeKeys.Split(',', StringSplitOptions.RemoveEmptyEntries)).Concat(variantKeys.Split(',')), sent.Keys);
        Assert.Null(sent.GameType);
        if (screen is "Starter_Pack" or "Golden_Ticket")
        {
            Assert.Equal(string.Empty, sent.Payload["catalog_id"]);
        }

        // Only the season pass's success brings a second event: its golden ticket.
        string[] following = operation == "Track_Store_Purchase_Success_Season_Pass" ? ["Item_Transaction"] : [];
        Assert.Equal(following, _module.Events.Skip(1).Select(e => e.Name));
    }

    /// <summary>
    /// The values come from Arrange and from the fixed arguments in the table of operations. Their
    /// types matter: the starter pack id stays the number 7, while the discount of 60 and the
    /// season pass id 12 are sent as text.
    /// </summary>
    [Theory]
    [InlineData("Track_Store_Purchase_Failure_Normal", "error", "PaymentDeclined")]
    [InlineData("Track_Store_Purchase_Success_Starter_Pack", "transaction_id", "tx-9")]
    [InlineData("Track_Store_Purchase_Started_Starter_Pack", "starter_pack_id", 7)]
    [InlineData("Track_Store_Purchase_Started_Starter_Pack", "discount_rate", "60")]
    [InlineData("Track_Store_Purchase_Failure_Season_Pass", "type", "Golden pass")]
    [InlineData("Track_Store_Purchase_Success_Season_Pass", "season_pass_id", "12")]
    [InlineData("Track_Store_Purchase_Started_Special_Offer", "config_ref", "cfg-3")]
    public void A_variant_operation_carries_its_values(string operation, string key, object value)
    {
        Arrange("starter");
        Arrange("special");

        Variants[operation](Service, "any-product");

        Assert.Equal(value, _module.Events[0].Payload[key]);
    }

    [Fact]
    public void A_starter_pack_purchase_keeps_its_variant_to_its_failure_after_the_offered_product_changed()
    {
        var product = Arrange("starter");
        Service.Track_Store_Purchase_Started(product, "pack_1_99");
        // The product on offer changes between the start and the failure. Routing by the present
        // offer alone would now send the failure to another screen than the start.
        GameBootBed.Get<BookKeepingStarterPack>().CurrentIAPProductIDToBeBought = "another";

        Service.Track_Store_Purchase_Failure(product, "pack_1_99", "UserCancelled");
        // This product was never started and matches nothing on offer, so no variant was kept for
        // it and it goes to the normal store.
        Service.Track_Store_Purchase_Failure("never-started", "gems_2_99", "Unknown");

        // The second event keeps the screen of its start, while the third shows the fallback.
        Assert.Equal(["Starter_Pack", "Starter_Pack", "Store"], _module.Events.Select(e => e.ScreenName));
        Assert.Equal("UserCancelled", _module.Events[1].Payload["error"]);
        Assert.Equal(7, _module.Events[1].Payload["starter_pack_id"]);
    }

    [Fact]
    public void A_season_pass_success_has_no_type_and_is_followed_by_the_golden_ticket()
    {
        var product = Arrange("season");

        // The success is called without a start before it, so the variant is chosen from the
        // product id and the season data alone.
        Service.Track_Store_Purchase_Success(product, "pass_9_99", "tx-1");

        Assert.Equal(["Store_Product_Purchase_Success", "Item_Transaction"], _module.Events.Select(e => e.Name));
        var success = _module.Events[0];
        // The started and failed season pass events carry a type, but the success does not.
        Assert.DoesNotContain("type", success.Keys);
        Assert.Equal(("tx-1", "12"), (success.Payload["transaction_id"], success.Payload["season_pass_id"]));
        var ticket = _module.Events[1];
        Assert.Equal(("1", "1", "golden_ticket", "purchase"), (ticket.ArgumentValue, ticket.Payload["balance"], ticket.Payload["itemtype"], ticket.Payload["type"]));
        Assert.Null(ticket.Payload["itemid"]);
        // The ticket has its own set of keys, with the season's progress and times, and not the
        // purchase template.
        Assert.Equal(["type", "subtype", "subtypeid", "itemtype", "itemid", "transaction_id", "balance", "total_progress", "current_stage", "next_goal", "time_passed", "time_left", "level"], ticket.Keys);
    }

    [Fact]
    public void A_paid_claim_of_coins_and_two_boosters_sends_the_two_items_then_the_coins()
    {
        Arrange("season");
        // The claimed coins are already part of this balance, so the event has to subtract them to
        // get the previous one: 2000 - 500 = 1500.
        _bed.Model.coin.Value = 2000;
        // Rewards name a booster by its text and not by its type, so the names are looked up from
        // the game's own booster data.
        var boosters = GameBootBed.Get<BoosterAdditionalDataMapContainer>().GetBooster;
        var rewards = new List<IPlayerTransactionData>
        {
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 500 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = boosters.ByType(BoosterType.REMOVE_CARDS).BoosterName, DataNumValue = 2 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = boosters.ByType(BoosterType.WHIRLWIND).BoosterName, DataNumValue = 1 },
        };

        Service.Track_Claim_SeasonPassReward(new SeasonPassClaimRewardData("12", 3, rewards, IsPaidRewards: true));

        // The coins are first in the reward list but last in the events: items are sent before
        // currency, whatever their place in the list.
        Assert.Equal(["Item_Transaction", "Item_Transaction", "Currency_Transaction"], _module.Events.Select(e => e.Name));
        // A paid claim gives the "golden" track, and the item and currency events both carry the
        // track, the stage and the screen.
        Assert.All(_module.Events, e => Assert.Equal(("golden", 3, "Season_Pass"), (e.Payload["reward_track"], e.Payload["reward_stage"], e.ScreenName)));
        Assert.Equal(["2", "1", "500"], _module.Events.Select(e => e.ArgumentValue));
        Assert.Equal((2000L, 1500L), ((long?)_module.Events[2].Payload["balance"], (long?)_module.Events[2].Payload["previous_balance"]));
        // Arrange ends the season six days from now, so some time is left; the exact value depends
        // on the clock and is not compared.
        Assert.True((double)_module.Events[2].Payload["time_left"]! > 0);
    }

    [Fact]
    public void Season_pass_points_and_the_reset_report_the_season_currency_and_nothing_runs_without_a_season()
    {
        // No season data has been set yet, so this call must return without sending anything and
        // without failing.
        Service.Track_Currency_Transaction_SeasonPassAddPointsFromDailyMission("12", new DailyMissionData("m-1"), 40);
        Assert.Empty(_module.Events);

        Arrange("season");
        Service.Track_Currency_Transaction_SeasonPassAddPointsFromDailyMission("12", new DailyMissionData("m-1"), 40);
        // The reset is given the 300 points held and reports them as -300, since they are taken
        // away; the balance after it is 0. The bought ticket shows up as 1 in golden and as the
        // type.
        Service.Track_Currency_Transaction_SeasonPassPointsReset("12", 300, isGoldenTicketBought: true);

        Assert.Equal(["40", "-300"], _module.Events.Select(e => e.ArgumentValue));
        Assert.All(_module.Events, e => Assert.Equal(("season", "Season_Pass"), (e.Payload["currency"], e.ScreenName)));
        Assert.Equal("m-1", _module.Events[0].Payload["mission_id"]);
        Assert.Equal((0, 1, "golden_ticket"), (_module.Events[1].Payload["balance"], _module.Events[1].Payload["golden"], _module.Events[1].Payload["type"]));
    }

    [Fact]
    public void A_purchase_of_album_boxes_sends_one_item_event_per_tier_in_the_order_they_first_appear()
    {
        // Three boxes of tier 2 are mixed with one of tier 5, one whose name gives no tier and a
        // coin reward. The last two produce no event, so the counts are 3 and 1, and tier 2 is
        // first because it appears first.
        var rewards = new List<IPlayerTransactionData>
        {
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "tier_2_box", "a", 100),
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "tier_5_box", "b", 101),
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "tier_2_box", "c", 102),
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "no_tier", "d", 103),
            new AlbumBoxPlayerTransactionData("STRING_ALBUM_BOX", "tier_2_box", "e", 104),
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 10 },
        };

        Service.Track_Item_Transaction_AlbumBox_PurchaseIAP("tx-9", rewards);

        Assert.Equal(["3", "1"], _module.Events.Select(e => e.ArgumentValue));
        Assert.Equal(["tier_2_box", "tier_5_box"], _module.Events.Select(e => e.Payload["tier"]));
        // The group carries the time of its first box, 100, and not that of the later ones, 102
        // and 104.
        Assert.Equal(("funbox", "tx-9", "100"), (_module.Events[0].Payload["itemtype"], _module.Events[0].Payload["transaction_id"], _module.Events[0].Payload["claim_timestamp"]));
    }

    [Fact]
    public void The_anti_churn_gift_the_star_spend_of_a_chest_and_a_chapter_reward_report_their_subtype_screen_and_values()
    {
        Service.Track_Currency_Transaction_Coins_AntiChurn(5, 250);
        Service.Track_Item_Transaction_AntiChurn(2, 5, "undo", 4);
        Service.Track_Item_Transaction_StarSpend_OpenStarChest();
        Service.Track_Currency_Transaction_Coin_RewardChapter(100, "Q1");

        Assert.Equal(["Gift_Popup", "Gift_Popup", "Store", "Store"], _module.Events.Select(e => e.ScreenName));
        // The 5 passed to both gift calls ends up in the subtype as its last part, so both events
        // of one gift share it.
        Assert.Equal(["anti_churn_ftue_5", "anti_churn_ftue_5", "", "Q1"], _module.Events.Select(e => e.Payload["subtype"]));
        // The stars are spent, so the expected amount is the requirement with a minus sign. A
        // requirement of 0 would read "-0", while the service sends "0", which is why the next
        // line replaces it.
        var spent = "-" + GameBootBed.Get<StarRewardSystem>().GetLastClaimedChestStarRequirement().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(("coins", spent.Replace("-0", "0", StringComparison.Ordinal), "stars"), (_module.Events[0].Payload["itemtype"], _module.Events[2].ArgumentValue, _module.Events[2].Payload["itemtype"]));
        Assert.Null(_module.Events[3].Payload["itemtype"]);
    }

    [Fact]
    public void The_balance_event_sends_the_full_coin_balance_and_every_booster_of_the_inventory()
    {
        // The amount lies above the largest int, 2,147,483,647, so a balance narrowed to int
        // anywhere on its way would not arrive as this number.
        _bed.Model.coin.Value = 5_000_000_000;

        Service.Track_Currency_Balance_OnPlayerDataLoaded();

        var balance = Assert.Single(_module.Events);
        Assert.Equal(("Currency_Balance", "coins", "5000000000", "App_Start"), (balance.Name, balance.ArgumentType, balance.ArgumentValue, balance.ScreenName));
        var boosters = balance.Keys.Where(key => key.StartsWith("power_up_", StringComparison.Ordinal)).ToList();
        // The sum is 15 keys with the power_up_ prefix. It has to change together with the
        // boosters that the event reports.
        Assert.Equal((3 * 2) + (3 * 2) + 3, boosters.Count);
        // The booster keys lie between these fixed keys at the start and the two at the end, so
        // both ends are checked separately.
        Assert.Equal(["level", "quest_id", "bulb_balance"], balance.Keys.Take(3));
        Assert.Equal(["game_id", "catalog_id"], balance.Keys.TakeLast(2));
        Assert.Equal("", balance.Payload["catalog_id"]);
    }

    [Fact]
    public void The_purchase_delegate_reaches_the_service_storing_the_transaction_before_the_success()
    {
        var purchases = new Velmora.Analytics.Zentrova.ZVSInAppsAnalyticsDelegate();

        purchases.PurchaseStarted("coins-product", "coins_2_99");
        // The error is passed as an enum value here, and the event must carry its name, "Monday",
        // as text.
        purchases.PurchaseFailure("coins-product", "coins_2_99", DayOfWeek.Monday);
        purchases.PurchaseSuccess("coins-product", "coins_2_99", "tx-7");

        Assert.Equal(["Store_Product_Purchase_Started", "Store_Product_Purchase_Failure", "Store_Product_Purchase_Success"], _module.Events.Select(e => e.Name));
        Assert.Equal(("Monday", "tx-7"), (_module.Events[1].Payload["error"], _module.Events[2].Payload["transaction_id"]));
        // Besides going into the event, the transaction id is kept in the analytics data, where
        // other events can read it.
        Assert.Equal("tx-7", Analytics.latestIAPTransactionID);
    }

    /// <summary>Sets the book-keeping up for one purchase variant and gives the product bought.</summary>
    private static string Arrange(string variant)
    {
        // The season data is set for every variant, so a running season alone must not turn
        // another product into a season pass purchase. Start and end are set around the present
        // time, so the season is running whenever the tests are.
        GameBootBed.Get<BookKeepingSeasonPassData>().CurrentSeasonPassData = new SeasonPassServerData
        {
            ID = 12,
            Product = new Product("pass-product", null),
            DefaultTitle = "Golden pass",
            UtcStartTime = DateTime.UtcNow.AddDays(-1),
            UtcEndTime = DateTime.UtcNow.AddDays(6),
        };
        GameBootBed.Get<SeasonPassSystem>().SeasonPassID = "12";
        switch (variant)
        {
            case "special":
                // The special offer is recognised by the purchased section and not by its product
                // id, which is only a name here.
                GameBootBed.Get<BookKeepingIAPData>().CurrentPurchasedSection = AnalyticsService.PURCHASE_SECTION_SPECIAL_OFFER;
                GameBootBed.Get<BookKeepingSpecialOfferData>().LastingCreativeToBeShown = new LastingCreative(new LastingCreativeModel { Id = 3, ConfigRef = "cfg-3" });
                return "offer-product";
            case "starter":
                var starter = GameBootBed.Get<BookKeepingStarterPack>();
                // The starter pack is recognised by this id being the same as the product bought,
                // so both texts must stay equal.
                starter.CurrentIAPProductIDToBeBought = "starter-product";
                starter.StarterPackConfigCache = new StarterPackConfig { StarterPackID = 7, StarterPackDiscountNumberPercentage = 60 };
                return "starter-product";
            case "season":
                // No more setup is needed: the id equals that of the product in the season data
                // above, and this match makes it a season pass purchase.
                return "pass-product";
            // Any other name, "normal" among them, returns a product that matches neither the
            // season pass nor a starter pack and so takes the normal route.
            default:
                return "coins-product";
        }
    }
}
