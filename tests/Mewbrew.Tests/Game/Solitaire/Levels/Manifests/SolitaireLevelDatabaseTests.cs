/*
 * Exercises the level database over its regular, first clear, live ops and layout tables: what
 * goes in through one store method must come back through the matching loader and stay out of the
 * other tables. A new fixture per test gives each one its own database, so the expected counts and
 * maxima cover just the rows stored in that test. The last test builds a bare database instead, to
 * see how missing connectors are reported.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Levels.Manifests;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLevelDatabaseTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Regular_and_first_clear_manifests_and_layouts_are_kept_apart()
    {
        var database = _fixture.Database;
        // Both manifests have level number 1, so the lose rates 0.1 and 0.4 tell them apart. In a
        // shared table the second store would overwrite the first.
        database.StoreLevelManifest(LevelDatabaseFixture.Manifest(1, loseRate: 0.1));
        database.StoreFirstClearLevelManifest(LevelDatabaseFixture.Manifest(1, loseRate: 0.4));
        database.StoreLevelLayout(new LevelLayoutSql { levelLayoutID = "layout-1", jsonData = "{}" });

        Assert.Equal(0.1, database.LoadLevelManifest(1)!.LoseRate);
        Assert.Equal(0.4, database.LoadFirstClearLevelManifest(1)!.LoseRate);
        Assert.Null(database.LoadLevelManifest(2));
        Assert.Equal("{}", database.GetLevelLayout("layout-1")!.jsonData);
        Assert.Null(database.GetLevelLayout("layout-2"));
        Assert.Single(database.GetAllSolitaireLevelManifests());
    }

    [Fact]
    public void The_max_level_manifest_is_zero_when_empty_and_the_greatest_stored_otherwise()
    {
        Assert.Equal(0, _fixture.Database.GetMaxLevelManifest());

        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(4));
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(9));
        // Level 30 is greater than 9 but sits in the first clear table, so a maximum that counted
        // both tables would give 30.
        _fixture.Database.StoreFirstClearLevelManifest(LevelDatabaseFixture.Manifest(30));

        Assert.Equal(9, _fixture.Database.GetMaxLevelManifest());
    }

    [Fact]
    public void Storing_a_live_ops_manifest_fills_an_empty_id_and_keeps_a_set_one()
    {
        var database = _fixture.Database;
        var unnamed = LiveOps(12, "lb", id: "");
        var named = LiveOps(13, "lb", id: "kept-id");

        // Storing changes the object passed in: type "lb" and number 12 turn the empty id into
        // "lb-12".
        database.StoreLiveOpsLevelManifest(unnamed);
        database.StoreLiveOpsLevelManifest(named);

        Assert.Equal("lb-12", unnamed.LevelID);
        Assert.Equal("kept-id", named.LevelID);
        Assert.Equal(12, database.LoadLiveOpsLevelManifest(12, "lb")!.LevelNumber);
        // The row for level 13 exists, as the count of 2 below shows, but it is stored under
        // "kept-id". A custom id therefore hides a row from the lookup by number and type.
        Assert.Null(database.LoadLiveOpsLevelManifest(13, "lb"));
        Assert.Equal(2, database.GetAllSolitaireLiveOpsLevelManifests().Count());
    }

    [Fact]
    public void The_max_live_ops_level_is_counted_per_manifest_type()
    {
        var database = _fixture.Database;
        database.StoreLiveOpsLevelManifest(LiveOps(3, "lb"));
        database.StoreLiveOpsLevelManifest(LiveOps(8, "lb"));
        // 20 is greater than 8, so a maximum taken across types would show up in the "lb" result.
        // The apostrophe checks that a type reaches the query intact.
        database.StoreLiveOpsLevelManifest(LiveOps(20, "da'y"));

        Assert.Equal(8, database.GetMaxLiveOpsLevelManifest("lb"));
        Assert.Equal(20, database.GetMaxLiveOpsLevelManifest("da'y"));
        Assert.Equal(0, database.GetMaxLiveOpsLevelManifest("none"));
    }

    [Fact]
    public void Without_its_connectors_the_database_says_so()
    {
        var database = new SolitaireLevelDatabase();

        var error = Assert.Throws<InvalidOperationException>(() => database.LoadLevelManifest(1));
        Assert.Contains(nameof(SolitaireLevelManifestSQLiteCipherConnector), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the remaining values from the fixture's core manifest. Leaving out the id passes
    /// null, which is filled from the type and number just as an empty id is.
    /// </summary>
    private static SolitaireLevelManifestLiveOps LiveOps(int levelNumber, string type, string? id = null)
    {
        var core = LevelDatabaseFixture.Manifest(levelNumber);
        return new SolitaireLevelManifestLiveOps
        {
            LevelID = id,
            LevelManifestType = type,
            LevelNumber = levelNumber,
            LevelLayoutID = core.LevelLayoutID,
            StarPointRequirement = core.StarPointRequirement,
            EconomyProgression = core.EconomyProgression,
            LoseRate = core.LoseRate,
            WinExtremeRate = core.WinExtremeRate,
            LoseExtremeRate = core.LoseExtremeRate,
            Difficulty = core.Difficulty,
        };
    }
}
