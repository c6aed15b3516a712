/*
 * Checks that an open begun early ends in the same state whatever the device held before: a device
 * file byte for byte equal to the built-in copy, its rows in the facade and the tables cached
 * once. The constructor registers the key, the built-in catalogue entry and the container
 * bindings, which the service needs before its first phase. Tests then run Initialize and
 * PostInitializeDatabase in that order, or start the open even earlier through the static
 * BeginDefaultOpenAhead.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.Persistent;

/// <summary>The content service opening the built-in copy on a worker thread from its initialisation, without a remote copy.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ContentDatabaseOpenAheadTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly string _builtIn;
    private readonly FixturePersistentDatabase _tables = new();
    private readonly FixtureDatabaseFacade _facade = new();
    /// <summary>
    /// OpensAhead is set while the service is constructed, so it already holds when a test calls
    /// Initialize.
    /// </summary>
    private readonly SQLitePersistentDatabaseService _service = new() { OpensAhead = true };

    public ContentDatabaseOpenAheadTests()
    {
        SerializationRegister.Register();
        var settings = DataAsset.CreateInstance<ContentDatabaseSettings>();
        settings.databaseKey = FixtureContentDatabase.Key;
        Resources.Register(ContentDatabaseSettings.PATH_RESOURCES, settings);
        _builtIn = FixtureContentDatabase.Build(_folder.File("builtin.db"), (FixtureContentDatabase.Items, "[{\"ID\":\"builtin\"}]"));
        AssetSystem.AddEntry(CatalogEntry.BuiltIn(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME, AssetKinds.Text, _builtIn));

        var container = StaticContainer.ProjectContainer;
        container.Install(_tables).BindTo<SQLitePersistentDatabaseBase>();
        container.Install(new FixtureAddressableDatabase());
        container.Install(_facade);
        container.Install(_service).BindTo<IDatabaseService, IPreInitDataDownloader>();
        // The facade is initialised here but the service is not, because a test must first put its
        // device file or key in place before Initialize starts the open.
        _facade.Initialize().Wait();
    }

    public void Dispose()
    {
        // The service is disposed while the folder and the static state it was set up with still
        // exist.
        _service.Dispose();
        _folder.Dispose();
        _statics.Dispose();
    }

    private static string DevicePath => SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;

    [Theory]
    [InlineData("missing")]
    [InlineData("the same copy")]
    [InlineData("an older copy")]
    public void Post_initialisation_takes_the_open_begun_at_initialisation_or_replaces_an_older_device_copy(string device)
    {
        // The missing case matches neither branch and leaves the device path without a file.
        if (device == "the same copy")
        {
            File.Copy(_builtIn, DevicePath);
        }
        else if (device == "an older copy")
        {
            // This file is a valid database under the same key, so a successful open does not show
            // that it is stale; its row ID would appear in the facade if it were served.
            FixtureContentDatabase.Build(DevicePath, (FixtureContentDatabase.Items, "[{\"ID\":\"older\"}]"));
        }

        _statics.Run(_service.Initialize);
        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(File.ReadAllBytes(_builtIn), File.ReadAllBytes(DevicePath));
        Assert.Equal(["builtin"], _facade.GetAllFixtureItemDatabaseData().Select(item => item.ID!));
        // One cache call means that the early open and the later phase did not both load the
        // tables.
        Assert.Equal(1, _tables.CacheCalls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_open_begun_before_the_service_exists_is_taken_by_its_initialisation_unless_the_key_changed_since(bool keyChanged)
    {
        var settings = ContentDatabaseSettings.Load();
        if (keyChanged)
        {
            settings.databaseKey = "another-key";
        }

        // The early open starts under the key held at this moment, and the fixture key is put back
        // before Initialize. When keyChanged is true the two differ, so the early open cannot
        // supply the rows, yet both cases must end alike.
        SQLitePersistentDatabaseService.BeginDefaultOpenAhead();
        settings.databaseKey = FixtureContentDatabase.Key;
        _statics.Run(_service.Initialize);
        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(File.ReadAllBytes(_builtIn), File.ReadAllBytes(DevicePath));
        Assert.Equal(["builtin"], _facade.GetAllFixtureItemDatabaseData().Select(item => item.ID!));
        Assert.Equal(1, _tables.CacheCalls);
    }

    [Fact]
    public void A_built_in_copy_the_key_does_not_open_still_fails_post_initialisation_and_leaves_no_device_file()
    {
        // The database is rebuilt at the path already in the catalogue, while the settings keep
        // the fixture key, so the two no longer match.
        FixtureContentDatabase.BuildWithKey(_builtIn, "another-key", (FixtureContentDatabase.Items, "[{\"ID\":\"builtin\"}]"));

        _statics.Run(_service.Initialize);

        // Initialize ran outside the assertion, so an error met by the early open must be held
        // back and surface here.
        Assert.Equal(SQLiteResult.NonDBFile, Assert.Throws<SQLiteError>(() => _statics.Run(_service.PostInitializeDatabase)).Result);
        Assert.False(File.Exists(DevicePath));
    }
}
