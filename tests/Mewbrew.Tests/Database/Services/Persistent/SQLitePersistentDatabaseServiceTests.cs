/*
 * Drives the content database service through its phases on real encrypted files and checks which
 * copy reaches the device, what the tables read and what a failure leaves behind. The constructor
 * registers the key, the built-in copy and an empty remote folder, then initialises the service
 * and the facade. PostInitializeDatabase puts the chosen copy at the device path and has its rows
 * cached; ChangeToRemoteConnection switches later on. A test that wants a remote copy calls
 * BuildRemote and DownloadDataAsync first, and the row IDs show which copy is served.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.Persistent;

[Collection(StaticStateCollection.Name)]
public sealed class SQLitePersistentDatabaseServiceTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly string _builtIn;
    private readonly string _remoteFolder;
    private readonly FixturePersistentDatabase _tables = new();
    private readonly FixtureAddressableDatabase _assets = new();
    private readonly FixtureDatabaseFacade _facade = new();
    private readonly SQLitePersistentDatabaseService _service = new();

    public SQLitePersistentDatabaseServiceTests()
    {
        SerializationRegister.Register();
        UseKey(FixtureContentDatabase.Key);
        // The second row has an apostrophe in its ID, which gives the lookup by query a value that
        // needs care in SQL.
        _builtIn = FixtureContentDatabase.Build(_folder.File("builtin.db"), (FixtureContentDatabase.Items, "[{\"ID\":\"builtin\"},{\"ID\":\"it's\",\"Name\":\"quoted\"}]"));
        _remoteFolder = _folder.File("remote");
        Directory.CreateDirectory(_remoteFolder);
        AssetCache.Folder = _folder.File("cache");
        AssetSystem.AddEntry(CatalogEntry.BuiltIn(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME, AssetKinds.Text, _builtIn));
        SQLitePersistentDatabaseConst.RegisterDefaultAssets(_remoteFolder);

        var container = StaticContainer.ProjectContainer;
        container.Install(_tables).BindTo<SQLitePersistentDatabaseBase>();
        container.Install(_assets);
        container.Install(_facade);
        container.Install(_service).BindTo<IDatabaseService, IPreInitDataDownloader>();
        // The service is initialised here under the fixture key, so a test that changes the key
        // must call Initialize again before it opens anything.
        _service.Initialize().Wait();
        _facade.Initialize().Wait();
    }

    /// <summary>
    /// Registers a new settings asset at the same resource path, which the next Initialize then
    /// works from.
    /// </summary>
    private static void UseKey(string key)
    {
        var settings = DataAsset.CreateInstance<ContentDatabaseSettings>();
        settings.databaseKey = key;
        Resources.Register(ContentDatabaseSettings.PATH_RESOURCES, settings);
    }

    public void Dispose()
    {
        _service.Dispose();
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Finds the downloaded file through the remote entry's bundle, so a test can damage the cached
    /// copy and leave the source in the remote folder intact. A download must have finished before
    /// the file exists.
    /// </summary>
    private static string CachedRemoteCopy() =>
        AssetCache.PathOf(AssetSystem.LoadResourceLocationsAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE).Result![0].Entry.Bundle!);

    /// <summary>
    /// The notes are padding that makes the file large: 300 notes of 4000 characters give about 1.2
    /// million characters. That leaves room for several progress reports, and for a second request
    /// while the first still runs. With 0 the notes table gets an empty list.
    /// </summary>
    private void BuildRemote(int extraNotes = 0)
    {
        var notes = string.Join(',', Enumerable.Range(0, extraNotes).Select(i => $"{{\"NoteID\":\"n{i}\",\"Text\":\"{new string('x', 4000)}\"}}"));
        FixtureContentDatabase.Build(
            Path.Combine(_remoteFolder, SQLitePersistentDatabaseConst.RemoteAssetPath),
            (FixtureContentDatabase.Items, "[{\"ID\":\"remote\"}]"),
            (FixtureContentDatabase.Notes, "[" + notes + "]"));
    }

    private string[] ItemIds() => _facade.GetAllFixtureItemDatabaseData().Select(item => item.ID!).ToArray();

    [Fact]
    public void Without_the_remote_copy_post_initialisation_writes_the_built_in_copy_and_caches_its_rows()
    {
        _statics.Run(_service.PostInitializeDatabase);

        // A remote copy that cannot be found gives the unknown size, which differs from the 0
        // reported once a copy is fully downloaded.
        Assert.Equal(AssetSystem.UnknownRemoteSize, _statics.Run(_service.GetDownloadSizeAsync));
        Assert.Equal(File.ReadAllBytes(_builtIn), File.ReadAllBytes(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH));
        Assert.Equal(["builtin", "it's"], ItemIds());
        Assert.Equal("quoted", _facade.GetFixtureItemDatabaseData("it's")!.Name);
        // Both lookups must find the same row; the apostrophe would break a statement that placed
        // the ID in its text unescaped.
        Assert.Equal("quoted", _facade.GetFixtureItemDatabaseDataByQuery("it's")!.Name);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("the same copy")]
    [InlineData("an older copy")]
    [InlineData("damaged")]
    public void Post_initialisation_leaves_exactly_the_built_in_copy_on_the_device_whatever_was_there(string device)
    {
        var path = SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH;
        // The missing case has no branch, so the device path stays empty.
        switch (device)
        {
            case "the same copy":
                File.Copy(_builtIn, path);
                break;
            case "an older copy":
                FixtureContentDatabase.Build(path, (FixtureContentDatabase.Items, "[{\"ID\":\"older\"}]"));
                break;
            case "damaged":
                // The first 2048 bytes match the built-in copy exactly, so comparing just the
                // start of the two files would take this one for the same copy.
                File.WriteAllBytes(path, File.ReadAllBytes(_builtIn)[..2048]);
                break;
        }

        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(File.ReadAllBytes(_builtIn), File.ReadAllBytes(path));
        Assert.Equal(["builtin", "it's"], ItemIds());
    }

    [Fact]
    public void A_damaged_built_in_copy_fails_post_initialisation_and_leaves_no_device_file()
    {
        // The built-in copy is cut short after Initialize has run, and with no remote copy there
        // is nothing to fall back to.
        File.WriteAllBytes(_builtIn, File.ReadAllBytes(_builtIn)[..2048]);

        Assert.Throws<SQLiteError>(() => _statics.Run(_service.PostInitializeDatabase));

        Assert.False(File.Exists(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH));
        // The facade answers with an empty list after the failure and does not throw.
        Assert.Empty(ItemIds());
    }

    [Fact]
    public void A_fully_downloaded_remote_copy_wins_at_the_next_post_initialisation()
    {
        BuildRemote(extraNotes: 300);
        var progress = new RecordingProgress();

        var result = _statics.Run(() => _service.DownloadDataAsync(progress, null));

        Assert.Equal((true, DownloadErrorType.None, string.Empty), (result.Success, result.ErrorType, result.Message));
        Assert.True(progress.Fractions.Count >= 2);
        // Sorting the fractions must leave them unchanged, so progress never goes backwards; equal
        // neighbours are allowed.
        Assert.Equal(progress.Fractions.Order(), progress.Fractions);
        Assert.All(progress.Fractions, fraction => Assert.InRange(fraction, 0f, 1f));
        Assert.Equal(0, _statics.Run(_service.GetDownloadSizeAsync));
        Assert.False(_service.IsDownloadInProgress());

        // This is the first post-initialisation in the test, so the remote copy is chosen
        // directly, with no call to ChangeToRemoteConnection.
        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(["remote"], ItemIds());
        Assert.Equal(300, _tables.GetAllFixtureNoteDatabaseData().Count);
    }

    [Fact]
    public void A_second_post_initialisation_neither_rewrites_nor_reconnects()
    {
        _statics.Run(_service.PostInitializeDatabase);
        BuildRemote();
        // The remote copy is now complete in the cache and would win at a first
        // post-initialisation. The second one must still keep the connection it has, so new
        // content does not replace rows already in use.
        _statics.Run(() => _service.DownloadDataAsync(null, null));

        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(1, _tables.CacheCalls);
        Assert.Equal(["builtin", "it's"], ItemIds());
    }

    [Fact]
    public void Switching_to_the_remote_copy_re_reads_every_table()
    {
        _statics.Run(_service.PostInitializeDatabase);
        BuildRemote();
        _statics.Run(() => _service.DownloadDataAsync(null, null));

        _statics.Run(_service.ChangeToRemoteConnection);

        Assert.Equal(["remote"], ItemIds());
        // The first call belongs to post-initialisation and the second to the switch.
        Assert.Equal(2, _tables.CacheCalls);
    }

    [Fact]
    public void A_failed_write_fails_post_initialisation_and_a_later_call_retries()
    {
        // A directory at the device path makes writing a file there fail.
        Directory.CreateDirectory(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH);

        var error = Assert.Throws<Engine.Storage.DataFolderWriteException>(() => _statics.Run(_service.PostInitializeDatabase));

        Assert.StartsWith(SQLitePersistentDatabaseService.WriteFailedMessage, error.Message);
        Assert.Empty(ItemIds());
        Directory.Delete(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH);
        // The retry uses the same service without another Initialize, so the failed attempt must
        // not be remembered as finished.
        _statics.Run(_service.PostInitializeDatabase);
        Assert.Equal(["builtin", "it's"], ItemIds());
    }

    [Fact]
    public void A_damaged_cached_remote_copy_falls_back_to_the_built_in_one()
    {
        BuildRemote();
        _statics.Run(() => _service.DownloadDataAsync(null, null));
        var cached = CachedRemoteCopy();
        // The damage is done after the download succeeded, so it has to be noticed when the copy
        // is opened.
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..2048]);

        _statics.Run(_service.PostInitializeDatabase);

        // Post-initialisation recovers by taking the built-in copy, whereas
        // ChangeToRemoteConnection throws for such a file, as the next test shows.
        Assert.Equal(["builtin", "it's"], ItemIds());
        Assert.Equal(File.ReadAllBytes(_builtIn), File.ReadAllBytes(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void A_new_copy_that_does_not_check_out_never_replaces_the_device_copy(string kind)
    {
        _statics.Run(_service.PostInitializeDatabase);
        BuildRemote();
        _statics.Run(() => _service.DownloadDataAsync(null, null));
        var cached = CachedRemoteCopy();
        if (kind == "truncated")
        {
            File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..2048]);
        }
        else
        {
            // SQLite opens a zero-length file as a new, empty database, so a successful open alone
            // would let this case through.
            File.WriteAllBytes(cached, []);
        }

        // The bytes are taken after the built-in copy was written and before the switch, to be
        // compared once the switch has failed.
        var device = File.ReadAllBytes(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH);

        Assert.Throws<SQLiteError>(() => _statics.Run(_service.ChangeToRemoteConnection));

        Assert.Equal(device, File.ReadAllBytes(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH));
        // The rows must survive as well as the file, so the failed switch may not leave the tables
        // empty.
        Assert.Equal(["builtin", "it's"], ItemIds());
    }

    [Fact]
    public void A_download_of_a_missing_remote_copy_fails_with_Other_and_an_empty_message()
    {
        // BuildRemote is not called, so the catalogue has a remote entry with no file behind it.
        var result = _statics.Run(() => _service.DownloadDataAsync(null, null));

        Assert.Equal((false, DownloadErrorType.Other, string.Empty), (result.Success, result.ErrorType, result.Message));
        // The flag must be cleared on failure too, or a later request would be treated as arriving
        // during a running download.
        Assert.False(_service.IsDownloading);
        // The result carries an empty message, so the log is where the failure is described.
        Assert.Contains(_statics.Errors, line => line.StartsWith(SQLitePersistentDatabaseService.DownloadFailedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_download_asked_for_while_one_runs_answers_the_default_result_and_leaves_it_running()
    {
        BuildRemote(extraNotes: 300);
        // Start returns while the download is still pending, whereas Run waits for its task to
        // end.
        var running = _statics.Start(() => _service.DownloadDataAsync(null, null));

        var second = _statics.Run(() => _service.DownloadDataAsync(null, null));

        // No success, no error type and a null message mark a request that was turned away. A
        // download that really failed has the type Other and an empty message.
        Assert.Equal((false, DownloadErrorType.None, null), (second.Success, second.ErrorType, second.Message));
        Assert.True(_statics.Host.RunUntilComplete(running).Success);
    }

    [Fact]
    public void Without_a_settings_asset_the_default_key_opens_a_database_built_with_it()
    {
        Resources.Unregister(ContentDatabaseSettings.PATH_RESOURCES);
        // The file is rebuilt at the path already in the catalogue, so just the key and the rows
        // change. Initialize must follow, because the constructor ran it with the settings asset
        // still registered.
        FixtureContentDatabase.BuildWithKey(_builtIn, ContentDatabaseSettings.DefaultDatabaseKey, (FixtureContentDatabase.Items, "[{\"ID\":\"default\"}]"));
        _statics.Run(_service.Initialize);

        _statics.Run(_service.PostInitializeDatabase);

        Assert.Equal(["default"], ItemIds());
    }

    [Fact]
    public void A_wrong_key_setting_fails_post_initialisation_and_no_key_reaches_the_log()
    {
        UseKey("another-key");
        _statics.Run(_service.Initialize);

        var error = Assert.Throws<SQLiteError>(() => _statics.Run(_service.PostInitializeDatabase));

        Assert.Equal(SQLiteResult.NonDBFile, error.Result);
        // Both the wrong key and the fixture key are searched for in the log, since an error text
        // could carry either.
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.Contains("another-key") || entry.Message.Contains(FixtureContentDatabase.Key));
        UseKey(FixtureContentDatabase.Key);
        // Restoring the setting and initialising again is enough to recover; the same service
        // instance then opens the database.
        _statics.Run(_service.Initialize);
        _statics.Run(_service.PostInitializeDatabase);
        Assert.Equal(["builtin", "it's"], ItemIds());
    }

    [Fact]
    public void The_other_phases_answer_at_once_and_the_facade_releases_its_assets()
    {
        // These two phases are run without any post-initialisation before them, so they must not
        // rely on an open database.
        Assert.Equal(DownloadErrorType.None, _statics.Run(_service.PreInitializeDatabase));
        Assert.True(_statics.Run(_service.InitializeDatabase));
        Assert.Equal("SQLitePersistentDB", _service.DownloaderName);
        Assert.Same(_tables, Assert.Single(_service.DatabaseList));

        _service.ReleaseAssets();
        _facade.ReleaseAssets();

        // The service and the facade are both asked to release, and the locator must count one
        // release in total.
        Assert.Equal(1, _assets.Locator.Releases);
    }
}
