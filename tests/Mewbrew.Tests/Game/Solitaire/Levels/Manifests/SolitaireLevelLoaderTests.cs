/*
 * Checks how the loader picks a manifest for a level and finds its layout text. The constructor
 * stores regular manifests for levels 9 to 11, first clear manifests for 9 and 11, and sets the
 * last unlocked level to 10; the tests read that arrangement or shift it. A level below the last
 * unlocked one gets its regular manifest, a level above it the first clear one, and a manifest
 * type such as "lb" switches the lookup to the live ops table.
 */
using Engine.Randomness;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Levels.Manifests;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLevelLoaderTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();

    public SolitaireLevelLoaderTests()
    {
        var database = _fixture.Database;
        foreach (var level in new[] { 9, 10, 11 })
        {
            database.StoreLevelManifest(LevelDatabaseFixture.Manifest(level, layoutID: "regular-" + level, loseRate: 0.1));
            database.StoreLevelLayout(new LevelLayoutSql { levelLayoutID = "regular-" + level, jsonData = "{\"regular\":" + level + "}" });
        }

        // Level 10 is left out on purpose of the test data: at the last unlocked level there is
        // just a regular manifest to return. Level 9 has both kinds, so its result shows a real
        // choice.
        foreach (var level in new[] { 9, 11 })
        {
            database.StoreFirstClearLevelManifest(LevelDatabaseFixture.Manifest(level, layoutID: "first-" + level, loseRate: 0.4));
            database.StoreLevelLayout(new LevelLayoutSql { levelLayoutID = "first-" + level, jsonData = "{\"first\":" + level + "}" });
        }

        _fixture.PlayerData.lastUnlockedLevel.Value = 10;
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(9, "regular-9")]
    [InlineData(10, "regular-10")]
    [InlineData(11, "first-11")]
    public void The_core_manifest_follows_the_last_unlocked_level(int level, string layoutID) =>
        Assert.Equal(layoutID, _fixture.Loader.GetCurrentCoreLevelManifest(level)!.LevelLayoutID);

    [Fact]
    public void Raising_the_last_unlocked_level_moves_a_level_to_its_regular_manifest()
    {
        // Level 11 now lies below the last unlocked level, so the call that gave "first-11" gives
        // "regular-11". Level 12 has no manifest in either table.
        _fixture.PlayerData.lastUnlockedLevel.Value = 12;

        Assert.Equal("regular-11", _fixture.Loader.GetCurrentCoreLevelManifest(11)!.LevelLayoutID);
        Assert.Null(_fixture.Loader.GetCurrentCoreLevelManifest(12));
    }

    [Fact]
    public void LoadJsonLevel_gives_the_manifest_with_its_layout_text()
    {
        var result = _fixture.Loader.LoadJsonLevel(11, null);

        Assert.True(result.IsLoadSuccess);
        Assert.Equal(11, result.LevelManifest!.LevelNumber);
        Assert.Equal("{\"first\":11}", result.LevelLayoutJson);
        // This overload skips the choice by level and looks up the layout that the given manifest
        // names.
        Assert.Equal("{\"regular\":9}", _fixture.Loader.LoadJsonLevel(_fixture.Database.LoadLevelManifest(9)!));
    }

    [Fact]
    public void LoadJsonLevel_fails_without_a_manifest_a_layout_or_a_text()
    {
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(20, layoutID: "missing"));
        _fixture.Database.StoreLevelManifest(LevelDatabaseFixture.Manifest(21, layoutID: "empty"));
        _fixture.Database.StoreLevelLayout(new LevelLayoutSql { levelLayoutID = "empty", jsonData = "" });
        // Puts the three levels below the last unlocked one, so the regular manifests stored above
        // are used. Level 19 has no manifest, 20 names a layout that is not stored, and 21 has a
        // layout with empty text.
        _fixture.PlayerData.lastUnlockedLevel.Value = 30;

        foreach (var level in new[] { 19, 20, 21 })
        {
            Assert.Equal(LoadLevelResult.GetFailedResult(), _fixture.Loader.LoadJsonLevel(level, string.Empty));
        }

        Assert.Equal(new LoadLevelResult(null, string.Empty, false), LoadLevelResult.GetFailedResult());
    }

    [Fact]
    public void A_manifest_type_selects_the_live_ops_manifest()
    {
        // LevelID stays unset here; storing fills it with "lb-4", which the lookup by number and
        // type depends on.
        var manifest = new SolitaireLevelManifestLiveOps { LevelNumber = 4, LevelManifestType = "lb", LevelLayoutID = "regular-9", EconomyProgression = new LevelProgressionData { PricingID = "lb-price" } };
        _fixture.Database.StoreLiveOpsLevelManifest(manifest);

        var result = _fixture.Loader.LoadJsonLevel(4, "lb");

        Assert.True(result.IsLoadSuccess);
        Assert.IsType<SolitaireLevelManifestLiveOps>(result.LevelManifest);
        Assert.Equal("lb-price", _fixture.Loader.LoadCoreLevelProgressionData(4, "lb")!.PricingID);
        Assert.Equal("lb-4", _fixture.Loader.GetLiveOpsLevelManifest(4, "lb")!.LevelID);
        Assert.Null(_fixture.Loader.LoadCoreLevelProgressionData(5, "lb"));
    }

    [Fact]
    public void Core_progression_data_comes_from_the_chosen_manifest()
    {
        Assert.Equal("pricing-11", _fixture.Loader.LoadCoreLevelProgressionData(11)!.PricingID);
        Assert.Null(_fixture.Loader.LoadCoreLevelProgressionData(40));
    }

    [Fact]
    public void A_random_level_is_one_of_the_regular_manifests()
    {
        // The fixed seed makes the 60 draws repeatable. They are gathered in a set, so 9, 10 and
        // 11 must each turn up at least once.
        SharedRandom.InitState(3);
        var picked = Enumerable.Range(0, 60).Select(_ => _fixture.Loader.LoadRandomLevel()).ToHashSet();

        Assert.Equal([9, 10, 11], picked.Order());
    }

    [Fact]
    public void A_random_level_without_manifests_is_a_clear_error()
    {
        // Empties just the regular table. The first clear manifests for 9 and 11 remain, and they
        // do not serve as a substitute.
        _fixture.LevelManifests.RemoveAllData();

        var error = Assert.Throws<InvalidOperationException>(() => _fixture.Loader.LoadRandomLevel());
        Assert.Equal(SolitaireLevelLoader.NoManifestsMessage, error.Message);
    }
}
