/*
 * Runs transactions through PlayerDataTransactionManager for keys whose answer depends on a bound
 * service or a special rule, and checks the model, the fake or real service and the logged errors.
 * The constructor installs a getter and a mutator over one fresh model in the static project
 * container, then initializes the resolver map and wraps it in the manager. Each test binds the
 * services it needs before it asks a question or applies an item. The container and the events are
 * static, so Dispose has to run after each test.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Transactions;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the project container and the transaction events are shared by the whole process.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CustomTransactionResolverTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this helper exists before the
    /// container is first touched.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataTransactionManager _manager;

    /// <summary>
    /// The getter and the mutator are installed before Initialize, so they are there when the map
    /// is filled. A constructor cannot await, hence the blocking wait. xUnit builds a new instance
    /// for each test, so the model starts empty each time.
    /// </summary>
    public CustomTransactionResolverTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        var map = new PlayerTransactionResolverMap();
        map.Initialize().GetAwaiter().GetResult();
        _manager = new PlayerDataTransactionManager(map);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Hands the service back so that a test can bind it and keep a reference in one statement. T
    /// comes from the argument unless it is written out, as the app config test does to pass its
    /// manager as the base type.
    /// </summary>
    private T Bind<T>(T service)
        where T : class
    {
        StaticContainer.ProjectContainer.Install(service);
        return service;
    }

    private bool IsEnough(string key, double number, string? text = null) => _manager.IsEnough(new PlayerTransactionData(key, number, text));

    [Fact]
    public void Booster_counts_test_the_stored_count_and_may_go_below_zero()
    {
        // Nothing is stored for "magnet", and that counts as zero: 0 is enough and 1 is not.
        Assert.True(IsEnough(PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY, 0, "magnet"));
        Assert.False(IsEnough(PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY, 1, "magnet"));

        _manager.Add([new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY, 1, "undo")]);
        _manager.Use([new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY, 3, "undo")]);

        // One was added and three used, so 1 - 3 = -2; using a booster does not clamp at zero.
        Assert.Equal(-2, _model.ingameBoosterInventory["undo"]);
        // Nothing is stored for "joker", yet 99 passes, so this duration key does not compare the
        // number with a stored count. The existence check below does look for the entry and
        // answers false.
        Assert.True(IsEnough(PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY, 99, "joker"));
        Assert.False(_manager.GetIsDataKeyExistMethod(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, "x"))!(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY, "x")));
    }

    [Fact]
    public void A_purchased_decoration_is_stored_once_while_both_adds_are_announced()
    {
        // Collects the text of each announced add. The listener is disposed at the end of the
        // test, so it does not outlive it on the static event.
        var added = new List<string?>();
        using var listener = PlayerDataTransactionEvent.OnDataAdded.Listen(item => added.Add(item.DataStringValue));
        var decoration = new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, "lamp");

        _manager.Add([decoration, new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, "lamp")]);

        // The second add leaves the list as it is but still raises the event, so a listener must
        // not take an announcement as proof that the list grew.
        Assert.Equal(["lamp"], _model.purchasedDecoration);
        Assert.Equal(["lamp", "lamp"], added);
        Assert.True(IsEnough(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 0, "lamp"));
    }

    [Fact]
    public void Achievements_go_through_the_achievement_service()
    {
        // Bound after the constructor has already initialized the map, so a resolver has to find
        // its service when it is called; one that looked it up during Initialize would miss it.
        Bind(new AchievementSystem());

        _manager.Add([new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PLAYER_ACHIEVEMENT, "a1"), new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PLAYER_ACHIEVEMENT, "a1")]);
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 2, "p"));
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 3, "p")]);

        Assert.Equal(["a1"], _model.playerAchievement);
        // Set stores 2 and Add brings it to 2 + 3 = 5, so asking for 5 passes and asking for 6
        // fails.
        Assert.Equal(5, _model.achievementProgress["p"]);
        Assert.True(IsEnough(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 5, "p"));
        Assert.False(IsEnough(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 6, "p"));
    }

    [Fact]
    public void Feature_questions_test_their_polarity()
    {
        // The setup order matters: the default config has to be registered before the config
        // manager initializes, and the manager is bound before the unlock system starts, since the
        // unlock condition names the INT_COIN key with the number 10.
        Engine.Core.Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new Engine.Core.TextAsset("RemoteConfig",
            "{\"SEASON_PASS_UNLOCK_REQUIREMENT\":{\"condition_operator\":0,\"condition_kpvs\":[{\"key\":\"INT_COIN\",\"num_value\":10}]}}"));
        Bind<Velmora.AppConfig.BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        _statics.Run(new Velmora.AppConfig.AppConfigManager().Initialize);
        Bind(_manager);
        var unlocks = Bind(new GeneralUnlockFeatureSystem());
        _statics.Run(unlocks.Initialize);
        var adventure = Bind(new DailyAdventureSystem { AllEventsCompletedOrExpired = true });

        // The number carries the expected answer: 1 asks whether the feature is unlocked, 0
        // whether it is still locked. With no coins the first is false and the second true, and at
        // 10 coins the first turns true.
        Assert.False(IsEnough(PlayerDataKeys.IS_SEASON_PASS_UNLOCKED, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_SEASON_PASS_UNLOCKED, 0));
        _model.coin.Value = 10;
        Assert.True(IsEnough(PlayerDataKeys.IS_SEASON_PASS_UNLOCKED, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_DAILY_ADVENTURE_COMPLETED, 1));
        Assert.False(IsEnough(PlayerDataKeys.IS_DAILY_ADVENTURE_COMPLETED, 0));
        adventure.AllEventsCompletedOrExpired = false;
        Assert.True(IsEnough(PlayerDataKeys.IS_DAILY_ADVENTURE_COMPLETED, 0));
        // With everything unlocked, asking with 0 whether solo missions are locked has to fail.
        unlocks.UnlockAllFeature = true;
        Assert.False(IsEnough(PlayerDataKeys.IS_SOLO_MISSION_UNLOCKED, 0));
    }

    [Fact]
    public void The_season_pass_level_is_available_only_at_the_current_level()
    {
        var pass = Bind(new SeasonPassSystem { CurrentLevel = 3 });
        // Both levels have unclaimed rewards, so the false answer for level 4 comes from its not
        // being the current level, not from a count of zero.
        pass.SetFreeUnclaimedCount(3, 1);
        pass.SetFreeUnclaimedCount(4, 2);

        Assert.True(IsEnough(PlayerDataKeys.INT_SEASON_PASS_LEVEL_AVAILABILITY, 3));
        Assert.False(IsEnough(PlayerDataKeys.INT_SEASON_PASS_LEVEL_AVAILABILITY, 4));

        _manager.Add([new PlayerTransactionData(PlayerDataKeys.INT_SEASON_POINT, 40.9)]);
        // 40.9 arrives as 40, which shows the fraction is cut off; rounding would give 41.
        Assert.Equal([40], pass.AddedPoints);
    }

    [Fact]
    public void The_last_watched_cutscene_is_the_lists_last_element_and_the_current_one_is_asked_of_the_book_keeping()
    {
        // An empty list answers false instead of failing on its missing last element. Later "c1"
        // is still in the list but no longer last, so it fails while "c2" passes.
        Assert.False(IsEnough(PlayerDataKeys.STRING_LAST_WATCHED_CUTSCENE_ID, 0, "c1"));
        _model.watchedCutsceneId.Add("c1");
        _model.watchedCutsceneId.Add("c2");
        Assert.False(IsEnough(PlayerDataKeys.STRING_LAST_WATCHED_CUTSCENE_ID, 0, "c1"));
        Assert.True(IsEnough(PlayerDataKeys.STRING_LAST_WATCHED_CUTSCENE_ID, 0, "c2"));

        var record = Bind(new BookKeepingCutsceneData { CurrentSystemlyWatchedCutscene = "c3" });
        // The id already matches here, but the answer stays false until the record also says a
        // cutscene is being watched.
        Assert.False(IsEnough(PlayerDataKeys.STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE, 0, "c3"));
        record.IsSystemlyWatchingCutscene = true;
        Assert.True(IsEnough(PlayerDataKeys.STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE, 0, "c3"));
    }

    [Fact]
    public void The_leaderboard_tests_stop_at_their_first_false()
    {
        var online = Bind(new OnlineAccessChecker());
        var themes = Bind(new LeaderboardThemeCacheSystem());
        Bind(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        var active = new ValidActiveLeaderboard { CanJoin = true, LevelManifestReady = true, AssetDownloaded = true, ChallengeNumber = 4 };
        var running = new RunningLeaderboardBase();
        // Each step from here changes one condition, so a changed answer can be traced to it. The
        // announcement needs challenge 4 in the theme cache, a successful last ping and the
        // downloaded asset.
        var leaderboards = Bind(new LeaderboardSystem { LeaderboardAvailable = true, ActiveLeaderboardAvailable = true, ValidActiveLeaderboard = active, RunningLeaderboards = [running] });

        Assert.False(IsEnough(PlayerDataKeys.IS_LEADERBOARD_ANNOUNCEMENT_AVAILABLE, 1));
        themes.CachedChallenges.Add(4);
        Assert.False(IsEnough(PlayerDataKeys.IS_LEADERBOARD_ANNOUNCEMENT_AVAILABLE, 1));
        online._isLastPingSuccess = true;
        Assert.True(IsEnough(PlayerDataKeys.IS_LEADERBOARD_ANNOUNCEMENT_AVAILABLE, 1));
        active.AssetDownloaded = false;
        Assert.False(IsEnough(PlayerDataKeys.IS_LEADERBOARD_ANNOUNCEMENT_AVAILABLE, 1));

        // A running leaderboard is in the list but not ready, so being listed is not enough. Once
        // it is ready, switching off LeaderboardAvailable makes the answer false again.
        Assert.False(IsEnough(PlayerDataKeys.HAS_RUNNING_LEADERBOARD, 1));
        running.Ready = true;
        Assert.True(IsEnough(PlayerDataKeys.HAS_RUNNING_LEADERBOARD, 1));
        leaderboards.LeaderboardAvailable = false;
        Assert.False(IsEnough(PlayerDataKeys.HAS_RUNNING_LEADERBOARD, 1));

        // Still true while leaderboards are unavailable; what changes it is an entry in the
        // claimed list.
        Assert.True(IsEnough(PlayerDataKeys.IS_NEVER_PARTICIPATED_IN_LEADERBOARD, 1));
        _model.claimedParticipatedLeaderboard.Add("lb");
        Assert.False(IsEnough(PlayerDataKeys.IS_NEVER_PARTICIPATED_IN_LEADERBOARD, 1));
    }

    /// <summary>
    /// Enum.TryParse alone would accept the comma-separated names, the undefined "7" and the
    /// leading space, so these rows hold the resolver to a stricter rule. A defined number such as
    /// "2" is accepted, and names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("tier_2_box", AlbumBoxTier.tier_2_box)]
    [InlineData("2", AlbumBoxTier.tier_2_box)]
    [InlineData("tier_1_box, tier_2_box", null)]
    [InlineData("7", null)]
    [InlineData(" tier_1_box", null)]
    [InlineData("TIER_1_BOX", null)]
    [InlineData("", null)]
    public void An_album_box_grants_only_a_defined_tier(string tier, AlbumBoxTier? expected)
    {
        var album = Bind(new ActiveAlbumBox());

        _manager.Add([new AlbumBoxPlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, tier, "token", 1234)]);

        if (expected is { } granted)
        {
            var box = Assert.Single(album.AddedBoxes);
            Assert.Equal((granted, "token", 1234L), (box.Tier, box.Guid, box.TimeStamp));
            Assert.Empty(_statics.Errors);
        }
        else
        {
            Assert.Empty(album.AddedBoxes);
            // The message ends with the rejected text exactly as given, and comparing the whole
            // list also proves that one error is logged and no more.
            Assert.Equal([PlayerTransactionResolverMap.AlbumBoxTierParseMessage + tier], _statics.Errors);
        }
    }

    [Fact]
    public void A_basic_item_under_the_album_box_key_is_a_mismatch()
    {
        var album = Bind(new ActiveAlbumBox());

        // "tier_1_box" is a tier name, so the refusal comes from the item's type and not from its
        // text.
        _manager.Add([new PlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, "tier_1_box")]);

        Assert.Empty(album.AddedBoxes);
        Assert.Equal([PlayerTransactionResolverMap.AlbumBoxMismatchMessage], _statics.Errors);
    }

    [Fact]
    public void Services_answer_the_bet_up_mission_inventory_and_quest_questions()
    {
        Bind(new BookKeepingBetUpData { CachedCurrentBetUpConfigData = [new BetUpConfigData()] });
        Bind(new BetUpSystem());
        Bind(new DailyMissionSystem { IsDailyMissionFetched = true });
        Bind(new InventorySkinSystem { AnyCharacterOrPetSkinUnlocked = true, InventoryDataFetched = true });
        Bind(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        Bind(new EndOfStoryEvaluatorSystem { TotalRemainingAvailableQuestCost = 10 });
        _model.questCurrency.Value = 12;
        _model.currentActiveCafeID.Value = "cafe2";

        Assert.True(IsEnough(PlayerDataKeys.IS_BETUP_AVAILABLE, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_DAILY_MISSION_AVAILABLE, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_DAILY_MISSION_FEATURE_UNLOCKED, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_ANY_CHARACTER_SKIN_UNLOCKED, 1));
        Assert.True(IsEnough(PlayerDataKeys.IS_INVENTORY_WARDROBE_UNLOCKED, 1));
        // 12 held minus 10 still needed leaves 2, so asking for 1 passes and asking for 3 fails.
        Assert.True(IsEnough(PlayerDataKeys.INT_TOTAL_BULB_COST_REMAINING_OFFSET, 1));
        Assert.False(IsEnough(PlayerDataKeys.INT_TOTAL_BULB_COST_REMAINING_OFFSET, 3));
        Assert.True(IsEnough(PlayerDataKeys.CAFE_ACTIVE_ID, 0, "cafe2"));
        Assert.False(IsEnough(PlayerDataKeys.CAFE_ACTIVE_ID, 0, "cafe1"));
    }

    [Fact]
    public void A_feature_question_whose_service_is_not_bound_answers_false()
    {
        // Asked with 1, which expects true, so a missing service counts as "no" and does not
        // throw.
        Assert.False(IsEnough(PlayerDataKeys.IS_BETUP_AVAILABLE, 1));
        Assert.False(IsEnough(PlayerDataKeys.HAS_RUNNING_ALBUM, 1));
    }

    [Fact]
    public void The_auto_play_pause_flag_is_set_by_the_flag_decode()
    {
        // The number 0 alone would mean false, so the stored true has to come from the text. The
        // question below also passes 0 and still gets true: this key reports the stored flag and
        // does not treat the number as an expected answer.
        _manager.Set(new PlayerTransactionData(PlayerDataKeys.IS_AUTO_PLAY_CUTSCENE_PAUSED, 0, "true"));

        Assert.True(_model.autoPlayCutscenePaused.Value);
        Assert.True(IsEnough(PlayerDataKeys.IS_AUTO_PLAY_CUTSCENE_PAUSED, 0));
    }
}
