namespace Zentrova.LiveOps;

/// <summary>The init answer's events replace the events cache; an answer without events gives it none.</summary>
public sealed class InitResponseEventsDistributor(IDataCache<EventsCurrentResponse> dataCache) : IResponseDistributor<InitResponseWithRequest>
{
    public void Distribute(InitResponseWithRequest response) =>
        dataCache.CacheData(response.InitResponse.EventModels is { } events ? new EventsCurrentResponse { Events = events } : null);
}
