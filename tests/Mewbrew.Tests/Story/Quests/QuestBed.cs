/*
 * Builds the quest services for tests: JSON tables are turned into an encrypted content database,
 * costs and boxes go into a separate data database, and both feed facades and systems over one
 * PlayerDataModel. The constructor installs these into the shared project container in dependency
 * order, so configuration and tables come before the facades, and the getter and mutator before
 * the transaction manager. Tests then shape the state through Cost, Box and Complete and read it
 * from the public properties. Dispose has to run, since the container, the statics and the
 * temporary folder are used beyond a single object.
 */
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.PlayerData;
using Velmora.SQLite;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>
/// The quest rules over a built, encrypted content database (chapters and quests) and a real encrypted data database
/// (quest costs and chapter boxes) in a temporary folder, on a fresh player model. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class QuestBed : IDisposable
{
    /// <summary>Three chapters; chapter 1's quests open two at a time, with one three-step quest.</summary>
    public const string Chapters = """
        [
          { "ChapterID": "chapter_1", "Order": 0, "LocationID": "cafe1", "QuestCount": 3 },
          { "ChapterID": "chapter_2", "Order": 1, "LocationID": "cafe1", "QuestCount": 1 },
          { "ChapterID": "chapter_3", "Order": 2, "LocationID": "cafe2", "QuestCount": 1 }
        ]
        """;

    /// <summary>
    /// Quests a and b start without prerequisites, while c and d both wait for a, although d lies
    /// in chapter_2. The weights of chapter_1 add up to 2 + 3 + 5 = 10, d weighs 0, and e leaves
    /// out its prerequisites altogether. Quest b belongs to a cafe1 chapter but is located in
    /// cafe2, so chapter and quest locations can be told apart.
    /// </summary>
    public const string Quests = """
        [
          { "QuestID": "a", "LocationID": "cafe1", "Chapter": "chapter_1", "preRequisites": [], "Weight": 2,
            "rewards": [ { "Key": "INT_COIN", "NumValue": 5 } ] },
          { "QuestID": "b", "LocationID": "cafe2", "Chapter": "chapter_1", "preRequisites": [], "Weight": 3,
            "cost": [ { "Key": "INT_QUEST_CURRENCY", "NumValue": 50 } ] },
          { "QuestID": "c", "LocationID": "cafe1", "Chapter": "chapter_1", "Weight": 5, "Progress": 1, "Target": 3,
            "preRequisites": [ { "Key": "LIST_STRING_COMPLETED_QUEST", "StringValue": "a" } ] },
          { "QuestID": "d", "LocationID": "cafe1", "Chapter": "chapter_2", "Weight": 0,
            "preRequisites": [ { "Key": "LIST_STRING_COMPLETED_QUEST", "StringValue": "a" } ] },
          { "QuestID": "e", "LocationID": "cafe2", "Chapter": "chapter_3", "Weight": 1 }
        ]
        """;

    private readonly TemporaryDatabaseFolder _folder = new();

    public QuestBed(string chapters = Chapters, string quests = Quests, int maxChapterOrder = 4)
    {
        // The limit must be in place before the configuration manager initialises. The default of
        // 4 lies above the highest Order of 2 in Chapters, so no chapter is cut off unless a test
        // passes a lower value.
        Config.Values["MAX_CHAPTER_ORDER"] = maxChapterOrder;
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(Config);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();

        var content = BuildContent(chapters, quests);
        var chapterTable = new ChapterPersistentDatabase();
        // Each table gets its own connection to the same file, opened with the key it was built
        // with, and caches its rows only after the connection is set.
        chapterTable.ChangeConnection(_folder.Open(content, FixtureContentDatabase.Key));
        chapterTable.CacheData();
        var questTable = new QuestPersistentDatabase();
        questTable.ChangeConnection(_folder.Open(content, FixtureContentDatabase.Key));
        questTable.CacheData();
        container.Install(chapterTable);
        container.Install(questTable);
        Init(container.Install(new ChapterDatabaseFacade()).Value);
        Init(container.Install(new QuestDatabaseFacade()).Value);

        // Costs and boxes share this one connection, and their tables start without rows from the
        // bed; tests add them through Cost and Box.
        var data = DataConnection = _folder.Open("data.db");
        Costs = container.Install(new QuestCostDataSQLiteCipherConnector(data)).Value;
        Boxes = container.Install(new ChapterQuestRewardSQLiteCipherConnector(data)).Value;

        Getter = container.Install(new PlayerDataGetter(Model)).Value;
        Mutator = container.Install(new PlayerDataMutator(Model)).Value;
        // The resolver map takes the getter and mutator directly, so both must exist by now, and
        // all three work on the same Model.
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(Getter, Mutator)));
        container.Install(QuestRecord);
        container.Install(UIRecord);
        // The systems are initialised last, once the services installed above can be found in the
        // container.
        Init(container.Install(new ChapterQuestDatabase()).Value);
        Init(container.Install(System).Value);
        Init(container.Install(Rewards).Value);
    }

    public FrameworkStatics Statics { get; } = new();

    public AppConfigSpy Config { get; } = new();

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public SQLiteCipherConnection DataConnection { get; }

    public QuestCostDataSQLiteCipherConnector Costs { get; }

    public ChapterQuestRewardSQLiteCipherConnector Boxes { get; }

    public BookKeepingQuestData QuestRecord { get; } = new();

    public BookKeepingUIData UIRecord { get; } = new();

    public QuestSystem System { get; } = new();

    public ChapterQuestSystem Rewards { get; } = new();

    /// <summary>
    /// Replaces an earlier row for the same data, so a test can set a price again. The value goes
    /// to the data database and leaves the "cost" entry of the content row untouched.
    /// </summary>
    public void Cost(string questID, string chapterID, int bulbs) =>
        Costs.AddOrReplaceData(new QuestCostDatabaseData { QuestID = questID, ChapterID = chapterID, BulbRequirement = bulbs });

    public void Box(string id, string chapter, int weight, params PlayerTransactionData[] rewards) =>
        Boxes.AddOrReplaceData(new ChapterQuestRewardDatabaseData { ChapterRewardID = id, Chapter = chapter, WeightRequirement = weight, rewards = rewards.ToList() });

    /// <summary>
    /// Writes the IDs straight into the model without going through QuestSystem, so no price is
    /// taken and no reward is given here. Repeated or unknown IDs are not filtered out.
    /// </summary>
    public void Complete(params string[] questIDs)
    {
        foreach (var id in questIDs)
        {
            Model.completedQuest.Add(id);
        }
    }

    public void Dispose()
    {
        System.Dispose();
        _folder.Dispose();
        Statics.Dispose();
    }

    /// <summary>
    /// Blocks until initialisation ends. No host frames are stepped meanwhile, so a service that
    /// waits for a later frame while initialising cannot be set up this way.
    /// </summary>
    public static void Init(IInitializable service) => service.Initialize().GetAwaiter().GetResult();

    private string BuildContent(string chapters, string quests)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        // The builder finds a table by its file name, so each file is named after the table's own
        // constant plus the builder's extension.
        File.WriteAllText(Path.Combine(tables, ChapterPersistentDatabase.ChapterDatabaseDataTableName + ContentDatabaseBuilder.TableFileExtension), chapters);
        File.WriteAllText(Path.Combine(tables, QuestPersistentDatabase.QuestDatabaseDataTableName + ContentDatabaseBuilder.TableFileExtension), quests);
        ContentDatabaseBuilder.Build(
            tables, _folder.File("content.db"), FixtureContentDatabase.Key,
            [.. new ChapterPersistentDatabase().TableSchemas, .. new QuestPersistentDatabase().TableSchemas]);
        // Returns the name relative to the temporary folder, which is the form that _folder.Open
        // takes in the constructor.
        return "content.db";
    }
}
