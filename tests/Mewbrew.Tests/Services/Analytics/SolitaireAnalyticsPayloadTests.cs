/*
 * Calls the analytics service's payload builders and tracking methods directly and checks names,
 * key order and values on a recording module. The constructor sets the module, loads the core
 * solitaire scene, waits until it takes input and clears the events sent so far. Each test then
 * writes the player model or the book-keeping objects the service reads, makes its call and
 * compares the events. That state is shared through the game's static container, so it must be
 * written before the call, and the boot bed is disposed after each test.
 */
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The payload builders and the transactions around a game, on the game's own context with a shipped level loaded.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireAnalyticsPayloadTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public SolitaireAnalyticsPayloadTests()
    {
        Service.Module = _module;
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        // The scene is run on until input is enabled, so that events of the load arrive before the
        // clear below and are not counted by a test.
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);

        // The first game's funnel steps of the scene change are not what these tests look at.
        _module.Events.Clear();
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static BookKeepingSolitaireData BookKeeping => GameBootBed.Get<BookKeepingSolitaireData>();

    private static BookKeepingAnalyticsData Analytics => GameBootBed.Get<BookKeepingAnalyticsData>();

    [Fact]
    public void A_game_start_reports_the_entry_cost_then_each_loadout_booster_bought_from_the_running_balance_and_then_each_used()
    {
        var economy = GameBootBed.Get<SolitaireEconomyManager>();
        var entryCost = Service.GetCurrentSolitaireGameEntryCost();
        var first = economy.GetFinalPriceLoadoutBooster(BoosterType.REMOVE_CARDS);
        var second = economy.GetFinalPriceLoadoutBooster(BoosterType.WHIRLWIND);
        // This is the balance after everything has been paid. The service has to work back from it
        // to the balance before the first payment.
        _bed.Model.coin.Value = 1000;
        // The two purchases are added in the order they must be reported, since each one's balance
        // builds on the one before.
        Analytics.CachedGameStart_LoadoutBoosterPurchaseDataList.Add(new LoadoutBoosterPurchaseData(BoosterType.REMOVE_CARDS, 1, first, 1, 1f));
        Analytics.CachedGameStart_LoadoutBoosterPurchaseDataList.Add(new LoadoutBoosterPurchaseData(BoosterType.WHIRLWIND, 1, second, 1, 1f));
        Analytics.CachedGameStart_LoadoutBoosterUseDataList.Add(new LoadoutBoosterUseData(BoosterType.REMOVE_CARDS, 1));

        Service.Track_Game_Start_FromSagaMap_New();

        // The opening balance is the final 1000 with the three costs added back. With costs of
        // 100, 50 and 30, for example, it is 1180, and the balances after each payment are 1080,
        // 1030 and 1000.
        var start = 1000L + entryCost + first + second;
        Assert.Equal(["Game_Start", "Currency_Transaction", "Currency_Transaction", "Item_Transaction", "Currency_Transaction", "Item_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));
        Assert.Equal("Map", _module.Events[0].ScreenName);
        var currency = _module.Events.Where(e => e.Name == "Currency_Transaction").ToList();
        Assert.Equal([Text(-entryCost), Text(-first), Text(-second)], currency.Select(e => e.ArgumentValue));
        Assert.Equal(start, currency[0].Payload["previous_balance"]);
        // The entry cost sends its balance as a number, while the booster purchases below send
        // theirs as text; the previous balance is a number in both.
        Assert.Equal(start - entryCost, currency[0].Payload["balance"]);
        Assert.Equal([start - entryCost, start - entryCost - first], currency.Skip(1).Select(e => e.Payload["previous_balance"]));
        Assert.Equal([Text(start - entryCost - first), "1000"], currency.Skip(1).Select(e => e.Payload["balance"]));
        var items = _module.Events.Where(e => e.Name == "Item_Transaction").ToList();
        // Two boosters bought count 1 each, and the one used counts -1 and comes last.
        Assert.Equal(["1", "1", "-1"], items.Select(e => e.ArgumentValue));
        Assert.All(items, item => Assert.Equal("game_start", item.Payload["type"]));
        // The service empties both lists once they are reported, so a second start would not
        // report the same boosters again.
        Assert.Empty(Analytics.CachedGameStart_LoadoutBoosterPurchaseDataList);
        Assert.Empty(Analytics.CachedGameStart_LoadoutBoosterUseDataList);
    }

    [Theory]
    [InlineData("HC", true)]
    [InlineData("SC", false)]
    [InlineData("season", false)]
    public void A_currency_payload_carries_the_base_entry_cost_only_for_coins_and_an_empty_item_type_as_null(string currency, bool hasEntryCost)
    {
        var payload = Service.CreateCurrencyTransactionPayload(currency, AnalyticsTransactionPayloadType.purchase, "sub", "3", "t-1", 1200, 1150, string.Empty);

        // Keys are compared in order as well as by name, and the base entry cost, when present,
        // comes last.
        Assert.Equal(
            new[] { "currency", "type", "subtype", "level", "transaction_id", "balance", "itemtype", "itemid", "quest_id", "previous_balance" }.Concat(hasEntryCost ? ["base_entry_cost"] : []),
            payload.Keys);
        Assert.Equal((currency, "purchase", "1200", null, 1150L), ((string?)payload["currency"], (string?)payload["type"], (string?)payload["balance"], payload["itemtype"], (long?)payload["previous_balance"]));
    }

    [Fact]
    public void A_held_base_entry_cost_is_the_one_of_the_level_it_was_read_at_and_is_read_again_once_the_last_hold_ends()
    {
        var economy = GameBootBed.Get<SolitaireEconomyManager>();
        var atStart = economy.GetCurrentCoreBaseEntryCost();
        // Looks through levels 2 to 31 for one whose entry cost differs from the present one.
        // Without such a level First throws, and the test could not tell a held cost from a fresh
        // one.
        var other = Enumerable.Range(2, 30).First(level => WithHighestLevel(level, economy.GetCurrentCoreBaseEntryCost) != atStart);
        // Reads the cost out of a built payload, so the checks see what would be sent and not what
        // the economy manager answers.
        int Cost() => (int)Service.CreateGameCurrencyTransactionPayload("HC", "game_end", "remaining_card", 10, 5)["base_entry_cost"]!;

        using (Service.HoldBaseEntryCost())
        {
            Assert.Equal(atStart, Cost());
            using (Service.HoldBaseEntryCost())
            {
                // The level is changed while both holds are open, and the payload still has to
                // carry the cost read at the start.
                Assert.Equal(atStart, WithHighestLevel(other, Cost));
            }

            // The inner hold has ended but the outer one is still open. Ending one hold must not
            // release the other, or the rest of an enclosing operation would report a different
            // cost.
            Assert.Equal(atStart, WithHighestLevel(other, Cost));
        }

        // With no hold left, the cost is read afresh and follows the changed level; the next check
        // shows it back at the first cost once the level is restored.
        Assert.NotEqual(atStart, WithHighestLevel(other, Cost));
        Assert.Equal(atStart, Cost());
    }

    /// <summary>
    /// Runs the read with another highest unlocked level and puts the old one back in a finally, so
    /// a read that throws does not leave the changed level to later checks.
    /// </summary>
    private T WithHighestLevel<T>(int level, Func<T> read)
    {
        var before = _bed.Model.lastUnlockedLevel.Value;
        _bed.Model.lastUnlockedLevel.Value = level;
        try
        {
            return read();
        }
        finally
        {
            _bed.Model.lastUnlockedLevel.Value = before;
        }
    }

    /// <summary>
    /// Only a count below zero becomes the empty text; zero is a real count and is sent as "0".
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "0")]
    [InlineData(12, "12")]
    public void An_item_payload_sends_a_negative_count_as_the_empty_text(int count, string balance)
    {
        var payload = Service.CreateItemTransactionPayload(AnalyticsTransactionPayloadType.chest, string.Empty, "4", "stars", count);

        Assert.Equal(["type", "subtype", "level", "itemtype", "itemid", "balance", "quest_id"], payload.Keys);
        Assert.Equal(("chest", balance), (payload["type"], payload["balance"]));
    }

    /// <summary>
    /// Coins and quest currency take their balance from the player model, and the previous balance
    /// is that less the amount: 1200 - 50 = 1150 and 30 - 5 = 25. The other two keys have no
    /// currency, so their own amount becomes the balance and the previous balance is 0.
    /// </summary>
    [Theory]
    [InlineData("INT_COIN", null, 50, "HC", "1200", 1150.0)]
    [InlineData("INT_QUEST_CURRENCY", null, 5, "SC", "30", 25.0)]
    [InlineData("DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY", "double_win", 3600, "", "3600", 0.0)]
    [InlineData("SOMETHING_ELSE", null, 1, "", "1", 0.0)]
    public void A_player_transaction_gives_its_currency_balance_and_previous_balance(string key, string? text, double amount, string currency, string balance, double previous)
    {
        _bed.Model.coin.Value = 1200;
        _bed.Model.questCurrency.Value = 30;
        var transaction = new PlayerTransactionData { DataKey = key, DataStringValue = text, DataNumValue = amount };
        IDictionary<string, object?> payload = Service.CreatePayloadTemplate();

        // The three calls work on the same dictionary, each filling in one of the values checked
        // below.
        AnalyticsService.AlterPayloadForItemTransactionCurrencyType(ref payload, transaction);
        Service.AlterPayloadForItemTransactionBalance(ref payload, transaction);
        Service.AlterPayloadForItemTransactionPreviousBalance(ref payload, transaction);

        Assert.Equal((currency, balance, previous), ((string?)payload["currency"], (string?)payload["balance"], (double?)payload["previous_balance"]));
    }

    [Fact]
    public void A_lost_game_reports_the_board_left_and_leaves_out_boosters_not_used()
    {
        Service.Track_Game_End_Lose_DeckEmpty(9);

        var end = Assert.Single(_module.Events);
        Assert.Equal(("Game_End", "lose"), (end.Name, end.ArgumentValue));
        // The event's argument is "lose" while its stuck status reads "abandon", so the two must
        // not be taken for one value. The 9 passed in comes back unchanged, not negated as it is
        // after a win.
        Assert.Equal((9, "abandon", -1f), (end.Payload["goals_remaining"], end.Payload["stuck_status"], end.Payload["betup_multiplier"]));
        // A booster that was not used has no key at all, rather than a key with a zero.
        Assert.DoesNotContain("powerup_assisted_undo", end.Keys);
        Assert.DoesNotContain("game_type", end.Keys);
        Assert.Equal(
            ["level", "game_subtype", "seed", "difficulty", "score", "game_length", "bucket", "star_point", "consecutive_lose", "goals_remaining", "extreme_lose_point", "low_coin", "move_count"],
            end.Keys.Take(13));
        // Index 13 is the place straight after the thirteen keys above, so a new key put between
        // move_count and missed_move would break this.
        Assert.Equal("missed_move", end.Keys[13]);
    }

    /// <summary>
    /// The deck left is sent negated, so 12 cards give -12. Unlocked, the stuck value follows the
    /// win and repeats that number; locked, the game keeps "stuck" and the 4 goals noted earlier,
    /// while goals_remaining still comes from the deck.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "win", 0)]
    [InlineData(12, false, 0, "win", -12)]
    [InlineData(0, true, 4, "stuck", 4)]
    public void A_win_reports_the_deck_left_negated_and_its_stuck_value_unless_it_was_locked(int deckLeft, bool locked, int stuckGoals, string status, int stuckRemaining)
    {
        BookKeeping.IsStuckValueLocked = locked;
        BookKeeping.GoalRemainingWhenStuck = stuckGoals;

        Service.Track_Game_End_Win(deckLeft);

        var end = _module.Events[0];
        Assert.Equal((-deckLeft, status, stuckRemaining), (end.Payload["goals_remaining"], end.Payload["stuck_status"], end.Payload["stuck_remaining"]));
    }

    [Fact]
    public void Tap_coins_are_reported_once_from_the_given_balance_and_an_in_level_booster_buy_as_its_negative_price()
    {
        // With no tap coins collected there is nothing to report, so no event may be sent.
        Service.Try_Track_Currency_Transaction_Coins_From_TapBonus();
        Assert.Empty(_module.Events);

        Analytics.CurrentCoinGetFromTapBonus = 30;
        // The given balance already includes the coins, so the previous one is 500 - 30 = 470. The
        // call also sets the collected amount back to 0, which is why the same call again sends
        // nothing.
        Service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(500);
        Service.Try_Track_Currency_Transaction_Coins_From_TapBonus_With_Coin_Balance(500);
        // The price is passed in already negated and is sent as it comes.
        Service.Track_Currency_Transaction_Coin_PurchaseIngameBooster(-90, 1, "undo", 4, 1f);

        Assert.Equal(["30", "-90"], _module.Events.Select(e => e.ArgumentValue));
        var tap = _module.Events[0];
        Assert.Equal(("Game_Screen", "tap_on", "500", 470L, "coins"), (tap.ScreenName, tap.Payload["type"], tap.Payload["balance"], tap.Payload["previous_balance"], tap.Payload["itemtype"]));
        Assert.Equal(("in_game", "4"), (_module.Events[1].Payload["type"], _module.Events[1].Payload["subtype"]));
        Assert.Equal(0, Analytics.CurrentCoinGetFromTapBonus);
    }

    [Fact]
    public void A_leaderboard_game_on_a_live_ops_manifest_reports_the_leaderboard_level_and_its_keys()
    {
        BookKeeping.CurrentSolitaireGameplayType = SolitaireGameplayType.LEADERBOARD;
        // The economy progression is taken over from the loaded manifest, so only the manifest's
        // class, number and type change.
        BookKeeping.UsedLevelManifest = new SolitaireLevelManifestLiveOps { LevelNumber = 3, LevelManifestType = "lb-a", EconomyProgression = BookKeeping.UsedLevelManifest!.EconomyProgression };
        GameBootBed.Get<LeaderboardSystem>().RunningLeaderboards = [new RunningLeaderboardBase { SafeCurrentLevel = 7 }];

        var start = Service.CreateGameStartPayload();
        var coins = Service.CreateCurrencyTransactionPayload("HC", AnalyticsTransactionPayloadType.in_game, string.Empty, "1", string.Empty, 10, 5, null);
        Service.AlterSolitaireGameplayPayloadForLeaderboard(coins, false);

        // Two level numbers are in play: 7 is the running leaderboard's current level and goes out
        // as the level, while 3 is the manifest's own number and goes out as level_real.
        Assert.Equal((7, "Leaderboard", 3, "lb-a"), (start["level"], start["game_type"], start["level_real"], start["manifest_key"]));
        // The builder was given level "1"; the leaderboard step afterwards replaces it with 7.
        Assert.Equal(7, coins["level"]);

        // A leaderboard game on a core manifest carries none of the leaderboard keys.
        BookKeeping.UsedLevelManifest = new SolitaireLevelManifest { LevelNumber = 3, EconomyProgression = BookKeeping.UsedLevelManifest.EconomyProgression };
        Assert.DoesNotContain("game_type", Service.CreateGameStartPayload().Keys);
    }

    [Fact]
    public void A_running_win_streak_adds_its_milestone_and_its_id_of_config_event_and_cycle_dates()
    {
        GameBootBed.Get<WinStreakSystem>().IsEventRunning = true;
        // The event is one of its configuration's: its dates in a cycle come from the configuration's event list.
        var eventData = new WinStreakEventData { EventConfig = new EventConfig { EventID = 3, EventDurationInSeconds = 3 * 86400, EventGapInSeconds = 86400 } };
        // Cycles count from 0, so cycle 1 starts one duration and one gap after StartsAt: 3 + 1 =
        // 4 days, from the 1st to the 5th. It lasts 3 days and ends on the 8th, which gives the
        // two dates in the id, after config 12 and event 3.
        GameBootBed.Get<BookKeepingWinStreak>().WinStreakCacheData = new WinStreakCacheData
        {
            CurrentWinStreakConfigData = new WinStreakConfigData { ConfigID = 12, StartsAt = "2024-01-01T00:00:00Z", Events = [eventData] },
            CurrentWinStreakEventData = eventData,
            CurrentWinStreakEventCycle = 1,
            CurrentWinStreakMilestone = 2,
        };

        var start = Service.CreateGameStartPayload();

        Assert.Equal((1, 2, "12_3-20240105_20240108"), (start["is_win_streak_active"], start["streak_milestone"], start["win_streak_id"]));
    }

    [Fact]
    public void The_cached_abandon_record_is_kept_up_to_date_under_one_id_and_sent_once_with_the_cache()
    {
        var cache = GameBootBed.Get<Velmora.Analytics.AnalyticsCacheDataManager>();
        // A null id asks for a new record and returns its id. Passing that id back overwrites the
        // same record, so the 20 goals become 12 and the cache still holds one entry.
        var id = Service.Cache_Game_End_Lose_Abandon(20, null);
        Assert.NotNull(id);
        Assert.Equal(id, Service.Cache_Game_End_Lose_Abandon(12, id));

        var record = Assert.Single(cache.GetAllCachedData());
        Assert.Equal((id, "Game_End", "reason", "abandon", "Game_Screen"), (record.id, record.eventName, record.argumentType, record.argumentValue, record.screenName));
        Service.SendCachedAnalyticsEvents();

        var sent = Assert.Single(_module.Events);
        // The value is compared as text, so the check does not depend on which number type comes
        // out of the cache.
        Assert.Equal("12", Convert.ToString(sent.Payload["goals_remaining"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(cache.GetAllCachedData());
    }

    [Fact]
    public void A_tutorial_in_the_play_scene_reports_the_level_played_and_one_in_the_cafe_the_loaded_core_level()
    {
        var core = GameBootBed.Get<SolitaireLevelDataLoader>().GetLoadedCoreSolitaireLevelNumber();
        // The played level is set 6 above the loaded core level so that the two sources cannot be
        // confused.
        BookKeeping.UsedLevelManifest = new SolitaireLevelManifest { LevelNumber = core + 6 };

        Service.Track_Screen_Shown_TutorialStart("T1");
        // Only the recorded scene name changes between the two calls, and it alone moves the
        // reported level from the manifest's number to the loaded core level.
        Analytics.currentSceneLoadedName = SceneNames.CAFE;
        Service.Track_Screen_Shown_TutorialFinish("T1");

        Assert.Equal([core + 6, core], _module.Events.Select(e => e.Payload["level"]));
    }

    private static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
