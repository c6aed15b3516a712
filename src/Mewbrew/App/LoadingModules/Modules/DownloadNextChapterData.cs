using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;
using EngineTime = Engine.Timing.Time;
using FrameTask = Engine.Tasks.FrameTask;

namespace Mewbrew.LoadingModules;

/// <summary>
/// Starts the next chapter's download in the background and succeeds once it is under way. The wait for it to
/// start is bounded by the cloud's long time-out (real seconds) and fails when that runs out.
/// </summary>
public sealed class DownloadNextChapterData : LoadingModule
{
    public const double FallbackTimeoutSeconds = 999;

    private readonly MewbrewDataUpdateManager _dataUpdateManager;

    public DownloadNextChapterData(MewbrewDataUpdateManager dataUpdateManager, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _dataUpdateManager = dataUpdateManager;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (await _dataUpdateManager.IsNextChapterDownloaded())
        {
            return PlainSuccess;
        }

        _dataUpdateManager.TryDownloadNextChapterData(downloadDBDataConcurrently: true);
        var status = DataUpdateDownloadStatus.NO_DOWNLOAD;
        var timeout = GameServerDeployment.Config()?.LongTimeout is > 0 and var configured ? configured : FallbackTimeoutSeconds;
        var deadline = EngineTime.RealtimeSinceStartupAsDouble + timeout;
        while (true)
        {
            status = _dataUpdateManager.GetDownloadStatus();
            if (status is DataUpdateDownloadStatus.DOWNLOADING or DataUpdateDownloadStatus.FAILED or DataUpdateDownloadStatus.NO_DISK_SPACE
                || EngineTime.RealtimeSinceStartupAsDouble >= deadline)
            {
                break;
            }

            await FrameTask.NextFrame();
        }

        return status == DataUpdateDownloadStatus.DOWNLOADING ? PlainSuccess : PlainFailure;
    }
}
