/*
 * Checks the database part of the loading sequence at three levels. The first class runs the
 * pre-init, init and post-init phases over a real data database, with a counting service showing
 * whether a phase did its work or was skipped. The second drives the combined download of remote
 * data, localization and post-init data with scripted downloaders, and the third runs that same
 * step offline over the shipped levels. All of them bind services in the static project container
 * and override global settings, so bindings must be in place before the managers are initialized.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.App.Boot;
using Mewbrew.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.AppConfig;
using Velmora.Auth;
using Velmora.Database;
using Zentrova;

namespace Mewbrew.Tests.App.LoadingModules;

/// <summary>The database steps over the real encrypted data database in a temporary folder, beside a counting service.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DatabaseModuleTests : IDisposable
{
    private const long MinimumStorage = 100_000_000;

    private readonly DataDatabaseFixture _fixture = new(withServer: false);
    private readonly LoadingModuleBed _bed;
    private readonly CountingDatabaseService _counting = new();
    private readonly AddressableDownloadUrlTransformer _transformer = new();
    private readonly ScriptedAssetDownloader _initialData = new();

    /// <summary>
    /// The order matters: the app config and both service bindings come first, because the fixture
    /// and the bed's managers are initialized over what is bound by then. The bed is built here and
    /// not in a field initializer because it needs the fixture's statics.
    /// </summary>
    public DatabaseModuleTests()
    {
        UseAppConfig("{\"MINIMUM_STORAGE_IN_BYTE_LEFT_TO_RUN_GAME\": " + MinimumStorage + "}");
        StaticContainer.ProjectContainer.Install(_counting).BindTo<IDatabaseService>();
        StaticContainer.ProjectContainer.Install(_initialData).BindTo<IAssetDataDownloader>();
        _fixture.Initialize();
        _transformer.Initialize().Wait();
        _bed = new LoadingModuleBed(_fixture.Statics);
        _bed.InitializeManagers();
        // 10,000 MB is far above the 100,000,000-byte (100 MB) minimum, so disk checks pass unless
        // a test lowers the figure.
        DiskSpace.FreeMegabytesOverride = () => 10_000;
    }

    /// <summary>
    /// Only the fixture is disposed, since the bed runs on the fixture's statics and holds none of
    /// its own.
    /// </summary>
    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Registers the JSON as the default remote values, then replaces the bound config manager and
    /// initializes it. The constructor calls this once and a test may call it again, so the earlier
    /// manager is uninstalled before the new one goes in; without the new initialization the
    /// changed defaults would not be read.
    /// </summary>
    private static void UseAppConfig(string defaults)
    {
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", defaults));
        StaticContainer.ProjectContainer.Uninstall<BaseAppConfigManagerImpl>();
        StaticContainer.ProjectContainer.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
    }

    private PreInitDatabase PreInit() => new(_transformer, LoadingModuleBed.Step(0.1f, 0.2f), _bed.Model);

    private bool RunPhases()
    {
        var pre = _bed.Run(() => PreInit().ExecuteAsync(true, false));
        var init = _bed.Run(() => new InitDatabase(LoadingModuleBed.Step(0.2f, 0.3f), _bed.Model).ExecuteAsync(true, false));
        var post = _bed.Run(() => new PostInitDatabase(LoadingModuleBed.Step(0.3f, 0.4f), _bed.Model).ExecuteAsync(true, false));
        // The three results are combined only after all phases have run, so a failed pre-init does
        // not keep init and post-init from being attempted.
        return pre.Success && init.Success && post.Success;
    }

    [Fact]
    public void A_second_pass_skips_the_phases_and_still_asks_for_disk_space_when_it_fell_below_the_minimum()
    {
        Assert.True(RunPhases());
        Assert.True(_fixture.Service.isConnectionOpen);
        Assert.Equal((1, 1, 1), (_counting.PreInits, _counting.Inits, _counting.PostInits));
        Assert.Empty(_bed.Actions);

        // 50 MB is below the 100 MB minimum. The second pass uses the same bed, so the
        // book-keeping of the first pass is still in force.
        DiskSpace.FreeMegabytesOverride = () => 50;
        Assert.False(RunPhases());

        // The counters stay at one each: the second pass did not repeat the database work,
        // although it still checked the disk.
        Assert.Equal((1, 1, 1), (_counting.PreInits, _counting.Inits, _counting.PostInits));
        // One popup is expected for the whole pass, even though three phases were run.
        Assert.Equal([AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE], _bed.Actions);
        // The popup leaves out the size line here, because the shortage is against the general
        // minimum; the check on the initial data below turns that line on.
        Assert.False(_bed.BookKeeping.mainMenu_NoDiskSpace_ShouldShowSizeText);
    }

    /// <summary>
    /// Letters, digits, a dot, a hyphen and an underscore are accepted in the second row. Slashes,
    /// two dots in a row and a token of 33 characters are refused, and the address then stays as it
    /// was. The step succeeds in every row, so a bad override does not block loading.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("7.7-hotfix_2", true)]
    [InlineData("../../elsewhere", false)]
    [InlineData("a..b", false)]
    [InlineData("7.7/x", false)]
    [InlineData("123456789012345678901234567890123", false)]
    public void Only_a_plain_version_token_changes_the_content_address(string versionOverride, bool changed)
    {
        UseAppConfig("{\"OVERRIDE_ADDRESSABLES_VERSION\": \"" + versionOverride + "\"}");
        // Has to be read before the step runs, since the step changes the address inside this same
        // transformer.
        var before = _transformer.GetCatalogUrl();

        Assert.True(_bed.Run(() => PreInit().ExecuteAsync(true, false)).Success);

        var after = _transformer.GetCatalogUrl();
        Assert.Equal(changed, before != after);
        // Every string contains the empty string, so the length test keeps the empty row from
        // counting as a changed address.
        Assert.Equal(changed, after.Contains(versionOverride, StringComparison.Ordinal) && versionOverride.Length > 0);
        // The warning is expected only for a token that was given and refused. An empty override
        // means there is nothing to refuse, so it logs nothing.
        Assert.Equal(versionOverride.Length > 0 && !changed, _fixture.Statics.Logged.Entries.Any(entry => entry.Message == ContentVersionOverride.RefusedWarning));
    }

    /// <summary>
    /// Only DiskFull leads to the disk-space popup; the other three errors, cancellation included,
    /// ask for the network.
    /// </summary>
    [Theory]
    [InlineData(DownloadErrorType.AssetNotFound, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE)]
    [InlineData(DownloadErrorType.ConnectionError, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE)]
    [InlineData(DownloadErrorType.DiskFull, AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE)]
    [InlineData(DownloadErrorType.OperationCanceled, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE)]
    public void A_pre_initialisation_error_requests_its_popup_and_stops(DownloadErrorType error, AppAction popup)
    {
        _counting.PreInitError = error;

        var result = _bed.Run(() => PreInit().ExecuteAsync(true, false));

        Assert.False(result.Success);
        Assert.Equal(error, result.ErrorType);
        Assert.Equal([popup], _bed.Actions);
        // The PreInit flag must stay clear after a failure, otherwise the phase would count as
        // done.
        Assert.False(_bed.BookKeeping.MainMenuLoadingState.Value.HasFlag(MainMenuLoadingGameState.PreInit));
    }

    /// <summary>
    /// Sizes are in bytes and free space in megabytes. 300,000,000 bytes need 300 MB and do not fit
    /// in 250, while 100 MB do; an empty download passes even with no free space.
    /// </summary>
    [Theory]
    [InlineData(300_000_000L, 250L, false, 300.0)]
    [InlineData(0L, 0L, true, 0.0)]
    [InlineData(100_000_000L, 250L, true, 100.0)]
    public void The_initial_data_must_fit_on_the_disk(long initialBytes, long freeMegabytes, bool success, double target)
    {
        _initialData.Size = initialBytes;
        DiskSpace.FreeMegabytesOverride = () => freeMegabytes;

        var result = _bed.Run(() => new InitDatabase(LoadingModuleBed.Step(0.2f, 0.3f), _bed.Model).ExecuteAsync(true, false));

        Assert.Equal(success, result.Success);
        // The target is set in the failing row too, so the popup, which shows the size line in
        // that case, has 300 MB to display.
        Assert.Equal(target, _bed.BookKeeping.TargetAssetDownloadSize.Value);
        Assert.Equal(success ? [] : [AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE], _bed.Actions);
        Assert.Equal(!success, _bed.BookKeeping.mainMenu_NoDiskSpace_ShouldShowSizeText);
    }
}

/// <summary>The combined download step with scripted downloaders and cloud.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CombinedDatabaseDownloadTests : IDisposable
{
    private readonly LoadingModuleBed _bed = new();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly ScriptedRemoteDownloader _remote = new();
    private readonly ScriptedPostInitDownloader _postInit = new() { Size = 10 };
    private readonly CloudServiceConfig _config = DataAsset.CreateInstance<CloudServiceConfig>();

    /// <summary>
    /// The bed already exists when this body runs, but its managers are not initialized until the
    /// last line, so both downloaders must be bound before that call.
    /// </summary>
    public CombinedDatabaseDownloadTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_config);
        container.Install(_remote).BindTo<IRemoteDatabaseDownloader>();
        container.Install(_postInit).BindTo<IPostInitDataDownloader>();
        _bed.InitializeManagers();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The three steps have adjoining progress ranges and a title each, so the title left on the
    /// screen shows which of them ran last. A test may pass its own localization downloader;
    /// otherwise a plain one is used.
    /// </summary>
    private CombinedDatabaseDownload Combined(LocalizationDownloader? localization = null) => new(
        new DownloadRemoteDatabase(_cloud, _bed.CloudBookKeeping, LoadingModuleBed.Step(0.5f, 0.6f, "remote"), _bed.Model),
        new DownloadLocalization(_cloud, localization ?? new LocalizationDownloader(), LoadingModuleBed.Step(0.6f, 0.7f, "localization"), _bed.Model),
        new DownloadPostInitDatabase(_cloud, _bed.CloudBookKeeping, LoadingModuleBed.Step(0.7f, 0.8f, "post"), _bed.Model));

    /// <summary>
    /// The popup needs all three conditions: a first install, a host and a failed remote download.
    /// Each of the other rows breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    public void A_failed_remote_download_asks_for_the_network_only_on_a_first_install_with_a_host_and_never_fails_the_step(
        bool firstInstall, bool host, bool remoteSucceeds, bool popup)
    {
        _config.ProductionHost = host ? "https://game.example" : string.Empty;
        _remote.Succeeds = remoteSucceeds;
        // The post-init download fails in every row, so the success asserted below shows that
        // neither this failure nor a remote one reaches the combined result.
        _postInit.Succeeds = false;
        var remoteSignals = 0;
        GameSignal.OnRemoteDBDownloaded.Listen(() => remoteSignals++);

        var result = _bed.Run(() => Combined().ExecuteAsync(firstInstall, !firstInstall));

        Assert.True(result.Success);
        Assert.Equal(0, result.LoadTime);
        // The signal is raised once whether the remote download succeeded or failed, so listeners
        // cannot take it as proof of new data.
        Assert.Equal(1, remoteSignals);
        Assert.Equal(1, _postInit.Downloads);
        Assert.Equal(popup ? [AppAction.GOTO_NO_INTERNET_CONNECTION_STATE] : [], _bed.Actions);
        // The post-init step was the last to set the screen title, so it ran after the other two
        // despite the earlier failure.
        Assert.Equal("post", _bed.BookKeeping.MainMenuLoadingTitleTextID.Value);
    }

    [Fact]
    public void With_the_cloud_down_nothing_is_downloaded_and_the_step_still_succeeds()
    {
        _cloud.IsInitCompleted = false;
        var remoteSignals = 0;
        GameSignal.OnRemoteDBDownloaded.Listen(() => remoteSignals++);

        var result = _bed.Run(() => Combined().ExecuteAsync(false, true));

        Assert.True(result.Success);
        // The remote signal stays silent too, unlike in the failed-download case, where it is
        // still raised.
        Assert.Equal((0, 0, 0), (_remote.Downloads, _postInit.Downloads, remoteSignals));
        Assert.Empty(_bed.Actions);
    }
}

/// <summary>A fresh data folder, offline: the combined step gives the device the shipped core levels.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfflineCombinedDownloadTests : IDisposable
{
    private readonly LevelDatabaseFixture _levels = LevelDatabaseFixture.Shipped();

    public void Dispose() => _levels.Dispose();

    [Fact]
    public void The_core_level_limit_becomes_the_number_of_shipped_core_levels()
    {
        var bed = new LoadingModuleBed(_levels.Statics);
        // Counted after the fixture is set up, so that only errors logged by the combined step can
        // fail the test.
        var errorsBefore = _levels.Errors.Count;
        var cloud = new ScriptedCloud();
        // The limit has to start at zero, otherwise the equality below could hold without the step
        // having written anything.
        Assert.Equal(0, _levels.PlayerData.localMaxLevelLimit.Value);
        var combined = new CombinedDatabaseDownload(
            new DownloadRemoteDatabase(cloud, bed.CloudBookKeeping, LoadingModuleBed.Step(0.5f, 0.6f), bed.Model),
            new DownloadLocalization(cloud, new LocalizationDownloader(), LoadingModuleBed.Step(0.6f, 0.7f), bed.Model),
            new DownloadPostInitDatabase(cloud, bed.CloudBookKeeping, LoadingModuleBed.Step(0.7f, 0.8f), bed.Model));

        Assert.True(bed.Run(() => combined.ExecuteAsync(true, false)).Success);

        // Guards the next assertion: with an empty manifest both sides would be zero and the
        // comparison would prove nothing.
        Assert.True(_levels.Database.GetMaxLevelManifest() > 0);
        Assert.Equal(_levels.Database.GetMaxLevelManifest(), _levels.PlayerData.localMaxLevelLimit.Value);
        Assert.Empty(bed.Actions);
        Assert.Equal(errorsBefore, _levels.Errors.Count);
    }
}
