using Velmora.Auth;

namespace Mewbrew;

/// <summary>Tells a real save conflict from the server simply being one save ahead.</summary>
public static class CloudSaveUtility
{
    /// <summary>
    /// True unless the server's save is exactly the next version with the same coins and hard currency and at most one
    /// of level and experience changed.
    /// </summary>
    public static bool IsRealCloudDataConflict(SaveMetaData client, SaveMetaData server) =>
        server.Version - client.Version != 1
        || server.Balance != client.Balance
        || server.HardBalance != client.HardBalance
        || (server.Level != client.Level && server.Xp != client.Xp);
}
