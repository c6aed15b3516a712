/*
 * Runs the shipped saga-map rows, plus one added row, through the real storage path. The
 * constructor builds a content database in a temporary folder, connects the table to it,
 * initializes the asset database and finally the facade, each installed in the project container
 * before the next one needs it. The tests then ask only the facade, for area data, path prefabs
 * and decoration images.
 */
using System.Numerics;
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.App.Maps.Saga;

/// <summary>The shipped saga-map areas, with one extra row, through the real table, asset database and facade.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SagaMapDatabaseFacadeTests : IDisposable
{
    /// <summary>
    /// Levels 900 and 901 and the id extra set this row apart from the shipped ones. It reuses an
    /// existing path template, so the template test can run over it as well.
    /// </summary>
    private const string ExtraRow = """
        { "ID": "extra", "Order": 5, "StartLevel": 900, "EndLevel": 901, "PathPrefab": "SagaMapPathArea2",
          "MapDecorData": [ { "Id": "decor_tree_2", "ImageName": "tree" }, { "Id": "decor_cup_2", "ImageName": "cup" } ] }
        """;

    private readonly AssetTestBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly SagaMapDatabaseFacade _facade = new();

    public SagaMapDatabaseFacadeTests()
    {
        SerializationRegister.Register();
        var rows = JArray.Parse(File.ReadAllText(ShippedRowsFile));
        rows.Add(JObject.Parse(ExtraRow));
        var table = new SagaMapPersistentDatabase();
        // The database is opened with the same key that Build used to write it.
        table.ChangeConnection(_folder.Open(Build(rows.ToString()), FixtureContentDatabase.Key));
        var container = StaticContainer.ProjectContainer;
        container.Install(table);
        var database = new SagaMapAddressableDatabase();
        container.Install(database);
        _bed.Run(database.PreInitializationAsync);
        _bed.Run(database.InitializationAsync);
        container.Install(_facade);
        _bed.Run(_facade.Initialize);
    }

    private static string ShippedRowsFile =>
        Path.Combine(Engine.Core.Application.ContentPath, "Database", SagaMapPersistentDatabase.SagaMapDatabaseDataTableName + ".json");

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_shipped_areas_start_at_order_0_and_cover_every_shipped_level_in_one_run()
    {
        // The added row is left out, as its order 5 and level 900 would break the unbroken run
        // being checked.
        var areas = _facade.GetAllSagaMapDatabaseData().Where(area => area.ID != "extra").ToList();
        var shippedLevels = Directory.GetFiles(Path.Combine(Engine.Core.Application.ContentPath, "Levels"), "level_*.json").Length;

        Assert.Equal([0, 1], areas.Select(area => area.Order));
        Assert.Equal(1, areas[0].StartLevel);
        // No gap and no overlap: if the first area ended at level 20, the second would have to
        // start at 21.
        Assert.Equal(areas[0].EndLevel + 1, areas[1].StartLevel);
        // The last area may reach past the shipped levels but must not stop short of them.
        Assert.True(areas[1].EndLevel >= shippedLevels);
        Assert.All(areas, area => Assert.True(SagaMapTemplates.Paths.ContainsKey(area.PathPrefab!)));
    }

    [Fact]
    public void Every_path_template_comes_from_the_catalogue_with_capacities_adding_up_to_one_and_the_decor_list_survives_the_table()
    {
        foreach (var area in _facade.GetAllSagaMapDatabaseData())
        {
            var made = _bed.Run(() => _facade.InstantiatePrefabPathAsync(area.PathPrefab, Vector3.Zero));
            var path = made!.GetComponent<SagaMapPath>()!;
            // Each line holds a share of the area's levels, so the shares must sum to 1, compared
            // to four decimals to absorb float rounding.
            Assert.Equal(1f, path.Lines.Sum(line => line!.LevelCapacity), 4);
            Assert.Equal(SagaMapTemplates.Paths[area.PathPrefab!], path.DecorationImages.Select(decoration => decoration.decorationId));
            Assert.NotNull(path.LevelContainer);
            Assert.NotNull(path.ScrollRect!.Content);
        }

        // Ids and image names are joined so that one comparison covers both fields and the order
        // of the nested list.
        var extra = _facade.GetAllSagaMapDatabaseData().Single(area => area.ID == "extra");
        Assert.Equal(["decor_tree_2:tree", "decor_cup_2:cup"], extra.MapDecorData!.Select(entry => entry.Id + ":" + entry.ImageName));
    }

    [Theory]
    [InlineData("../SagaMapPathArea1")]
    [InlineData("Paths/SagaMapPathArea1")]
    [InlineData("Paths\\SagaMapPathArea1")]
    public void A_key_that_looks_like_a_path_is_refused_logged_and_counts_as_missing(string key)
    {
        Assert.Null(_bed.Run(() => _facade.InstantiatePrefabPathAsync(key, Vector3.Zero)));
        Assert.Null(_bed.Run(() => _facade.GetDecorImageAsync(key)));
        // One entry for each of the two calls above, so both the prefab and the image lookup must
        // refuse the key and log it.
        Assert.Equal(2, _bed.Statics.Logged.Entries.Count(entry => entry.Message == CatalogueKeys.RefusedKeyMessage + key));
    }

    /// <summary>
    /// Writes the rows as a JSON file named after the table, then packs that folder into a database
    /// using the table's own schemas. The result is the bare file name, which the caller opens
    /// through the same temporary folder.
    /// </summary>
    private string Build(string rows)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(tables, SagaMapPersistentDatabase.SagaMapDatabaseDataTableName + ".json"), rows);
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, new SagaMapPersistentDatabase().TableSchemas);
        return "content.db";
    }
}
