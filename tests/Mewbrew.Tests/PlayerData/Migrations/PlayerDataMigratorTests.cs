/*
 * Runs PlayerDataMigrator in a started player-data container over a temporary folder, with twelve
 * fake modules in place of the real ones. Each fake writes its version into one shared list, which
 * shows which modules ran and in what order. The migration tests set up the model through Start,
 * call MigratePlayerData and check the result, the stored version and the model. The post-hook and
 * save-all tests build their own fixture with a cloud spy and no fakes, and read the order of
 * saving from the spy's calls.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Migrations;

/// <summary>
/// The fixture works through static state such as StaticContainer, so these tests share a
/// collection with the others that do, and xUnit does not run them in parallel with each other.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataMigratorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Handed to all twelve fakes, so the order of its entries is the order of the run.
    /// </summary>
    private readonly List<string> _ran = new();
    private readonly List<FakeModule> _modules;
    /// <summary>
    /// Null until a test reads Start or assigns its own fixture. A test that needs a cloud spy must
    /// assign it before anything reads Start, or the default fixture is created first.
    /// </summary>
    private PlayerDataStartFixture? _start;

    public PlayerDataMigratorTests()
    {
        // The module of version 0.0.n sits at index n - 1, so _modules[9] is 0.0.10.
        _modules = Enumerable.Range(1, 12).Select(build => new FakeModule(new Version(0, 0, build), _ran)).ToList();
        // Only 0.0.2 and 0.0.6 carry changelog terms; the other ten have empty ones and should add
        // nothing to the changelog.
        _modules[1].Terms = "@ui/Modal-VersionPatch/window/content/ch1-ch4";
        _modules[5].Terms = "@ui/Modal-VersionPatch/window/content/zoningcafe1";
    }

    /// <summary>
    /// Created on first use and then kept, so every read in a test reaches the same model and
    /// migrator. The container holds the fake objects themselves, so a test may still set Change or
    /// Fails on them after the start.
    /// </summary>
    private PlayerDataStartFixture Start => _start ??= new PlayerDataStartFixture(_folder.Path, container =>
    {
        // Bound out of order: the migrator sorts them.
        foreach (var module in _modules.AsEnumerable().Reverse())
        {
            // Twelve objects of one type: each joins the module list without a key of its own.
            new DIContainer.InstallHandle<IPlayerDataMigratorModule>(module, container, Array.Empty<string>()).BindTo<IPlayerDataMigratorModule>();
        }
    });

    /// <summary>
    /// The fixture works inside the folder, so it is closed before the folder is removed.
    /// </summary>
    public void Dispose()
    {
        _start?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// No version and no progress means a new player. The version is still written, so the next
    /// start does not take the save, by then with progress, for an old unversioned one.
    /// </summary>
    [Fact]
    public void A_new_player_runs_nothing_and_takes_this_builds_version()
    {
        var result = Start.MigratePlayerData();

        Assert.Equal((MigrationProcessResult.MIGRATION_NOT_REQUIRED, "No migration"), (result.Result, result.ResultMessage));
        Assert.Empty(_ran);
        Assert.Equal("0.0.12", Start.Model.saveDataVersion.Value);
        Assert.Empty(Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
    }

    [Fact]
    public void An_unversioned_save_with_a_quest_runs_all_twelve_in_order_and_lists_the_changelog_newest_first()
    {
        // One completed quest is enough progress to tell an old save from a new player; its
        // missing version then counts as 0.0.0.
        Start.Model.completedQuest.Add("cafe1-1-1");

        var result = Start.MigratePlayerData();

        Assert.Equal(Enumerable.Range(1, 12).Select(build => "0.0." + build), _ran);
        Assert.Equal((MigrationProcessResult.SUCCESS, new Version(0, 0, 0), new Version(0, 0, 12), "Migration success"),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion, result.ResultMessage));
        Assert.Equal("0.0.12", Start.Model.saveDataVersion.Value);
        // Newest first puts the terms of 0.0.6 ahead of those of 0.0.2, the reverse of the order
        // in which they ran.
        Assert.Equal(
            [new ChangelogTermsData("@ui/Modal-VersionPatch/window/content/zoningcafe1", "@ui/Modal-VersionPatch/window/fallback"),
             new ChangelogTermsData("@ui/Modal-VersionPatch/window/content/ch1-ch4", "@ui/Modal-VersionPatch/window/fallback")],
            Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
        Assert.All(_modules, module => Assert.True(module.CacheCleared));
    }

    /// <summary>
    /// The stored version itself is excluded: 0.0.9 has already been applied, so the run begins at
    /// 0.0.10. None of the three has terms, so the changelog is empty although MigratedFlag is set.
    /// </summary>
    [Fact]
    public void A_save_at_0_0_9_runs_the_three_newer_ones()
    {
        Start.Model.saveDataVersion.Value = "0.0.9";

        Start.MigratePlayerData();

        Assert.Equal(["0.0.10", "0.0.11", "0.0.12"], _ran);
        Assert.Empty(Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
        Assert.True(Start.Get<PlayerDataMigrator>().MigratedFlag);
    }

    [Fact]
    public void A_failing_module_restores_every_kind_of_member_and_stops_the_run()
    {
        Start.Model.saveDataVersion.Value = "0.0.9";
        Start.Model.coin.Value = 10;
        Start.Model.completedQuest.Add("cafe1-1-1");
        Start.Model.usedCameraConfiner["cafe1"] = "confiner-a";
        // Module 0.0.10 succeeds and changes a single value, a list and a dictionary; 0.0.11 then
        // fails. The restore therefore has to undo the work of an earlier, successful module for
        // each kind of member.
        _modules[9].Change = model =>
        {
            model.coin.Value = 99;
            model.completedQuest.Add("cafe1-1-2");
            model.usedCameraConfiner["cafe1"] = "confiner-b";
        };
        _modules[10].Fails = true;

        var result = Start.MigratePlayerData();

        Assert.Equal((MigrationProcessResult.ERROR, new Version(0, 0, 9), new Version(0, 0, 9), "Error when running migrator of version 0.0.11\n"),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion, result.ResultMessage));
        // The failing 0.0.11 is listed because a fake records itself before it fails; 0.0.12 is
        // missing because the run stops there.
        Assert.Equal(["0.0.10", "0.0.11"], _ran);
        Assert.Equal(("0.0.9", 10L, "confiner-a"), (Start.Model.saveDataVersion.Value, Start.Model.coin.Value, Start.Model.usedCameraConfiner["cafe1"]));
        Assert.Equal(["cafe1-1-1"], Start.Model.completedQuest);
        // MigrationProcessed is not part of the restore: it stays true for 0.0.10 although that
        // module's changes are gone from the model.
        Assert.True(_modules[9].MigrationProcessed);
        Assert.False(_modules[10].MigrationProcessed);
    }

    /// <summary>
    /// "7" fails as well, because a Version needs at least a major and a minor number. Each
    /// unreadable text counts as 0.0.0, and the progress beside it is kept.
    /// </summary>
    [Theory]
    [InlineData("1.2.x")]
    [InlineData("not a version")]
    [InlineData("7")]
    public void A_stored_version_that_does_not_read_is_logged_and_every_module_runs_on_the_progress(string stored)
    {
        Start.Model.saveDataVersion.Value = stored;
        Start.Model.completedQuest.Add("cafe1-1-1");
        Start.Model.coin.Value = 40;

        var result = Start.MigratePlayerData();

        Assert.Equal(Enumerable.Range(1, 12).Select(build => "0.0." + build), _ran);
        Assert.Equal((MigrationProcessResult.SUCCESS, new Version(0, 0, 0), new Version(0, 0, 12)),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion));
        Assert.Equal(("0.0.12", 40L, "cafe1-1-1"), (Start.Model.saveDataVersion.Value, Start.Model.coin.Value, Start.Model.completedQuest.Single()));
        // The error quotes the stored text, so the log shows what could not be read.
        Assert.Contains(Start.Statics.Errors, message => message.Contains("\"" + stored + "\"", StringComparison.Ordinal));
        // Saving by key is back once the run is over.
        Start.Model.coin.Value = 321;
        Assert.True(Start.Get<PlayerDataManager>().IsSaveKeyExist(PlayerDataKeys.INT_COIN, isLocal: false));
    }

    /// <summary>
    /// 0.1.0 is above the newest module, 0.0.12, so nothing runs. The stored version must not be
    /// lowered to 0.0.12, or a later start would no longer see that the save is newer.
    /// </summary>
    [Fact]
    public void A_stored_version_newer_than_the_builds_loads_as_it_is_with_a_warning()
    {
        Start.Model.saveDataVersion.Value = "0.1.0";
        Start.Model.coin.Value = 40;

        var result = Start.MigratePlayerData();

        Assert.Empty(_ran);
        Assert.Equal((MigrationProcessResult.MIGRATION_NOT_REQUIRED, new Version(0, 1, 0)), (result.Result, result.StartMigrationVersion));
        Assert.Equal(("0.1.0", 40L), (Start.Model.saveDataVersion.Value, Start.Model.coin.Value));
        Assert.Contains(Start.Statics.Logged.Entries, entry => entry.Level == Engine.Logging.LogLevel.Warning && entry.Message.Contains("0.1.0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_post_hook_saves_every_key_then_syncs_then_awaits_the_cloud_save()
    {
        var cloud = new CloudSaveSpy();
        _start = new PlayerDataStartFixture(_folder.Path, _ => { }, cloudSave: cloud);
        _start.Model.coin.Value = 77;
        // Starting the fixture and setting the coins may already have reached the spy, so its
        // calls are cleared to make the indexes below count from the post hook alone.
        cloud.Calls.Clear();

        _start.Statics.Run(() => _start.Get<PlayerDataMigrator>().ExecutePostHook());

        // The 77 is the coin value set above. The index of this entry equals the number of calls
        // before it, so comparing it with the count of saves checks that the saves fill the places
        // ahead of the sync.
        var sync = cloud.Calls.IndexOf("sync 77");
        Assert.Equal(sync + 1, cloud.Calls.IndexOf("await"));
        Assert.Equal(sync, cloud.Calls.Count(call => call.StartsWith("save ", StringComparison.Ordinal)));
        // 115 entries, of which 11 are local keys that go to the device's local file instead.
        Assert.Equal(104, sync);
        Assert.Contains("save " + PlayerDataKeys.INT_COIN, cloud.Calls.Take(sync));
        // The save-all writes the unlocked cafe ids twice, and both writes reach the cloud; a
        // count by distinct keys would come out one short.
        Assert.Equal(2, cloud.Calls.Count(call => call == "save " + PlayerDataKeys.LIST_STRING_UNLOCKED_CAFE_ID));
    }

    [Fact]
    public void The_post_hook_stops_waiting_for_a_held_cloud_save_after_the_long_time_out_with_a_warning()
    {
        // This task never completes, so only the time-out can end the post hook.
        var cloud = new CloudSaveSpy { Sync = new TaskCompletionSource().Task };
        _start = new PlayerDataStartFixture(_folder.Path, _ => { }, cloudSave: cloud);
        // The config lives in the project container, which the fixture has to set up first. The
        // small value keeps the test short and is the number expected in the warning.
        StaticContainer.ProjectContainer.GetObject<Velmora.Auth.CloudServiceConfig>()!.LongTimeout = 3;

        _start.Statics.Run(() => _start.Get<PlayerDataMigrator>().ExecutePostHook());

        Assert.Contains(_start.Statics.Logged.Entries, entry => entry.Level == Engine.Logging.LogLevel.Warning
            && entry.Message == string.Format(System.Globalization.CultureInfo.InvariantCulture, Mewbrew.Cloud.CloudSyncWait.GaveUpMessage, 3));
    }

    // Every key in the order the save-all writes it; the unlocked café ids are written twice.
    private static readonly string[] SaveAllKeys =
    [
        "DECORATION_SET_CHANGED", "STRING_DECORATION_VARIANT_UNLOCKED", "DICT_STRING_STRING_USED_CAMERA_CONFINER", "FORCE_OPAQUE_ZOOM_RESPONDER",
        "DICTIONARY_STRING_OBJECT_ENABLE_ZOOM_RESPONDER", "OBJECT_TIME_SAVED_DATA", "CAFE_ACTIVE_ID", "LIST_STRING_UNLOCKED_CAFE_ID",
        "CAFE_CAMERA_LAST_QUEST_SETTING", "LIST_STRING_UNLOCKED_CAFE_ID", "DICT_STRING_INT_DAILY_MISSION_PROGRESS",
        "DICT_STRING_INT_DAILY_MISSION_TARGET", "LIST_STARTED_DAILY_ADVENTURE_EVENT", "DICT_STRING_OBJECT_LOCAL_CACHED_DAILY_MISSIONS",
        "LIST_STRING_PLAYER_ACHIEVEMENT", "DICT_STRING_INT_ACHIEVEMENT_PROGRESS", "IS_OLD_PLAYER", "INT_SESSION_COUNT",
        "LIST_STRING_COMPLETED_BANTER_CUTSCENES", "INT_CURRENT_BETUP_MODE", "LIST_STRING_UNLOCKED_CAFE_INCOMES",
        "INT_INCOME_COLLECT_TIME_REDUCTION_SECONDS", "INT_SAGA_MAP_INDEX", "INT_LOCAL_WORLD_MAP_INDEX", "LIST_STRING_PENDING_WORLD_MAP_NOTIFICATION",
        "LIST_STRING_LOCAL_DOWNLOADED_CHAPTER", "LIST_STRING_LOCAL_CHAPTER_DOWNLOAD_PROMPT_SHOWN", "LIST_STRING_COLLECTED_CHAPTER_QUEST_REWARDS",
        "LIST_STRING_UNCOLLECTED_CHAPTER_QUEST_REWARDS", "LIST_STRING_WATCHED_CUTSCENE_ID", "IS_AUTO_PLAY_CUTSCENE_PAUSED",
        "IS_ACCEPTED_SKIP_CUTSCENE", "STRING_LOCAL_DAILY_ADVENTURE_CACHED_URL", "LIST_INT_ACTIVE_DAILY_ADVENTURE",
        "LIST_INT_SHOWN_PRESTART_ACTIVE_CALENDAR_DAILY_ADVENTURE", "LIST_INT_SHOWN_CAN_START_DAILY_ADVENTURE_EVENT",
        "LIST_INT_SHOWN_COMPLETED_DAILY_ADVENTURE_EVENT_CALENDAR", "LIST_STRING_CLAIMED_DAILY_MISSION_UUID",
        "STRING_LOCAL_LATEST_CACHED_DAY_MISSIONS", "DICT_STRING_INT_DECORATION_NOTIFICATION", "DICT_STRING_INT_DECOR_PROGRESSION_COUNT",
        "DICT_STRING_OBJECT_DECOR_PROGRESS_MASTERY_CHANGES_CACHES", "DOUBLE_LOCAL_LEVEL_DOWNLOAD_LAST_TIMESTAMP", "INT_COIN", "INT_GEM",
        "LIST_STRING_UNLOCKED_FEATURES", "INT_PLAYER_STAR", "LIST_STRING_TUTORIAL_CLEARED", "STRING_PLAYER_NAME", "IS_BGM_ON", "IS_SFX_ON",
        "IS_NOTIFICATION_ON", "INT_QUEST_CURRENCY", "INT_TOTAL_MAIN_MENU_ENTER", "IS_VO_ON", "IS_FMV_WATCHED", "IS_INSTANT_SKIP_QUEST_ON",
        "IS_INSTANT_SKIP_QUEST_SHOWN", "INT_SKIP_QUEST_COUNT_IN_ROW", "STRING_ACCEPTED_GDPR_VERSION", "STRING_SAVE_DATA_VERSION", "INT_COHORT_DAY",
        "INT_COHORT_DAY_LAST_ACCESS_DATE_UNIX", "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY",
        "DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY", "STRING_LOCAL_INVENTORY_CACHE_URL", "DICT_STRING_STRING_SAVED_SUBCATEGORY_NAMES",
        "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY", "DICT_STRING_INT_CAFE_BOOSTER_INVENTORY", "LIST_STRING_UNLOCKED_INVENTORY_SUBCATEGORIES",
        "LIST_STRING_NEWLY_UNLOCKED_INVENTORY_SUBCATEGORIES", "LIST_STRING_NEWLY_BOUGHT_INVENTORY_ITEMS", "LIST_STRING_UNLOCKED_WORLD_MAP_CAFE_IDS",
        "LIST_STRING_OPENED_WORLD_MAP_CAFE_IDS", "LIST_STRING_COMPLETED_QUEST", "LIST_STRING_ACTIVE_QUEST", "LIST_STRING_COMPLETED_QUEST_CHAPTERS",
        "LIST_STRING_NEWLY_ADDED_ACTIVE_QUEST", "INT_LIFETIME_BULB_COUNT", "DICT_STRING_INT_QUEST_PROGRESSION_SHOW_COUNT",
        "IS_QUEST_POPUP_LIMITED_BULB_COUNT", "LIST_STRING_PURCHASED_DECORATION", "DICT_STRING_STRING_ACTIVE_ISOMETRIC_SKINS",
        "DICT_STRING_STRING_ACTIVE_PORTRAIT_SKINS", "LIST_STRING_PURCHASED_ISOMETRIC_SKINS", "LIST_STRING_PURCHASED_PORTRAIT_SKINS",
        "LIST_STRING_PURCHASED_REWARD", "LIST_STRING_PURCHASED_BANTER_SKINS", "DICT_STRING_STRING_ACTIVE_BANTER_SKINS",
        "LIST_STRING_PURCHASED_BANTER_CUTSCENE", "DICT_STRING_INT_SEASON_PASS_POINTS", "DICT_STRING_INT_SEASON_PASS_CURRENT_LEVEL",
        "DICT_STRING_INT_SEASON_PASS_CLAIM_FREE_REWARD_COUNT", "STRING_CURRENT_SEASON_PASS_ID",
        "DICT_STRING_INT_SEASON_PASS_CLAIM_PAID_REWARD_COUNT", "LIST_STRING_SEASON_PASS_ID_PAID_BOUGHT", "STRING_UNCLAIMED_EXPIRED_SEASON_PASS_ID",
        "INT_SEASON_PASS_SYSTEM_VERSION", "INT_SOLITAIRE_LEVEL", "INT_LAST_UNLOCKED_LEVEL", "DICT_INT_INT_LEVEL_LOSE_COUNT",
        "INT_LOCAL_MAX_LEVEL_LIMIT", "LONG_LATEST_GAME_ID", "DICT_INT_INT_LEVEL_TOTAL_LOSE_COUNT", "INT_STUCK_COUNT_COUNTER",
        "INT_PLAYON_LIFETIME_COUNT", "STRING_CURRENT_STAR_REWARD", "DICT_INT_INT_STAR_COUNT", "INT_LAST_CLAIMED_STAR_CHEST_ORDER",
        "INT_USED_STAR_TO_CLAIM", "INT_CLAIMED_STAR_CHEST_COUNT", "STRING_LAST_CUSTOMER_INCOME_COLLECT_TIME_DATETIME",
        "STRING_LAST_DAILY_COIN_COLLECT_TIME_DATETIME", "DICT_STRING_OBJECT_UNLOCKED_REWARD_OFFERS"
    ];

    /// <summary>
    /// A new key needs its entry at the right place in SaveAllKeys and a new total here; the
    /// post-hook test's count of 104 changes as well if the key is not local.
    /// </summary>
    [Fact]
    public void Save_all_writes_the_fixed_keys_in_order_each_to_its_own_store()
    {
        var cloud = new CloudSaveSpy();
        _start = new PlayerDataStartFixture(_folder.Path, _ => { }, cloudSave: cloud);
        cloud.Calls.Clear();

        _start.Get<PlayerDataSaveAll>().SaveAllData();

        Assert.Equal(115, SaveAllKeys.Length);
        // Local keys never reach the cloud spy, so they are filtered out of the expected list; the
        // rest must match call by call, repeats included.
        Assert.Equal(SaveAllKeys.Where(key => !PlayerDataLocalKeys.IsLocal(key)).Select(key => "save " + key), cloud.Calls);
    }

    /// <summary>
    /// Stands in for a real module, with its outcome set from the test: Terms for the changelog,
    /// Change for the edit and Fails for an exception.
    /// </summary>
    private sealed class FakeModule(Version version, List<string> ran) : IPlayerDataMigratorModule
    {
        public Version MigratorVersion => version;

        /// <summary>
        /// The fake never sets this itself, so a true value shows that the migrator marked the
        /// module after it succeeded.
        /// </summary>
        public bool MigrationProcessed { get; set; }

        public string Terms { get; set; } = string.Empty;

        public bool Fails { get; set; }

        public bool CacheCleared { get; private set; }

        public Action<PlayerDataModel>? Change { get; set; }

        public string PostHookChangelogTerms => Terms;

        /// <summary>
        /// Empty together with Terms, so a module without news offers no fallback text either.
        /// </summary>
        public string PostHookChangelogFallbackTerms => Terms.Length == 0 ? string.Empty : "@ui/Modal-VersionPatch/window/fallback";

        public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

        public async Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
        {
            // Recorded before the wait and before any failure, so a module that throws still
            // counts as started.
            ran.Add(version.ToString());
            // The module ends in a later frame, so a migrator that did not wait for it would miss
            // its change or its failure.
            await Engine.Tasks.FrameTask.NextFrame();
            Change?.Invoke(saveData);
            // The exception comes after Change has run, so a failing fake can also leave edits of
            // its own for the restore to undo.
            return Fails ? throw new InvalidOperationException("module failed") : saveData;
        }

        public void ClearMigrationCache() => CacheCleared = true;
    }
}
