/*
 * Tests the world-map system against a real table and real player data, with the sources for
 * cafés, quests, cutscenes and sprites replaced by scripted or recording fakes. Each test fills
 * the table or the fakes and sets the player's lists through Mutator. It then calls WorldMap and
 * checks the result through Getter or the recorded calls. Three player lists matter throughout:
 * all unlocked cafés, those the world map knows as unlocked, and those already opened on it.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.App.Maps.WorldMap;

[Collection(StaticStateCollection.Name)]
public sealed class MetaWorldMapSystemTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _saveFolder = new();
    private readonly TemporaryDatabaseFolder _databaseFolder = new();
    private readonly SQLiteCipherConnection _connection;
    private readonly MetaWorldMapSQLiteCipherConnector _table;
    private readonly PlayerDataStartFixture _start;
    private readonly ScriptedCafes _cafes = new();
    private readonly ScriptedQuests _quests = new();
    private readonly ScriptedCutscenes _cutscenes = new();
    private readonly RecordingWorldMapSprites _sprites = new();
    private readonly RecordingPortraits _portraits = new();

    public MetaWorldMapSystemTests()
    {
        // The connection is opened and given to the table before the container receives it, since
        // the system reads its items through this table.
        _connection = _databaseFolder.Open();
        _table = new MetaWorldMapSQLiteCipherConnector();
        _table.ChangeConnection(_connection);
        _start = new PlayerDataStartFixture(_saveFolder.Path, bindMore: container =>
        {
            container.Install(_table);
            container.Install<CafeDatabaseFacade>(_cafes);
            container.Install<QuestSystem>(_quests);
            container.Install<CutsceneSystem>(_cutscenes);
            container.Install<WorldMapDatabaseFacade>(_sprites);
            container.Install<EntitySkinDatabaseFacade>(_portraits);
            container.Install<MetaWorldMapSystem>();
        });
        // Mutator, Getter and WorldMap all come from this fixture, so the player is loaded before
        // any test body uses them.
        _start.LoadPlayerData();
    }

    /// <summary>
    /// Resolved from the container on use, so the system under test gets the same fakes that the
    /// fields above hold.
    /// </summary>
    private MetaWorldMapSystem WorldMap => _start.Get<MetaWorldMapSystem>();

    private PlayerDataMutator Mutator => _start.Get<PlayerDataMutator>();

    private PlayerDataGetter Getter => _start.Get<PlayerDataGetter>();

    /// <summary>
    /// The fixture goes first and the folders last, so the database connection is closed before its
    /// folder is removed.
    /// </summary>
    public void Dispose()
    {
        _start.Dispose();
        _connection.Dispose();
        _databaseFolder.Dispose();
        _saveFolder.Dispose();
    }

    [Fact]
    public void Items_come_in_stored_order_also_after_an_upsert_and_cells_without_arrays_read_empty()
    {
        _table.AddOrReplaceData(Item("cafe1", ["lock1"]));
        _table.AddOrReplaceData(Item("cafe2", ["lock2"]));
        _table.AddOrReplaceData(Item("cafe3", []));
        // Writing cafe2 again replaces its data but must not move it behind cafe3, because the
        // stored order is the order of the items.
        _table.AddOrReplaceData(Item("cafe2", ["lock2", "lock2b"]));
        // Written as raw SQL to get empty text into the array columns, which Item cannot produce
        // because it stores empty arrays.
        _connection.ExecuteNonQuery(
            "INSERT INTO MetaWorldMap VALUES (?, '', 'tile', 'key', '', '', '', '', '')", "cafe4");

        var items = WorldMap.GetAllWorldMapItemData();

        Assert.Equal(["cafe1", "cafe2", "cafe3", "cafe4"], items.Select(item => item.LocationID));
        Assert.Equal(["lock2", "lock2b"], items[1].IllustrationLocked!);
        // Covers cafe3, stored with empty arrays, and cafe4, stored with empty text: both must
        // read as empty lists and not as null.
        Assert.All(items[2..], item =>
        {
            Assert.Empty(item.IllustrationUnlocked!);
            Assert.Empty(item.StarringCharacter!);
            Assert.Empty(item.StarringPet!);
        });
        Assert.Empty(items[3].IllustrationLocked!);
    }

    /// <summary>
    /// The search runs from the end of the unlocked list: with only cafe1 opened the answer is
    /// cafe3, and with only cafe3 opened it is cafe2. When nothing is left it gives an empty
    /// string, not null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], "")]
    [InlineData(new[] { "cafe1", "cafe2", "cafe3" }, new[] { "cafe1" }, "cafe3")]
    [InlineData(new[] { "cafe1", "cafe2", "cafe3" }, new[] { "cafe3" }, "cafe2")]
    [InlineData(new[] { "cafe1" }, new[] { "cafe1" }, "")]
    public void The_last_unlocked_untouched_cafe_is_the_last_unlocked_one_not_opened(string[] unlocked, string[] opened, string expected)
    {
        Mutator.Set_UnlockedWorldMapCafeIds(unlocked);
        Mutator.Set_OpenedWorldMapCafeIds(opened);

        Assert.Equal(expected, WorldMap.GetLastUnlockedUntouchedCafeID());
    }

    [Fact]
    public void Changing_the_active_cafe_records_it_as_opened_once()
    {
        // cafe1 starts out as opened, so switching to it adds nothing, while cafe2 is added by its
        // first switch and not by its second.
        Mutator.Set_OpenedWorldMapCafeIds(["cafe1"]);

        WorldMap.ChangeActiveCafe("cafe2");
        WorldMap.ChangeActiveCafe("cafe1");
        WorldMap.ChangeActiveCafe("cafe2");

        Assert.Equal("cafe2", Getter.GetCurrentActiveCafeID());
        Assert.Equal(["cafe1", "cafe2"], Getter.GetReactiveProperty_OpenedWorldMapCafeIds());
    }

    [Fact]
    public void The_ahead_of_time_pass_downloads_each_sprite_once_in_order_refuses_paths_and_lets_go_at_the_end()
    {
        // One key tries to climb out of its folder with "../". It must be refused before it
        // reaches either recorder, and cafe2 with its empty arrays must add no call.
        _table.AddOrReplaceData(Item("cafe1", ["lock1", "../lock"], unlocked: ["open1"], characters: ["cat"], pets: ["dog"]));
        _table.AddOrReplaceData(Item("cafe2", []));

        _start.Statics.Run(WorldMap.DownloadAndCachingAllWorldMapAsset);
        // The second pass must do nothing: the call lists below hold each download and load once
        // and a single release.
        _start.Statics.Run(WorldMap.DownloadAndCachingAllWorldMapAsset);

        Assert.True(WorldMap.IsDownloadAndCachingComplete);
        // Downloads all come before the loads, and the release comes last. Locked covers are
        // downloaded first but loaded second, so the two phases do not share one order.
        Assert.Equal(["download lock1", "download open1", "load open1", "load lock1", "release"], _sprites.Calls);
        Assert.Equal(["download cat", "download dog", "load cat", "load dog"], _portraits.Calls);
        // The refused key is named in the error log, and the pass still runs to its end and counts
        // as complete.
        Assert.Contains(string.Format(MetaWorldMapSystem.RefusedSpriteKeyMessage, "../lock"), _start.Statics.Errors);
    }

    [Fact]
    public void Sprite_lists_hold_one_entry_per_key_and_empty_arrays_give_empty_lists()
    {
        // The second key contains a slash. The list still has two entries, one for each key, with
        // null in the second place.
        var item = Item("cafe1", ["a", "b/c"], characters: []);

        var locked = _start.Statics.Run(() => WorldMap.GetLockedCoverImages(item));

        Assert.Equal(2, locked.Count);
        Assert.Null(locked[1]);
        // The characters are passed as an empty array and the unlocked covers are left to the
        // helper's default, and both must give an empty list.
        Assert.Empty(_start.Statics.Run(() => WorldMap.GetStarringCharacters(item)));
        Assert.Empty(_start.Statics.Run(() => WorldMap.GetUnlockedCoverImages(item)));
    }

    [Fact]
    public void Cafes_whose_requirement_is_met_unlock_once_in_table_order()
    {
        // cafe1 is already unlocked, cafe2 needs the completed chapter ch1, cafe3 needs ch2, which
        // is not completed, and cafe4 needs nothing.
        _cafes.Rows.AddRange([Cafe("cafe1"), Cafe("cafe2", "ch1"), Cafe("cafe3", "ch2"), Cafe("cafe4")]);
        Mutator.Set_UnlockedCafeId(["cafe1"]);
        Mutator.AddToList_CompletedQuestChapters("ch1");

        WorldMap.EvaluateWorldCafeRequirement(true);
        // The repeat shows that a café already in the lists is not added a second time.
        WorldMap.EvaluateWorldCafeRequirement(true);

        Assert.Equal(["cafe1", "cafe2", "cafe4"], Getter.GetReactiveProperty_UnlockedCafeId());
        // cafe1 is missing here because only cafés unlocked by the evaluation itself enter the
        // world map's list, and cafe1 was unlocked before it.
        Assert.Equal(["cafe2", "cafe4"], Getter.GetReactiveProperty_UnlockedWorldMapCafeIds());
    }

    [Fact]
    public void A_forced_reconciliation_rebuilds_the_lists_from_progress()
    {
        // The starting lists disagree on purpose: four cafés are unlocked, the world map knows one
        // of them, and the opened list holds cafe9, which is not among the unlocked ones.
        Mutator.Set_UnlockedCafeId(["cafe1", "cafe2", "cafe3", "cafe4"]);
        Mutator.Set_UnlockedWorldMapCafeIds(["cafe1"]);
        Mutator.Set_OpenedWorldMapCafeIds(["cafe9"]);
        Mutator.AddToList_CompletedQuest("cafe1-1-1");
        Mutator.AddToList_WatchedCutsceneId("pre3");
        // Each quest is set in one café. The one in cafe2 is completed, while those in cafe3 and
        // cafe4 are active and differ only in their cutscene.
        _quests.Quests.AddRange([Quest("cafe1-1-1", "cafe2"), Quest("cafe1-1-3", "cafe3"), Quest("cafe1-1-4", "cafe4")]);
        _quests.Active.AddRange([_quests.Quests[1], _quests.Quests[2]]);
        // The cutscene before cafe3's quest has been watched. The quest in cafe4 has an empty
        // cutscene id, so there is nothing to show that the player has been there.
        _cutscenes.Rows.AddRange([new QuestCutsceneDatabaseData { QuestID = "cafe1-1-3", PreCutsceneId = "pre3" }, new QuestCutsceneDatabaseData { QuestID = "cafe1-1-4", PreCutsceneId = "" }]);

        WorldMap.EvaluateTutorialData(true);

        Assert.Equal(["cafe1", "cafe2", "cafe3", "cafe4"], Getter.GetReactiveProperty_UnlockedWorldMapCafeIds());
        // cafe2 counts as opened through its completed quest and cafe3 through its watched
        // cutscene, while cafe4 has no such proof. cafe1 is opened although no quest here is set
        // in it, and the stale cafe9 is gone.
        Assert.Equal(["cafe1", "cafe2", "cafe3"], Getter.GetReactiveProperty_OpenedWorldMapCafeIds());
    }

    /// <summary>
    /// In the forced case both lists hold one entry, cafe1 against cafe9, and equal length is
    /// enough for nothing to change. In the other case a first run has already opened cafe1, and
    /// the later unforced run leaves the list alone even though cafe2 was unlocked in between.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "cafe1" }, new string[0])]
    [InlineData(false, new[] { "cafe1", "cafe2" }, new[] { "cafe1" })]
    public void The_reconciliation_changes_nothing_with_lists_in_step_or_once_done_unless_forced(bool force, string[] unlockedLater, string[] openedAfter)
    {
        Mutator.Set_UnlockedCafeId(["cafe1"]);
        Mutator.Set_UnlockedWorldMapCafeIds(["cafe9"]);
        if (!force)
        {
            // Emptying the world map's list puts the two lists out of step, so this unforced first
            // run does its work and marks cafe1 as opened.
            Mutator.Set_UnlockedWorldMapCafeIds([]);
            WorldMap.EvaluateTutorialData(false);
        }

        Mutator.Set_UnlockedCafeId(unlockedLater);
        WorldMap.EvaluateTutorialData(force);

        Assert.Equal(openedAfter, Getter.GetReactiveProperty_OpenedWorldMapCafeIds());
    }

    [Fact]
    public void A_cafes_view_reads_its_lists_quests_and_next_chapter()
    {
        // cafe1 has no requirement, cafe2 needs chapter ch3, and cafe3 has a requirement on coins
        // instead of on a chapter.
        _cafes.Rows.AddRange([Cafe("cafe1"), Cafe("cafe2", "ch3"), Cafe("cafe3", key: PlayerDataKeys.INT_COIN)]);
        Mutator.Set_UnlockedCafeId(["cafe1"]);
        Mutator.AddToList_PendingWorldMapNotification("cafe2");
        WorldMap.ChangeActiveCafe("cafe1");
        _quests.QuestsLeft = 7;
        _quests.NextLocation = "cafe2";

        Assert.Equal(new WorldMapCafeViewData(true, true, false, false, 0, _cafes.Rows[0], false), WorldMap.GetCafeViewData("cafe1"));
        // cafe2 is neither unlocked nor active, but it has the pending notification, is the next
        // chapter's location and needs ch3, for which the quest fake reports 7 quests left.
        Assert.Equal(new WorldMapCafeViewData(false, false, false, true, 7, _cafes.Rows[1], true), WorldMap.GetCafeViewData("cafe2"));
        // A coin requirement has no quests to count, so the result is 0. The fake answers -1 for a
        // chapter other than ch3, so asking it by mistake would show.
        Assert.Equal(0, WorldMap.GetCafeViewData("cafe3").QuestLeftToUnlock);
        // An unknown id gives a view with a null row and all flags off instead of an exception.
        Assert.Equal(new WorldMapCafeViewData(false, false, false, false, 0, null, false), WorldMap.GetCafeViewData("nowhere"));

        _quests.Active.Add(Quest("cafe1-1-1", "cafe1"));
        // The quest is set in the active café, yet the answer is no while the quest system reports
        // that no active quest is available; that report is checked as well as the list.
        Assert.False(WorldMap.IsCurrentLocationHasActiveQuest());
        _quests.AnyActive = true;
        Assert.True(WorldMap.IsCurrentLocationHasActiveQuest());
        // The only active quest is set in cafe1, so the general report alone must not make cafe2
        // answer yes.
        Assert.False(WorldMap.IsLocationHasActiveQuest("cafe2"));
    }

    /// <summary>
    /// Without a chapter the requirement is null, unless the key is the coin key. That exception
    /// lets one helper build free cafés, chapter-bound ones and coin-bound ones.
    /// </summary>
    private static CafeDatabaseData Cafe(string id, string? chapter = null, string key = "LIST_STRING_COMPLETED_QUEST_CHAPTERS") =>
        new(id, "name-" + id, "description-" + id, "icon-" + id)
        {
            UnlockRequirement = chapter is null && key != PlayerDataKeys.INT_COIN ? null : new PlayerTransactionData(key, 5, chapter),
        };

    /// <summary>
    /// Only the id and the location are filled in, as these are what the tests look quests up by.
    /// </summary>
    private static QuestDatabaseData Quest(string id, string cafe) => new() { QuestID = id, LocationID = cafe };

    /// <summary>
    /// Array arguments that are left out become empty arrays, so a test names only the sprite keys
    /// it cares about.
    /// </summary>
    private static MetaWorldMapItemData Item(string id, string[] locked, string[]? unlocked = null, string[]? characters = null, string[]? pets = null) => new()
    {
        LocationID = id,
        UnlockRequirement = string.Empty,
        LocationTileIcon = "tile-" + id,
        LocationLocalizationKey = "name-" + id,
        IllustrationLocked = locked,
        IllustrationUnlocked = unlocked ?? [],
        StarringCharacter = characters ?? [],
        StarringPet = pets ?? [],
        StarringDeco = [],
    };

    private sealed class ScriptedCafes : CafeDatabaseFacade
    {
        public List<CafeDatabaseData> Rows { get; } = new();

        public override List<CafeDatabaseData> GetAllCafeDatabaseData() => Rows;

        /// <summary>
        /// An id without a row gives null, which is what the test for an unknown café relies on.
        /// </summary>
        public override CafeDatabaseData? GetCafeDatabaseData(string? id) => Rows.FirstOrDefault(row => row.LocationID == id);
    }

    private sealed class ScriptedQuests : QuestSystem
    {
        public List<QuestDatabaseData> Quests { get; } = new();

        public List<QuestDatabaseData> Active { get; } = new();

        /// <summary>
        /// Set apart from the Active list, so a test can have a quest in the list while the system
        /// still reports that none is available.
        /// </summary>
        public bool AnyActive { get; set; }

        public int QuestsLeft { get; set; }

        public string? NextLocation { get; set; }

        public override bool IsAnyActiveQuestAvailable() => AnyActive;

        public override List<QuestDatabaseData> GetAllActiveQuest() => Active;

        /// <summary>
        /// Searches all scripted quests, active or not, so a completed quest can still be traced to
        /// its café.
        /// </summary>
        public override QuestDatabaseData? GetQuest(string questID) => Quests.FirstOrDefault(quest => quest.QuestID == questID);

        public override bool IsNextChapterInAnotherLocation(out string nextLocationID)
        {
            // The out value must be set in either case, so a missing location becomes an empty
            // string and the return value says whether it counts.
            nextLocationID = NextLocation ?? string.Empty;
            return NextLocation is not null;
        }

        public override int GetAllQuestCountUntilChapterCompleted(string chapter) => chapter == "ch3" ? QuestsLeft : -1;
    }

    private sealed class ScriptedCutscenes : CutsceneSystem
    {
        public List<QuestCutsceneDatabaseData> Rows { get; } = new();

        /// <summary>
        /// A quest without a scripted row has no cutscene data, which gives null.
        /// </summary>
        public override QuestCutsceneDatabaseData? GetQuestCutsceneDataFromQuestID(string questID) => Rows.FirstOrDefault(row => row.QuestID == questID);
    }

    /// <summary>
    /// Writes downloads, loads and the release into one list, so a test can check their order
    /// across the three kinds of call.
    /// </summary>
    private sealed class RecordingWorldMapSprites : WorldMapDatabaseFacade
    {
        public List<string> Calls { get; } = new();

        public override Task<bool> DownloadIllustrationSpriteAsync(string id)
        {
            Calls.Add("download " + id);
            // Each download reports success at once, so the pass goes on to its loading phase.
            return Task.FromResult(true);
        }

        public override Task<Sprite?> GetIllustrationSpriteAsync(string id)
        {
            Calls.Add("load " + id);
            // No picture is handed out: the tests look at which keys were asked for, and null is
            // an allowed result.
            return Task.FromResult<Sprite?>(null);
        }

        public override void ReleaseAssets() => Calls.Add("release");
    }

    /// <summary>
    /// Keeps its own list, separate from the map sprites, so nothing is claimed about the order
    /// between the two sources.
    /// </summary>
    private sealed class RecordingPortraits : EntitySkinDatabaseFacade
    {
        public List<string> Calls { get; } = new();

        public override Task<bool> DownloadBanterPortraitSprite(string id)
        {
            Calls.Add("download " + id);
            return Task.FromResult(true);
        }

        public override Task<Sprite?> GetBanterPortraitSpriteAsync(string id)
        {
            Calls.Add("load " + id);
            return Task.FromResult<Sprite?>(null);
        }
    }

}
