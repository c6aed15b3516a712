using Zentrova.LiveOps.ServiceLocator;

namespace Zentrova.LiveOps;

/// <summary>One step of the client's start that fills the locator.</summary>
public interface IInitialisation
{
    void Initialise(IServiceLocator serviceLocator);
}

public sealed class RequestBuildersInitialisation(LiveOpsUser liveOpsUser, string appId, string liveOpsVersion, IDeviceUniqueIdentifier deviceUniqueIdentifier, string utcOffset, IPlatformProvider platformProvider)
    : IInitialisation
{
    public void Initialise(IServiceLocator serviceLocator)
    {
        serviceLocator.RegisterService<IRequestBuilder<LiveOpsRequest>>(new LiveOpsRequestBuilder(liveOpsUser, appId, liveOpsVersion, deviceUniqueIdentifier, utcOffset, platformProvider));
        var chests = new OpenChestRequestBuilder();
        serviceLocator.RegisterService<IRequestBuilder<OpenChestRequest>>(chests);
        serviceLocator.RegisterService<IChestsRequestsAggregator>(chests);
        serviceLocator.RegisterService(chests);
    }
}

public sealed class RequestCreatorsInitialisation : IInitialisation
{
    public void Initialise(IServiceLocator serviceLocator)
    {
        var builder = serviceLocator.GetService<IRequestBuilder<LiveOpsRequest>>();
        serviceLocator.RegisterService<ILiveOpsRequestCreator<LiveOpsRequest>>(new LiveOpsRequestCreator(builder));
        serviceLocator.RegisterService<ILiveOpsRequestCreator<OpenChestRequest>>(new OpenChestRequestCreator(builder, serviceLocator.GetService<IRequestBuilder<OpenChestRequest>>()));
    }
}

/// <summary>Lets the chest-opening loader find the loader that sends its request and reads the answer.</summary>
public sealed class EventsLoadingInitialisation(IRequestHandler openChestsRequestHandler, EventsCurrentReceivedMediator openChestsEventsCurrentReceivedMediator)
    : IInitialisation
{
    public void Initialise(IServiceLocator serviceLocator)
    {
        var resolver = new EventsLoaderResolver();
        resolver.AddEventsLoader(OpenChestsEventsDataLoader.EventLoaderResolveToken, new EventsXLoader(openChestsRequestHandler, openChestsEventsCurrentReceivedMediator));
        serviceLocator.RegisterService(resolver);
    }
}
