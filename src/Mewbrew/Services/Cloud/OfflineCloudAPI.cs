using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>The cloud API while the game has no game-server connection: every call answers that there is none.</summary>
public sealed class OfflineCloudAPI : ICloudAPI
{
    public const string NotInitedMessage = "Cloud service not inited";

    public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType) =>
        Task.FromResult<IGetLevelUpdateMetadataResult>(
            new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.NoConnection, NotInitedMessage, null));
}
