using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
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

    public MetaWorldMapSystemTests()
    {
        _connection = _databaseFolder.Open();
        _table = new MetaWorldMapSQLiteCipherConnector();
        _table.ChangeConnection(_connection);
        _start = new PlayerDataStartFixture(_saveFolder.Path, bindMore: container =>
        {
            container.Install(_table);
            container.Install<MetaWorldMapSystem>();
        });
        _start.LoadPlayerData();
    }

    private MetaWorldMapSystem WorldMap => _start.Get<MetaWorldMapSystem>();

    private PlayerDataMutator Mutator => _start.Get<PlayerDataMutator>();

    private PlayerDataGetter Getter => _start.Get<PlayerDataGetter>();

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
        _table.AddOrReplaceData(Item("cafe2", ["lock2", "lock2b"]));
        _connection.ExecuteNonQuery(
            "INSERT INTO MetaWorldMap VALUES (?, '', 'tile', 'key', '', '', '', '', '')", "cafe4");

        var items = WorldMap.GetAllWorldMapItemData();

        Assert.Equal(["cafe1", "cafe2", "cafe3", "cafe4"], items.Select(item => item.LocationID));
        Assert.Equal(["lock2", "lock2b"], items[1].IllustrationLocked!);
        Assert.All(items[2..], item =>
        {
            Assert.Empty(item.IllustrationUnlocked!);
            Assert.Empty(item.StarringCharacter!);
            Assert.Empty(item.StarringPet!);
        });
        Assert.Empty(items[3].IllustrationLocked!);
    }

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
        Mutator.Set_OpenedWorldMapCafeIds(["cafe1"]);

        WorldMap.ChangeActiveCafe("cafe2");
        WorldMap.ChangeActiveCafe("cafe1");
        WorldMap.ChangeActiveCafe("cafe2");

        Assert.Equal("cafe2", Getter.GetCurrentActiveCafeID());
        Assert.Equal(["cafe1", "cafe2"], Getter.GetReactiveProperty_OpenedWorldMapCafeIds());
    }

    private static MetaWorldMapItemData Item(string id, string[] locked) => new()
    {
        LocationID = id,
        UnlockRequirement = string.Empty,
        LocationTileIcon = "tile-" + id,
        LocationLocalizationKey = "name-" + id,
        IllustrationLocked = locked,
        IllustrationUnlocked = [],
        StarringCharacter = [],
        StarringPet = [],
        StarringDeco = [],
    };
}
