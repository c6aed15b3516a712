/*
 * Starts three download modules at once and folds their outcomes into one result. Each runs
 * through its ExecuteAsync with the two flags; the remote database and the localization decide the
 * outcome, and the post-initial download is only waited for. TraceEach sits between the start and
 * the wait and adds timing lines without changing what is awaited.
 */
using Engine.Diagnostics;
using Mewbrew.LoadingModules.Bases;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>
/// Runs the remote database, localization and post-initial downloads together; succeeds when the first two's
/// validated results do (the post-initial result never counts).
/// </summary>
public sealed class CombinedDatabaseDownload : LoadingModule
{
    private const string TracePrefix = "main menu boot: CombinedDatabaseDownload: ";

    private readonly DownloadRemoteDatabase _downloadRemoteDatabase;
    private readonly DownloadLocalization _downloadLocalization;
    private readonly DownloadPostInitDatabase _downloadPostInitDatabase;

    /// <summary>
    /// The base gets null for both loading data and model, so nothing here may rely on them; the
    /// three modules bring their own.
    /// </summary>
    public CombinedDatabaseDownload(
        DownloadRemoteDatabase downloadRemoteDatabase, DownloadLocalization downloadLocalization, DownloadPostInitDatabase downloadPostInitDatabase)
        : base(null, null)
    {
        _downloadRemoteDatabase = downloadRemoteDatabase;
        _downloadLocalization = downloadLocalization;
        _downloadPostInitDatabase = downloadPostInitDatabase;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        // The three calls are made before the first await so that the downloads overlap. Awaiting
        // each one here would run them in turn.
        var remote = _downloadRemoteDatabase.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        var localization = _downloadLocalization.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        var postInit = _downloadPostInitDatabase.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        TraceEach((remote, "remote database"), (localization, "localization"), (postInit, "post-initial database"));
        // Once this returns, reading Result below cannot block. An exception from any of the three
        // surfaces here, even from the post-initial one whose result is not counted.
        await Task.WhenAll(remote, localization, postInit);
        return new DatabaseDownloadResult(remote.Result.Success && localization.Result.Success, string.Empty, 0, DownloadErrorType.None);
    }

    /// <summary>
    /// Starts nothing, because the downloads need the two flags of the other overload.
    /// </summary>
    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);

    /// <summary>With the boot trace on, each download's own time gets a line as it ends.</summary>
    private static void TraceEach(params (Task Download, string Name)[] downloads)
    {
        if (!BootTrace.IsEnabled)
        {
            return;
        }

        // One start time serves all three and is taken after their calls returned, so work done
        // before a download's first real wait is not in its figure.
        var started = BootTrace.Now;
        foreach (var (download, name) in downloads)
        {
            // The continuation runs however the download ends, so a failed one gets its line too.
            _ = download.ContinueWith(_ => BootTrace.Step(TracePrefix + name, started, 0), TaskScheduler.Default);
        }
    }
}
