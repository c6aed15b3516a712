using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>The cloud API while the game has no game-server connection: every call answers that there is none.</summary>
public sealed class OfflineCloudAPI : ICloudAPI
{
    public const string NotInitedMessage = "Cloud service not inited";
    public const string ChunkNotInitedMessage = "Not inited";

    public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType) =>
        Task.FromResult<IGetLevelUpdateMetadataResult>(
            new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.NoConnection, NotInitedMessage, null));

    /// <summary>Fires both signals, so download screens close, and answers that no chunk could be asked for.</summary>
    public Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType)
    {
        var response = new CloudDownloadSolitaireLevelResponse { StartLevel = startLevel, EndLevel = startLevel + levelCount - 1 };
        var result = new ZVSLevelDataDownloadResult(response, CloudConnectionResult.Error, ChunkNotInitedMessage);
        CloudSignal.DownloadNewLevelsStartedSignal.Fire(string.Empty, startLevel, response.EndLevel);
        CloudSignal.DownloadNewLevelsCompleteSignal.Fire(new DownloadLevelReport(result, ChunkNotInitedMessage));
        return Task.FromResult<ILevelDataDownloadResult>(result);
    }

    public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) =>
        Task.FromResult<ILevelDataFetchURLResult>(new ZVSLevelDataFetchURLResult(null, CloudConnectionResult.Error, ChunkNotInitedMessage));

    public Task<IPlayerDataResult> GetPlayerDataCohortDay() =>
        Task.FromResult<IPlayerDataResult>(new ZVSPlayerDataResponse(null, CloudConnectionResult.NoConnection, NotInitedMessage));

    public Task<IServerTimeResult> GetServerTime() =>
        Task.FromResult<IServerTimeResult>(new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, NotInitedMessage));
}
