using Mewbrew.LoadingModules.Bases;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>
/// Runs the remote database, localization and post-initial downloads together; succeeds when the first two's
/// validated results do (the post-initial result never counts).
/// </summary>
public sealed class CombinedDatabaseDownload : LoadingModule
{
    private readonly DownloadRemoteDatabase _downloadRemoteDatabase;
    private readonly DownloadLocalization _downloadLocalization;
    private readonly DownloadPostInitDatabase _downloadPostInitDatabase;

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
        var remote = _downloadRemoteDatabase.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        var localization = _downloadLocalization.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        var postInit = _downloadPostInitDatabase.ExecuteAsync(isFirstInstall, isLastAppVersionEqualToCurrent);
        await Task.WhenAll(remote, localization, postInit);
        return new DatabaseDownloadResult(remote.Result.Success && localization.Result.Success, string.Empty, 0, DownloadErrorType.None);
    }

    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);
}
