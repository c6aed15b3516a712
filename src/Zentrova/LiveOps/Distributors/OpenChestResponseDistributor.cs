namespace Zentrova.LiveOps;

/// <summary>Reports an open-chests answer (none when it failed) to its mediator.</summary>
public sealed class OpenChestResponseDistributor : IResponseDistributor<EventsCurrentResponse?>, IEventsCurrentReceiver
{
    private IMediator<EventsCurrentResponse?>? mediator;

    public void SetEventsCurrentReceivedMediator(IMediator<EventsCurrentResponse?> eventsCurrentMediator) => mediator = eventsCurrentMediator;

    public void Distribute(EventsCurrentResponse? response) => mediator?.Notify(this, response);
}
