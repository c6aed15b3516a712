using Velmora;

namespace Mewbrew;

/// <summary>Pings by synchronising the trusted clock with the server, once player data has loaded.</summary>
public sealed class TimeSyncPingTest : IPingServerRunner
{
    private readonly SafeDIObject<MewbrewTimeWrapper> _timeWrapper = new();

    public async Task<bool> PingServer()
    {
        var wrapper = _timeWrapper.Value;
        if (wrapper is null || !wrapper.CanStartTime())
        {
            return false;
        }

        return await wrapper.GetTimeAPI().SyncWithCloud(true);
    }
}
