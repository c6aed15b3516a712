namespace Zentrova.LiveOps;

/// <summary>Does one thing with an answer.</summary>
public interface IResponseDistributor<in T>
{
    void Distribute(T response);
}

/// <summary>Hears a value from a sender and decides by the sender what to do with it.</summary>
public interface IMediator<in T>
{
    void Notify(object sender, T value);
}

/// <summary>A producer of creative models that reports them to its mediator.</summary>
public interface ICreativeReceiver
{
    void SetCreativeModelReceivedMediator(IMediator<CreativeModel> mediator);
}

/// <summary>A producer of events answers that reports them to its mediator.</summary>
public interface IEventsCurrentReceiver
{
    void SetEventsCurrentReceivedMediator(IMediator<EventsCurrentResponse?> eventsCurrentMediator);
}
