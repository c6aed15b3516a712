namespace Mewbrew.Cloud;

/// <summary>The game server's level and player calls.</summary>
public interface ICloudAPI
{
    /// <summary>When the levels of a manifest type last changed on the server, and how many core levels it serves.</summary>
    Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType);
}
