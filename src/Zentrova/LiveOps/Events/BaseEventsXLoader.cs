namespace Zentrova.LiveOps;

/// <summary>One link of the current-events chain.</summary>
public interface IEventsXLoader
{
    IEventsXLoader SetNext(IEventsXLoader loader);

    Task<EventsCurrentResponse?> LoadDataAsync();
}

/// <summary>A link that hands the load on to the next one; the last link without a next answers null.</summary>
public abstract class BaseEventsXLoader : IEventsXLoader
{
    private IEventsXLoader? next;

    public IEventsXLoader SetNext(IEventsXLoader loader)
    {
        next = loader;
        return loader;
    }

    public virtual Task<EventsCurrentResponse?> LoadDataAsync() => next is null ? Task.FromResult<EventsCurrentResponse?>(null) : next.LoadDataAsync();
}
