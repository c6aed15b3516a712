/*
 * Checks which loading background the factory creates for a location, using the shipped rows plus
 * a few bad ones. The constructor merges both sets, lets Build turn them into a content database
 * in a temporary folder, and opens it. It then installs and initialises the table, the addressable
 * database and the facade in the static project container, and the factory last. The tests only
 * pass location IDs to that factory and look at the background or the logged errors.
 */
using ContentBuilder;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.App.Loading;

/// <summary>The shipped loading-location rows and templates, with a few bad rows added, through the real database and facade.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadingLocationBackgroundFactoryTests : IDisposable
{
    /// <summary>
    /// The first three names carry path parts and are expected to be refused with a log line; the
    /// last two are expected to give no background without that line. The raw string leaves both
    /// backslashes to the JSON parser, which reads them as one.
    /// </summary>
    private const string ExtraRows = """
        [
          { "LoadingID": "up", "LocationID": "up", "PrefabName": "../LoadingLocationCafe1" },
          { "LoadingID": "slash", "LocationID": "slash", "PrefabName": "Backgrounds/LoadingLocationCafe1" },
          { "LoadingID": "back", "LocationID": "back", "PrefabName": "Backgrounds\\LoadingLocationCafe1" },
          { "LoadingID": "blank", "LocationID": "blank", "PrefabName": "" },
          { "LoadingID": "absent", "LocationID": "absent", "PrefabName": "NoSuchBackground" }
        ]
        """;

    private readonly AssetTestBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly LoadingLocationBackgroundFactory _factory = new();

    public LoadingLocationBackgroundFactoryTests()
    {
        // The shipped file is only read. The merged rows are written to the temporary folder by
        // Build.
        var shipped = JArray.Parse(File.ReadAllText(ShippedRowsFile));
        foreach (var row in JArray.Parse(ExtraRows))
        {
            shipped.Add(row);
        }

        var table = new LoadingLocationsPersistentDatabase();
        // The key must be the one Build hands to the builder, otherwise the two ends of the round
        // trip do not match.
        table.ChangeConnection(_folder.Open(Build(shipped.ToString()), FixtureContentDatabase.Key));
        var container = StaticContainer.ProjectContainer;
        container.Install(table);
        var database = new LoadingLocationsAddressableDatabase();
        container.Install(database);
        // Each Run finishes before the next object is installed, so the facade starts on an
        // initialised database and the factory on an initialised facade.
        _bed.Run(database.PreInitializationAsync);
        _bed.Run(database.InitializationAsync);
        var facade = new LoadingLocationsDatabaseFacade();
        container.Install(facade);
        _bed.Run(facade.Initialize);
        _bed.Run(_factory.Initialize);
    }

    private static string ShippedRowsFile =>
        Path.Combine(Engine.Core.Application.ContentPath, "Database", LoadingLocationsPersistentDatabase.LoadingLocationDataDatabaseDataTableName + ".json");

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Writes the rows under the table's name, builds the database and returns its bare file name.
    /// Open takes that name relative to the folder, while the builder needs the full path from
    /// File. The new table instance here serves only for its schemas.
    /// </summary>
    private string Build(string rows)
    {
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(tables, LoadingLocationsPersistentDatabase.LoadingLocationDataDatabaseDataTableName + ".json"), rows);
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, new LoadingLocationsPersistentDatabase().TableSchemas);
        return "content.db";
    }

    [Fact]
    public void Every_shipped_location_gets_its_own_background_switched_off_with_a_bar_and_animators()
    {
        var rows = JArray.Parse(File.ReadAllText(ShippedRowsFile));
        // Without this check an empty file would skip the loop and pass.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var background = _bed.Run(() => _factory.Create((string)row["LocationID"]!));

            Assert.NotNull(background);
            // The background must arrive switched off, so showing it is left to whoever asked for
            // it.
            Assert.False(background.SceneObject.ActiveSelf);
            Assert.NotNull(background.slider);
            Assert.NotEmpty(background.awaitedAnimators);
        }
    }

    /// <summary>
    /// The flag tells whether the refusal must be logged. The first five IDs match the added rows,
    /// while "no_row" has no row at all.
    /// </summary>
    [Theory]
    [InlineData("up", true)]
    [InlineData("slash", true)]
    [InlineData("back", true)]
    [InlineData("blank", false)]
    [InlineData("absent", false)]
    [InlineData("no_row", false)]
    public void A_location_without_a_usable_template_gets_none_and_a_refused_name_is_logged(string location, bool refused)
    {
        var background = _bed.Run(() => _factory.Create(location));

        Assert.Null(background);
        // Works in both directions: the message must appear for the refused names and must be
        // absent for the other three.
        Assert.Equal(refused, _bed.Errors.Any(error => error.Contains(LoadingLocationBackgroundFactory.UnsafePrefabNameMessage, StringComparison.Ordinal)));
    }
}
