namespace Zentrova.LiveOps;

/// <summary>The chain's last link: runs its request and answers what its mediator last heard (the cache after a failed events request).</summary>
public sealed class EventsXLoader(IRequestHandler eventsRequestHandler, EventsCurrentReceivedMediator eventsCurrentReceivedMediator)
    : BaseEventsXLoader, IDataLoader<EventsCurrentResponse>
{
    public override async Task<EventsCurrentResponse?> LoadDataAsync()
    {
        await eventsRequestHandler.InvokeAsync();
        return eventsCurrentReceivedMediator.EventsCurrentResponse;
    }
}

/// <summary>The current events through the chain from its first link.</summary>
public sealed class EventsXDataLoader(IEventsXLoader loader) : IDataLoader<EventsCurrentResponse>
{
    public Task<EventsCurrentResponse?> LoadDataAsync() => loader.LoadDataAsync();
}
