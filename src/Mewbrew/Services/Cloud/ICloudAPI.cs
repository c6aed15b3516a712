namespace Mewbrew.Cloud;

/// <summary>The game server's level and player calls; each reports failure in its result and never throws for network trouble.</summary>
public interface ICloudAPI
{
    /// <summary>When the levels of a manifest type last changed on the server, and how many core levels it serves.</summary>
    Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType);

    /// <summary>Downloads the chunk of levels from <paramref name="startLevel"/>, firing the started and complete signals.</summary>
    Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType);

    Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType);

    Task<IPlayerDataResult> GetPlayerDataCohortDay();

    /// <summary>The server's clock.</summary>
    Task<IServerTimeResult> GetServerTime();
}
