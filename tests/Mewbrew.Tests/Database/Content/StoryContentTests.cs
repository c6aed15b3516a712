/*
 * Turns small JSON table files into a database, connects the five story table classes to it and
 * checks what they return. BuildAndOpen does the whole path: write the files, build, open, then
 * ChangeConnection on each class, which fills its in-memory caches. After that the plain getters
 * answer from the cache, while the ByQuery getters run SQL and need the connection open. The
 * duplicate-key test makes its own table instead, and the key-column test looks at schemas alone.
 */
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Content;

/// <summary>The story's five table classes and their facades over a small encrypted database built by the content build.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoryContentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly QuestPersistentDatabase _quests = new();
    private readonly ChapterPersistentDatabase _chapters = new();
    private readonly CutscenePersistentDatabase _cutscenes = new();
    private readonly DialoguePersistentDatabase _dialogues = new();
    private readonly BanterPersistentDatabase _banters = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so the cell serializers are registered before
    /// any connection change decodes a JSON column such as rewards.
    /// </summary>
    public StoryContentTests() => SerializationRegister.Register();

    /// <summary>
    /// Runs after the test method has returned, so a connection held by "using" is closed before
    /// the folder goes.
    /// </summary>
    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Gives both the schemas for the build and the classes to connect, so the two cannot drift
    /// apart. Each access makes a new array over the same five instances.
    /// </summary>
    private SQLitePersistentDatabaseBase[] Classes => [_chapters, _quests, _cutscenes, _dialogues, _banters];

    /// <summary>
    /// Builds content.db from the given rows and connects every class to it. The caller owns the
    /// returned connection and must dispose it.
    /// </summary>
    private SQLiteCipherConnection BuildAndOpen(params (string Table, string Json)[] tables)
    {
        var folder = _folder.File("tables");
        Directory.CreateDirectory(folder);
        foreach (var (table, json) in tables)
        {
            // The table name is carried by the file name, so it must be exactly the one the schema
            // uses.
            File.WriteAllText(Path.Combine(folder, table + ContentDatabaseBuilder.TableFileExtension), json);
        }

        // The schemas of all five classes go in even when a test has rows for one table, because
        // each class reads its own tables on connecting and a missing one would raise an error.
        ContentDatabaseBuilder.Build(folder, _folder.File("content.db"), FixtureContentDatabase.Key, Classes.SelectMany(c => c.TableSchemas), []);
        var connection = _folder.Open("content.db");
        foreach (var tableClass in Classes)
        {
            tableClass.ChangeConnection(connection);
        }

        return connection;
    }

    /// <summary>
    /// One quest whose cost is null and whose StartingRewards is left out, which gives the list
    /// test below both kinds of empty cell.
    /// </summary>
    private const string QuestRows = """
        [ { "QuestID": "cafe1-1-7", "LocationID": "cafe1", "Chapter": "ch1", "Title": "@quest/q7", "OverrideQuestIcon": "",
            "preRequisites": [ { "Key": "INT_SOLITAIRE_LEVEL", "NumValue": 2 } ], "cost": null,
            "rewards": [ { "Key": "INT_COIN", "NumValue": 50 } ], "Weight": 3, "Progress": 1, "Target": 4 } ]
        """;

    [Fact]
    public void The_quest_facade_answers_a_missing_id_from_memory_and_reads_by_key_with_the_id_bound()
    {
        // Held without "using" because the test closes it halfway, to tell cached answers from
        // queried ones.
        var connection = BuildAndOpen((QuestPersistentDatabase.QuestDatabaseDataTableName, QuestRows));
        var facade = new QuestDatabaseFacade();
        // The facade is constructed without a database, so the quest tables must be in the
        // container before Initialize runs.
        StaticContainer.ProjectContainer.Install(_quests);
        _statics.Run(facade.Initialize);

        // The id is a parameter, never part of the SQL text. The quoted id below is therefore
        // compared as a whole and finds nothing; pasted into the statement it would make the
        // condition true for every row.
        Assert.Equal("select * from QuestDatabaseData where \"QuestID\" = ?", QuestPersistentDatabase.QuestDatabaseDataSchema.SelectByKeyCommandText);
        var read = facade.GetQuestDatabaseDataByQuery("cafe1-1-7")!;
        Assert.Equal(("cafe1", "ch1", 3, 1, 4), (read.LocationID, read.Chapter, read.Weight, read.Progress, read.Target));
        Assert.Equal("INT_SOLITAIRE_LEVEL", read.preRequisites!.Single().DataKey);
        Assert.Equal(50, read.rewards!.Single().DataNumValue);
        Assert.Null(facade.GetQuestDatabaseDataByQuery("cafe1-1-7' OR '1'='1"));

        // With the connection gone, a lookup that misses still answers: it reads the cache only.
        connection.Dispose();
        Assert.Null(facade.GetQuestDatabaseData("cafe1-2-1"));
        // Same, not Equal: the facade hands out the table class's own list rather than a copy.
        Assert.Same(facade.GetAllQuestDatabaseData(), _quests.GetAllQuestDatabaseData());
    }

    [Fact]
    public void An_empty_or_null_json_list_cell_reads_as_no_list()
    {
        using var connection = BuildAndOpen((QuestPersistentDatabase.QuestDatabaseDataTableName, QuestRows));

        var quest = _quests.GetQuestDatabaseData("cafe1-1-7")!;
        // One cell was written as null and the other never given; both read as null rather than as
        // an empty list, so callers must check before looping.
        Assert.Null(quest.cost);
        Assert.Null(quest.StartingRewards);
    }

    /// <summary>
    /// The key column differs between tables (ChapterID, CutsceneId, LineID, ID), and a lookup by
    /// key depends on the right one.
    /// </summary>
    [Theory]
    [InlineData("ChapterDatabaseData", "ChapterID")]
    [InlineData("QuestDatabaseData", "QuestID")]
    [InlineData("QuestCutsceneDatabaseData", "CutsceneId")]
    [InlineData("CutsceneWalkValueDatabaseData", "ID")]
    [InlineData("FmvDialogueDatabaseData", "LineID")]
    [InlineData("DialogueDatabaseData", "ID")]
    [InlineData("DialogueAudioDatabaseData", "ID")]
    [InlineData("DialogueChoiceDatabaseData", "ID")]
    [InlineData("BanterDialogueDatabaseData", "ID")]
    [InlineData("BanterCutsceneDatabaseData", "ID")]
    [InlineData("BanterRequirementsDatabaseData", "ID")]
    public void Each_story_table_is_created_by_the_content_build_and_keyed_by_its_own_column(string table, string key)
    {
        // Works on the schemas only, with no database opened. Single also fails when a table is
        // missing or declared twice.
        var schemas = PersistentDatabaseTableClasses.AllSchemas(PersistentDatabaseTableClasses.TableClasses).ToList();

        Assert.Equal(key, schemas.Single(schema => schema.TableName == table).KeyColumn);
    }

    [Fact]
    public void Lookups_by_key_use_each_tables_key_column()
    {
        using var connection = BuildAndOpen(
            (ChapterPersistentDatabase.ChapterDatabaseDataTableName, """[ { "ChapterID": "ch1", "Order": 0, "LocationID": "cafe1", "Title": "@t", "QuestCount": 5, "ChapterDescription": "@d" } ]"""),
            (CutscenePersistentDatabase.QuestCutsceneDatabaseDataTableName, """[ { "CutsceneId": "qc1", "QuestID": "cafe1-1-1", "PreCutsceneId": "pre1", "PostCutsceneId": "post1" } ]"""),
            (DialoguePersistentDatabase.FmvDialogueDatabaseDataTableName, """[ { "LineID": "l1", "LineTextID": "@l1", "Order": 2, "TimingStart": 0.5, "TimingEnd": 1.5 } ]"""),
            (BanterPersistentDatabase.BanterCutsceneDatabaseDataTableName, """[ { "ID": "b1", "MergedCutsceneID": "m1", "Weight": -1, "LocationID": "cafe1" } ]"""),
            (DialoguePersistentDatabase.DialogueDatabaseDataTableName, """[ { "ID": "d1", "TextDialogue": "@d1", "ActorNameText": "@a", "HighlightedReferenceID": "r1", "spineSlot": [ { "slotName": "left", "actorAnimation": "idle", "isFlipped": true, "ReferenceID": "r1" } ] } ]"""));

        Assert.Equal(5, _chapters.GetChapterDatabaseDataByQuery("ch1")!.QuestCount);
        Assert.Equal("pre1", _cutscenes.GetQuestCutsceneDatabaseDataByQuery("qc1")!.PreCutsceneId);
        // This is the row's QuestID, not its CutsceneId; finding the row here would mean the cache
        // is keyed by the wrong column.
        Assert.Null(_cutscenes.GetQuestCutsceneDatabaseData("cafe1-1-1"));
        Assert.Equal(1.5d, _dialogues.GetFmvDialogueDatabaseDataByQuery("l1")!.TimingEnd);
        Assert.Equal(-1, _banters.GetBanterCutsceneDatabaseDataByQuery("b1")!.Weight);
        // The slot list is stored as JSON in one column, so this also passes through the slot
        // reader.
        Assert.True(_dialogues.GetDialogueDatabaseData("d1")!.spineSlot!.Single().isFlipped);
    }

    [Fact]
    public void Two_rows_with_one_key_fail_that_tables_cache_filling()
    {
        // An empty folder and no schemas give a database file without tables, opened next to add
        // one by hand.
        Directory.CreateDirectory(_folder.File("tables-none"));
        // The content build refuses a key given twice, so the table is made here without its key constraint.
        ContentDatabaseBuilder.Build(_folder.File("tables-none"), _folder.File("dup.db"), FixtureContentDatabase.Key, [], []);
        // The block closes the writing connection before the same file is opened again for
        // reading.
        using (var writer = _folder.Open("dup.db"))
        {
            writer.ExecuteNonQuery("CREATE TABLE CutsceneWalkValueDatabaseData (ID TEXT, WalkValueID TEXT, Value REAL)");
            writer.ExecuteNonQuery("INSERT INTO CutsceneWalkValueDatabaseData VALUES (?, ?, ?)", "w", "a", 1d);
            writer.ExecuteNonQuery("INSERT INTO CutsceneWalkValueDatabaseData VALUES (?, ?, ?)", "w", "b", 2d);
        }

        using var connection = _folder.Open("dup.db");
        // Both rows have the key "w", so the second cannot enter the cache. The file has no
        // QuestCutsceneDatabaseData table either, so the test also needs the duplicate to be the
        // error that surfaces, not the missing table.
        Assert.Throws<InvalidDataException>(() => _cutscenes.ChangeConnection(connection));
    }
}
