/*
 * Asks the cloud API for the server time and reads only whether the connection succeeded, not the
 * time; an API that cannot be resolved counts as a failed ping.
 */
using Mewbrew.Cloud;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>Pings by asking the game server for its time.</summary>
public sealed class DefaultPingTest : IPingServerRunner
{
    private readonly SafeDIObject<ICloudAPI> _cloudAPI = new();

    public async Task<bool> PingServer()
    {
        var cloudAPI = _cloudAPI.Value;
        if (cloudAPI is null)
        {
            return false;
        }

        var result = await cloudAPI.GetServerTime();
        return result.ConnectionResult == CloudConnectionResult.Success;
    }
}
