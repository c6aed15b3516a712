/*
 * Checks what the resolver map gives for plain keys: which delegates an entry has, how numbers and
 * text are converted, and what "is enough" means key by key. The map is built directly over a
 * getter and a mutator for one model, so these tests need neither the container nor Initialize.
 * Some tests call an entry's delegates directly, others go through the manager, which adds the
 * handling for keys without an entry or operation. The last tests tie the map to the schema table
 * and to separate models.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Transactions;

/// <summary>
/// The map has its own model, but the events and signals listened to below are static, so these
/// tests share a collection that keeps them from running side by side.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerTransactionResolverMapTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerTransactionResolverMap _map;
    private readonly PlayerDataTransactionManager _manager;

    public PlayerTransactionResolverMapTests()
    {
        _map = new PlayerTransactionResolverMap(new PlayerDataGetter(_model), new PlayerDataMutator(_model));
        _manager = new PlayerDataTransactionManager(_map);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>An item kind that, unlike the basic one, may carry no text.</summary>
    private static RandomAmountPlayerTransactionData Untokened(string key, double number, string? text) =>
        new() { Key = key, MinNumValue = number, MaxNumValue = number, StringValue = text };

    /// <summary>
    /// Looks an entry up with an item that carries the key and a number of 0; the result is null
    /// when the map has no entry, so callers assert or use the null-forgiving operator.
    /// </summary>
    private PlayerTransactionResolverData? Entry(string key) => _map.GetResolver(new PlayerTransactionData(key, 0));

    [Fact]
    public void The_coin_entry_has_five_members_and_an_add_takes_the_source_label()
    {
        var coin = Entry(PlayerDataKeys.INT_COIN)!;
        Assert.NotNull(coin.setMethod);
        Assert.NotNull(coin.addMethod);
        Assert.NotNull(coin.addWithSourceMethod);
        Assert.NotNull(coin.useMethod);
        Assert.NotNull(coin.isEnoughMethod);
        Assert.Null(coin.isDataExistMethod);
        var sources = new List<PlayerTransactionDataSource>();
        // The listener has to be in place before the add, because the signal is raised while the
        // add runs. The text "IAP" given to Add reaches it as the enum member of that name.
        using var collect = PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen((_, _, source) => sources.Add(source));

        _manager.Add([new PlayerTransactionData(PlayerDataKeys.INT_COIN, 10)], "IAP");

        Assert.Equal(10, _model.coin.Value);
        Assert.Equal([PlayerTransactionDataSource.IAP], sources);
    }

    [Fact]
    public void Amended_and_replaced_entries_keep_what_the_group_builder_gave()
    {
        // A flag can be set and tested but not added to, so its add delegate is null and has to be
        // checked before use.
        var bgm = Entry(PlayerDataKeys.IS_BGM_ON)!;
        Assert.NotNull(bgm.setMethod);
        Assert.NotNull(bgm.isEnoughMethod);
        Assert.Null(bgm.addMethod);
        _model.bgmOn.Value = true;
        Assert.True(bgm.isEnoughMethod!(new PlayerTransactionData(PlayerDataKeys.IS_BGM_ON, 0)));

        // This key has a test but no setter, and its number is the expected answer: with false
        // stored, 0 passes. After the flag turns true, 0 fails and 1 passes.
        var edited = Entry(PlayerDataKeys.IS_PLAYER_NAME_EDITED)!;
        Assert.Null(edited.setMethod);
        Assert.True(edited.isEnoughMethod!(new PlayerTransactionData(PlayerDataKeys.IS_PLAYER_NAME_EDITED, 0)));
        _model.playerNameEdited.Value = true;
        Assert.False(_manager.IsEnough(new PlayerTransactionData(PlayerDataKeys.IS_PLAYER_NAME_EDITED, 0)));
        Assert.True(_manager.IsEnough(new PlayerTransactionData(PlayerDataKeys.IS_PLAYER_NAME_EDITED, 1)));
    }

    /// <summary>
    /// Text that parses as a boolean wins over the number, ignoring case and surrounding spaces.
    /// Empty or null text falls back to the number, where 1 gives true and 0 gives false.
    /// </summary>
    [Theory]
    [InlineData(1, "false", false)]
    [InlineData(0, "TRUE", true)]
    [InlineData(0, " true ", true)]
    [InlineData(1, "", true)]
    [InlineData(1, null, true)]
    [InlineData(0, null, false)]
    public void A_flag_set_reads_the_text_as_a_boolean_and_else_the_number(double number, string? text, bool expected)
    {
        // Starting from the opposite value makes the test fail if the set does nothing.
        _model.bgmOn.Value = !expected;

        // Uses the item kind that can carry null text, and calls the delegate directly so that
        // nothing but the entry's own decoding is tested.
        Entry(PlayerDataKeys.IS_BGM_ON)!.setMethod!(Untokened(PlayerDataKeys.IS_BGM_ON, number, text));

        Assert.Equal(expected, _model.bgmOn.Value);
    }

    [Fact]
    public void The_basic_items_empty_token_does_not_read_as_a_flag()
    {
        _model.bgmOn.Value = true;

        // The number is 1, yet the flag ends up false. An item of this kind built without text
        // therefore does not fall back to its number the way empty or null text does above.
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.IS_BGM_ON, 1));

        Assert.False(_model.bgmOn.Value);
    }

    [Fact]
    public void Numbers_truncate_toward_zero_at_the_members_width_and_floats_round()
    {
        // Ten billion does not fit in an int, so this fails if the coin path ever narrows to 32
        // bits; the game id below guards the same for an add.
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 10_000_000_000));
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_GEM, 2.9));
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, 2.9)]);
        // Truncation gives 2 for the add and -2 for the use, so the level becomes 2 - (-2) = 4.
        // Rounding down would turn -2.9 into -3 and give 5.
        _manager.Use([new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, -2.9)]);
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.LONG_LATEST_GAME_ID, 5_000_000_000)]);
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.DOUBLE_FTUE_TIME_ELAPSED_SECONDS, 0.5)]);
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_FLOAT_CAFE_COLOR_FILTER_LUT_CONTRIBUTION, 0.1, "warm"));

        Assert.Equal(10_000_000_000, _model.coin.Value);
        Assert.Equal(2, _model.gem.Value);
        Assert.Equal(4, _model.solitaireLevel.Value);
        Assert.Equal(5_000_000_000, _model.latestGameId.Value);
        Assert.Equal(0.5, _model.ftueTimeElapsedSeconds.Value);
        // A float member takes the nearest float to 0.1 instead of cutting the fraction off.
        Assert.Equal(0.1f, _model.cafeColorFilterLutContribution["warm"]);
    }

    /// <summary>
    /// 1e20 is beyond both int and long, so each member stops at the limit of its own width, and
    /// NaN becomes 0 for both.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0, 0L)]
    [InlineData(1e20, int.MaxValue, long.MaxValue)]
    [InlineData(-1e20, int.MinValue, long.MinValue)]
    [InlineData(double.PositiveInfinity, int.MaxValue, long.MaxValue)]
    public void Numbers_outside_the_range_saturate_and_not_a_number_is_zero(double number, int expectedInt, long expectedLong)
    {
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_GEM, number));
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_COIN, number));
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_FLOAT_CAFE_COLOR_FILTER_LUT_CONTRIBUTION, number, "warm"));

        Assert.Equal(expectedInt, _model.gem.Value);
        Assert.Equal(expectedLong, _model.coin.Value);
        // Floats are neither clamped nor replaced: NaN and infinity are stored as they come.
        // Assert.Equal treats two NaN values as equal, so the NaN row can pass.
        Assert.Equal((float)number, _model.cafeColorFilterLutContribution["warm"]);
    }

    /// <summary>
    /// The comparison differs by key. Against a stored 100, coins pass at 100 and fail at 101,
    /// while the download timestamp has to be strictly above the number, so 99.5 passes and 100
    /// fails. The bet-up mode must be equal, and the level limit runs the other way: a stored 10
    /// passes for 20 and fails for 9. Dictionary keys look for an entry, taking the dictionary key
    /// from the number or the text, and string keys compare with case.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataKeys.INT_COIN, 100, null, true)]
    [InlineData(PlayerDataKeys.INT_COIN, 101, null, false)]
    [InlineData(PlayerDataKeys.INT_CURRENT_BETUP_MODE, 2, null, true)]
    [InlineData(PlayerDataKeys.INT_CURRENT_BETUP_MODE, 1, null, false)]
    [InlineData(PlayerDataKeys.INT_LOCAL_MAX_LEVEL_LIMIT, 20, null, true)]
    [InlineData(PlayerDataKeys.INT_LOCAL_MAX_LEVEL_LIMIT, 9, null, false)]
    [InlineData(PlayerDataKeys.INT_SEASON_PASS_SYSTEM_VERSION, 3, null, true)]
    [InlineData(PlayerDataKeys.INT_SEASON_PASS_SYSTEM_VERSION, 4, null, false)]
    [InlineData(PlayerDataKeys.LIST_STRING_WATCHED_CUTSCENE_ID, 0, "intro", true)]
    [InlineData(PlayerDataKeys.LIST_STRING_WATCHED_CUTSCENE_ID, 0, "outro", false)]
    [InlineData(PlayerDataKeys.DICT_INT_INT_LEVEL_LOSE_COUNT, 12.0, null, true)]
    [InlineData(PlayerDataKeys.DICT_INT_INT_LEVEL_LOSE_COUNT, 13.0, null, false)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_DAILY_MISSION_PROGRESS, 0, "m1", true)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_DAILY_MISSION_PROGRESS, 0, "m2", false)]
    [InlineData(PlayerDataKeys.STRING_CURRENT_SEASON_PASS_ID, 0, "s1", true)]
    [InlineData(PlayerDataKeys.STRING_CURRENT_SEASON_PASS_ID, 0, "S1", false)]
    [InlineData(PlayerDataKeys.LIST_INT_PURCHASED_STARTER_PACK_ID, 7, null, true)]
    [InlineData(PlayerDataKeys.DOUBLE_LOCAL_LEVEL_DOWNLOAD_LAST_TIMESTAMP, 99.5, null, true)]
    [InlineData(PlayerDataKeys.DOUBLE_LOCAL_LEVEL_DOWNLOAD_LAST_TIMESTAMP, 100, null, false)]
    // Never: the condition cannot hold for these members, whatever they hold.
    [InlineData(PlayerDataKeys.LIST_STRING_LOCAL_DOWNLOADED_CHAPTER, 0, "ch1", false)]
    [InlineData(PlayerDataKeys.LIST_STRING_SEASON_PASS_ID_PAID_BOUGHT, 0, "s1", false)]
    [InlineData(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, null, false)]
    [InlineData(PlayerDataKeys.INT_LEVEL_ATTEMPT, 0, null, false)]
    [InlineData(PlayerDataKeys.DICT_STRING_IS_DAILY_MISSION_SEEN, 0, "m1", false)]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_CAFE_COLOR_FILTER_LUT, 0, "warm", false)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_DECOR_PROGRESSION_COUNT, 0, "d1", false)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_SOLO_MISSION_MILESTONE_PROGRESS, 0, "e1", false)]
    [InlineData(PlayerDataKeys.DICT_STRING_STRING_ACTIVE_CAMERA_PARTICLE, 0, "cam", false)]
    [InlineData(PlayerDataKeys.STRING_LAST_CUSTOMER_INCOME_COLLECT_TIME_DATETIME, 0, "t", false)]
    [InlineData(PlayerDataKeys.STRING_WIN_STREAK_CURRENT_CONFIG_DATA_CACHE, 0, "{}", false)]
    // Flags answer what is stored, whatever the item holds.
    [InlineData(PlayerDataKeys.IS_RATE_US_WINDOW_SHOWN, 0, "false", true)]
    [InlineData(PlayerDataKeys.IS_QUEST_POPUP_LIMITED_BULB_COUNT, 1, "true", false)]
    // No entry: nothing to test, so enough.
    [InlineData(PlayerDataKeys.LIST_STRING_STORE_PET_SKILL_ID, 0, "skill", true)]
    [InlineData(PlayerDataKeys.LIST_STRING_USED_PET_SKILL, 0, "skill", true)]
    [InlineData(PlayerDataKeys.INT_USED_STAR_TO_CLAIM, 1, null, true)]
    public void Is_enough_answers_by_the_keys_code_and_condition(string key, double number, string? text, bool expected)
    {
        // Filling first gives the rows that can never hold a value that would otherwise match, so
        // their false answers do not come from an empty model.
        Fill();

        Assert.Equal(expected, _manager.IsEnough(new PlayerTransactionData(key, number, text)));
    }

    private void Fill()
    {
        _model.coin.Value = 100;
        _model.currentBetupMode.Value = 2;
        _model.localMaxLevelLimit.Value = 10;
        _model.seasonPassSystemVersion.Value = 3;
        _model.watchedCutsceneId.Add("intro");
        // The stored value is 0 on purpose, here and for "m1": the tests above pass because the
        // entry exists, whatever its value.
        _model.levelLoseCount[12] = 0;
        _model.dailyMissionProgress["m1"] = 0;
        _model.currentSeasonPassId.Value = "s1";
        _model.purchasedStarterPackId.Add(7);
        _model.localLevelDownloadLastTimestamp.Value = 100;
        _model.localDownloadedChapter.Add("ch1");
        _model.seasonPassIdPaidBought.Add("s1");
        _model.sagaMapIndex.Value = 5;
        _model.levelAttempt.Value = 5;
        _model.dailyMissionSeen["m1"] = true;
        _model.cafeColorFilterLut["warm"] = "warm";
        _model.decorProgressionCount["d1"] = 9;
        _model.soloMissionMilestoneProgress["e1"] = 9;
        _model.activeCameraParticle["cam"] = ["cam"];
        _model.lastCustomerIncomeCollectTimeDatetime.Value = "t";
        _model.winStreakCurrentConfigDataCache.Value = "{}";
        // Both flags hold the opposite of the text their rows pass in, so a test that read the
        // item and not the model would give the wrong answer.
        _model.rateUsWindowShown.Value = true;
        _model.questPopupLimitedBulbCount.Value = false;
        _model.storePetSkillId.Add("skill");
    }

    [Fact]
    public void Keys_without_an_operation_change_nothing_and_lists_keep_duplicates()
    {
        var changes = new List<string?>();
        // Records announced sets. It stays empty because a set on a key without a set operation
        // does nothing and raises no event.
        using var set = PlayerDataTransactionEvent.OnDataSet.Listen(item => changes.Add(item.DataKey));

        _manager.Set(new PlayerTransactionData(PlayerDataKeys.LIST_STRING_ACTIVE_QUEST, "q"));
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.LIST_STRING_STORE_PET_SKILL_ID, "skill")]);
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.IS_FTUE_APP_OPEN_TRACKED, 1)]);
        // Completed quests keep both copies, unlike purchased decorations, so code that counts
        // this list has to allow for repeats.
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, "cafe1-1-1"), new PlayerTransactionData(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, "cafe1-1-1")]);
        _manager.Use([new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_SEASON_PASS_POINTS, 3, "s1")]);

        Assert.Empty(changes);
        Assert.Empty(_model.activeQuest);
        Assert.Empty(_model.storePetSkillId);
        Assert.False(_model.ftueAppOpenTracked.Value);
        Assert.Equal(["cafe1-1-1", "cafe1-1-1"], _model.completedQuest);
        // No points were stored for "s1", so the use starts from 0 and leaves 0 - 3 = -3.
        Assert.Equal(-3, _model.seasonPassPoints["s1"]);
    }

    [Fact]
    public void A_missing_text_on_a_dictionary_key_does_nothing_and_tests_false()
    {
        // The text is the dictionary key for this entry, so null leaves nothing to look up.
        // Calling the delegates directly shows that they handle this themselves, without help from
        // the manager.
        var item = Untokened(PlayerDataKeys.DICT_STRING_INT_DAILY_MISSION_PROGRESS, 1, null);
        var entry = Entry(PlayerDataKeys.DICT_STRING_INT_DAILY_MISSION_PROGRESS)!;

        entry.addMethod!(item);

        Assert.Empty(_model.dailyMissionProgress);
        Assert.False(entry.isEnoughMethod!(item));
    }

    [Fact]
    public void Two_maps_over_two_models_change_only_their_own()
    {
        // Each map has to reach the model through the getter and mutator it was given. If entries
        // were held in static state, the 7 set on the second manager could overwrite the 3 in the
        // first model.
        var other = new PlayerDataModel();
        var otherManager = new PlayerDataTransactionManager(new PlayerTransactionResolverMap(new PlayerDataGetter(other), new PlayerDataMutator(other)));

        _manager.Set(new PlayerTransactionData(PlayerDataKeys.INT_GEM, 3));
        otherManager.Set(new PlayerTransactionData(PlayerDataKeys.INT_GEM, 7));

        Assert.Equal(3, _model.gem.Value);
        Assert.Equal(7, other.gem.Value);
    }

    [Fact]
    public void Every_coded_row_of_the_table_has_its_entry_and_the_groups_split_89_and_78()
    {
        var table = PlayerDataGenerator.SchemaTable.Parse(File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "PlayerData", "PlayerDataSchema.txt")));
        // A row counts as coded when its resolver code is not empty; the other rows need no entry,
        // and the keys without one are treated as enough above.
        var coded = table.Members.Where(row => row.ResolverCode.Length > 0).ToList();
        // A group not named here falls into the second count, so adding or renaming a group shifts
        // the split between 89 and 78 even when the total of 167 stays the same.
        var first = new[] { "Album", "Analytics", "Banter", "BetUp", "Cafe", "Chapter", "ChapterQuest", "Cutscene", "DailyAdventure", "DailyMission", "DDAWinStreak", "Decoration", "DecorProgression", "DownloadTimestamp", "FTUE", "General" };

        Assert.Equal(89, coded.Count(row => first.Contains(row.GroupName)));
        Assert.Equal(78, coded.Count(row => !first.Contains(row.GroupName)));
        Assert.All(coded, row => Assert.NotNull(Entry(row.Key)));
    }

    /// <summary>
    /// The constructor without arguments leaves the map empty until Initialize runs, and a lookup
    /// before that gives null instead of throwing.
    /// </summary>
    [Fact]
    public void An_empty_map_resolves_nothing()
    {
        Assert.Null(new PlayerTransactionResolverMap().GetResolver(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1)));
    }
}
