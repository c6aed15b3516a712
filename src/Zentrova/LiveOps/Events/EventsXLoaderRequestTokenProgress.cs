using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// While the start runs: the cached events at once when the first exchange missed the server and a copy exists;
/// otherwise the file as the start leaves it. After the start the load goes on down the chain.
/// </summary>
public sealed class EventsXLoaderRequestTokenProgress(RequestToken requestToken, IDataCache<EventsCurrentResponse> dataCache,
    IServerAccessMonitor serverAccessMonitor, ILiveOpsLogger logger) : BaseEventsXLoader
{
    public override async Task<EventsCurrentResponse?> LoadDataAsync()
    {
        if (requestToken.Free)
        {
            return await base.LoadDataAsync();
        }

        logger.Log("[ZVSLiveOps][Events] Token is busy.");
        var accessed = await serverAccessMonitor.CheckPreviousServerAccessAsync();
        var cached = dataCache.LoadData();
        if (!accessed)
        {
            logger.Log("[ZVSLiveOps][Events] Server is not accessed.");
            if (cached is not null)
            {
                logger.Log("[ZVSLiveOps][Events] Return cached data.");
                return cached;
            }
        }

        logger.Log("[ZVSLiveOps][Events] Waiting for init request token.");
        await requestToken.Task;
        logger.Log("[ZVSLiveOps][Events] Return cached data.");
        return dataCache.LoadData();
    }
}
