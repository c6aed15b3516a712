/*
 * Checks that the cafe, tutorial and chapter databases and TutorialDatabaseAccess return current
 * rows from the connectors bound in the container. The connectors are installed and filled first,
 * then the databases are initialised, and one table is changed afterwards to expose any result
 * cached at start-up.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Database.Services.Data;

[Collection(StaticStateCollection.Name)]
public sealed class TableDatabasesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_table_databases_and_the_tutorial_bridge_read_their_rows_anew_through_the_bound_connectors()
    {
        using var folder = new TemporaryDatabaseFolder();
        var connection = folder.Open();
        var container = StaticContainer.ProjectContainer;
        // Each connector is installed before any database is initialised, so that it can be
        // resolved by then.
        var income = container.Install(new CafeIncomeDatabaseDataSQLiteCipherConnector(connection)).Value;
        var solitaire = container.Install(new TutorialSolitaireRequirementSQLiteCipherConnector(connection)).Value;
        var cafe = container.Install(new CafeTutorialRequirementSQLiteCipherConnector(connection)).Value;
        var chapters = container.Install(new ChapterQuestRewardSQLiteCipherConnector(connection)).Value;
        income.AddOrReplaceData(new CafeIncomeDatabaseData { IncomeID = "i1" });
        solitaire.AddOrReplaceData(new TutorialSolitaireRequirementData { TutorialID = "s1" });
        cafe.AddOrReplaceData(new TutorialRequirementData { TutorialID = "c1" });
        // Both rows belong to chapter "1" and differ in reward ID and weight, so finding 6 for
        // "b2" shows that the lookup uses the reward ID.
        chapters.AddOrReplaceData(new ChapterQuestRewardDatabaseData { ChapterRewardID = "b1", Chapter = "1", WeightRequirement = 3 });
        chapters.AddOrReplaceData(new ChapterQuestRewardDatabaseData { ChapterRewardID = "b2", Chapter = "1", WeightRequirement = 6 });
        var cafeDatabase = new CafeSQLDatabase();
        // Unlike the cafe and chapter databases, this one is also bound in the container, and it
        // is initialised before the access object that bridges to it.
        var tutorialDatabase = container.Install(new TutorialSQLDatabase()).Value;
        var access = new TutorialDatabaseAccess();
        var chapterDatabase = new ChapterQuestDatabase();
        _statics.Run(async () =>
        {
            await cafeDatabase.Initialize();
            await tutorialDatabase.Initialize();
            await access.Initialize();
            await chapterDatabase.Initialize();
        });

        var firstRead = access.GetSolitaireTutorialRequirements();
        // Emptying the returned list must not affect later callers: the same query still has to
        // give "s1" below.
        firstRead.Clear();
        // Added after initialisation, so "i2" can only appear if the rows are read again on each
        // call.
        income.AddOrReplaceData(new CafeIncomeDatabaseData { IncomeID = "i2" });

        Assert.Equal(["i1", "i2"], cafeDatabase.GetAllCafeIncomeDatabaseData().Select(row => row.IncomeID));
        Assert.Equal("s1", Assert.Single(access.GetSolitaireTutorialRequirements()).TutorialID);
        Assert.Equal("c1", Assert.Single(access.GetCafeTutorialRequirements()).TutorialID);
        Assert.Equal(["b1", "b2"], chapterDatabase.GetAllChapterQuestRewardDatabaseData().Select(row => row.ChapterRewardID));
        Assert.Equal(6, chapterDatabase.GetChapterQuestRewardDatabaseData("b2")!.WeightRequirement);
        // An unknown ID gives null and, as the last line checks, logs no error.
        Assert.Null(chapterDatabase.GetChapterQuestRewardDatabaseData("missing"));
        Assert.Empty(_statics.Errors);
    }
}
