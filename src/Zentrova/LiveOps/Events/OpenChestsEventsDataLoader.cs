using Zentrova.LiveOps.ServiceLocator;

namespace Zentrova.LiveOps;

/// <summary>Adds its chests to the aggregator and sends them through the resolver's open-chests loader; null when that failed.</summary>
public sealed class OpenChestsEventsDataLoader(ChestRequestModel[] chestRequestModels, IServiceLocator serviceLocator) : IDataLoader<EventsCurrentResponse>
{
    public const string EventLoaderResolveToken = "OpenChestsEventsDataLoader";

    public Task<EventsCurrentResponse?> LoadDataAsync()
    {
        var aggregator = serviceLocator.GetService<IChestsRequestsAggregator>();
        foreach (var chest in chestRequestModels)
        {
            aggregator.AddChestRequest(chest);
        }

        return serviceLocator.GetService<EventsLoaderResolver>().GetEventsLoader(EventLoaderResolveToken).LoadDataAsync();
    }
}
