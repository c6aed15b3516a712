/*
 * Registers itself with one receiver on construction and keeps the value of that receiver's latest
 * notification, so a loader can await the request and then read its answer here.
 */
namespace Zentrova.LiveOps;

/// <summary>Keeps the last events answer its receiver reported.</summary>
public sealed class EventsCurrentReceivedMediator : IMediator<EventsCurrentResponse?>
{
    private readonly IEventsCurrentReceiver eventsCurrentReceiver;

    public EventsCurrentReceivedMediator(IEventsCurrentReceiver eventsCurrentReceiver)
    {
        this.eventsCurrentReceiver = eventsCurrentReceiver;
        eventsCurrentReceiver.SetEventsCurrentReceivedMediator(this);
    }

    public EventsCurrentResponse? EventsCurrentResponse { get; private set; }

    public void Notify(object sender, EventsCurrentResponse? value)
    {
        // Other senders are ignored; a null from the receiver is stored and replaces the earlier
        // answer.
        if (ReferenceEquals(sender, eventsCurrentReceiver))
        {
            EventsCurrentResponse = value;
        }
    }
}
