/*
 * Covers the downloader that holds the remote content database back until six quests are
 * completed, then fetches it and moves the tables over to it. The constructor builds a built-in
 * and a remote database whose single row IDs differ, so the ID read back tells which copy is in
 * use. It then takes the service, facade and downloader through initialisation, leaving the
 * built-in copy connected before a test begins. Tests steer the downloader through the completed
 * quests in the player model, which is installed in the container behind PlayerDataGetter.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Database.Services.Persistent;

[Collection(StaticStateCollection.Name)]
public sealed class SQLitePersistentDatabaseDownloaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly string _remoteFolder;
    private readonly FixturePersistentDatabase _tables = new();
    private readonly FixtureDatabaseFacade _facade = new();
    private readonly SQLitePersistentDatabaseService _service = new();
    private readonly SQLitePersistentDatabaseDownloader _downloader = new();
    private readonly PlayerDataModel _model = new();

    public SQLitePersistentDatabaseDownloaderTests()
    {
        SerializationRegister.Register();
        var settings = DataAsset.CreateInstance<ContentDatabaseSettings>();
        settings.databaseKey = FixtureContentDatabase.Key;
        Resources.Register(ContentDatabaseSettings.PATH_RESOURCES, settings);
        var builtIn = FixtureContentDatabase.Build(_folder.File("builtin.db"), (FixtureContentDatabase.Items, "[{\"ID\":\"builtin\"}]"));
        _remoteFolder = _folder.File("remote");
        Directory.CreateDirectory(_remoteFolder);
        AssetCache.Folder = _folder.File("cache");
        AssetSystem.AddEntry(CatalogEntry.BuiltIn(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME, AssetKinds.Text, builtIn));
        // Registration comes before the remote file is written, so it depends on the folder and
        // not on the file being there.
        SQLitePersistentDatabaseConst.RegisterDefaultAssets(_remoteFolder);
        FixtureContentDatabase.Build(
            Path.Combine(_remoteFolder, SQLitePersistentDatabaseConst.RemoteAssetPath), (FixtureContentDatabase.Items, "[{\"ID\":\"remote\"}]"));

        var container = StaticContainer.ProjectContainer;
        container.Install(_tables).BindTo<SQLitePersistentDatabaseBase>();
        container.Install(new FixtureAddressableDatabase());
        container.Install(_facade);
        container.Install(_service).BindTo<IDatabaseService, IPreInitDataDownloader>();
        container.Install(new PlayerDataGetter(_model));
        _statics.Run(_service.Initialize);
        _statics.Run(_facade.Initialize);
        _statics.Run(_downloader.Initialize);
        // This makes the first of the cache calls counted below and leaves the built-in rows in
        // the facade.
        _statics.Run(_service.PostInitializeDatabase);
    }

    public void Dispose()
    {
        _service.Dispose();
        _folder.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Below_six_completed_quests_nothing_is_due_and_the_download_reports_it_done()
    {
        // Five is the highest count still below the threshold, so this pins the boundary together
        // with the test that uses six.
        CompleteQuests(5);

        Assert.Equal(0, _statics.Run(_downloader.GetDownloadSizeAsync));
        // A direct request is answered as a success without fetching anything, and the built-in
        // rows stay in use.
        var result = _statics.Run(() => _downloader.DownloadDataAsync(null, null));

        Assert.Equal((true, "Data already downloaded"), (result.Success, result.Message));
        Assert.Equal(["builtin"], ItemIds());
        Assert.Equal("SQLitePersistentDatabaseDownloader", _downloader.DownloaderName);
    }

    [Fact]
    public void From_six_quests_the_remote_copy_downloads_and_the_tables_read_it_before_the_download_completes()
    {
        CompleteQuests(6);
        Assert.True(_statics.Run(_downloader.GetDownloadSizeAsync) > 0);

        var result = _statics.Run(() => _downloader.DownloadDataAsync(null, null));

        Assert.True(result.Success);
        // The test makes no switching call of its own, so the downloader must have moved the
        // tables before its result came back.
        Assert.Equal(["remote"], ItemIds());
        Assert.False(_downloader.IsDownloadInProgress());

        var again = _statics.Run(() => _downloader.DownloadDataAsync(null, null));
        Assert.Equal("Data already downloaded", again.Message);
        // One call comes from post-initialisation in the constructor and one from the switch after
        // the download; the repeated request adds none.
        Assert.Equal(2, _tables.CacheCalls);
    }

    private void CompleteQuests(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Numbered IDs keep the entries distinct within one call. A second call in the same
            // test would start again at quest-0 and repeat them.
            _model.completedQuest.Add("quest-" + i);
        }
    }

    private string[] ItemIds() => _facade.GetAllFixtureItemDatabaseData().Select(item => item.ID!).ToArray();
}
