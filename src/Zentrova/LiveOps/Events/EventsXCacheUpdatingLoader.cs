using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// Passes the load on; when its exchange missed the server, asks for the events again every second in the background
/// until one reaches it (one such refresh at a time), so later loads find fresh events in the cache.
/// </summary>
public sealed class EventsXCacheUpdatingLoader(IServerAccessMonitor serverAccessMonitor, IRequestHandler eventsRequestHandler, ILiveOpsLogger logger)
    : BaseEventsXLoader
{
    public const int RefreshDelayMilliseconds = 1000;

    private bool eventsXCacheUpdating;

    /// <summary>True while the background refresh runs.</summary>
    public bool Updating => eventsXCacheUpdating;

    public override async Task<EventsCurrentResponse?> LoadDataAsync()
    {
        var watch = serverAccessMonitor.CheckServerAccessAsync();
        var result = await base.LoadDataAsync();
        if (!await watch)
        {
            logger.Log("[ZVSLiveOps][Events] Server is not accessed.");
            _ = StartEventsXCacheUpdatingAsync();
        }

        return result;
    }

    private async Task StartEventsXCacheUpdatingAsync()
    {
        if (eventsXCacheUpdating)
        {
            Engine.Logging.Log.Warning("[ZVSLiveOps][Events] eventsXCacheUpdating is already started.");
            return;
        }

        logger.Log("[ZVSLiveOps][Events] Start eventsXCacheUpdating.");
        eventsXCacheUpdating = true;
        try
        {
            bool accessed;
            do
            {
                await Engine.Tasks.FrameTask.Delay(RefreshDelayMilliseconds, ignoreTimeScale: true);
                var watch = serverAccessMonitor.CheckServerAccessAsync();
                await eventsRequestHandler.InvokeAsync();
                accessed = await watch;
            }
            while (!accessed && !Engine.Core.Application.IsQuitting);

            logger.Log("[ZVSLiveOps][Events] Stop eventsXCacheUpdating.");
        }
        catch (Exception exception)
        {
            logger.LogError("[ZVSLiveOps][Events] eventsXCacheUpdating failed: " + exception.Message);
        }
        finally
        {
            // Cleared on every exit, an error included, so a later load can start it again.
            eventsXCacheUpdating = false;
        }
    }
}
