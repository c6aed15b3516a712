namespace Zentrova.LiveOps;

/// <summary>Named events loaders; asking for a name never added is the caller's error.</summary>
public sealed class EventsLoaderResolver
{
    private readonly Dictionary<string, IDataLoader<EventsCurrentResponse>> eventsLoaders = new(StringComparer.Ordinal);

    public void AddEventsLoader(string token, IDataLoader<EventsCurrentResponse> loader) => eventsLoaders[token] = loader;

    public IDataLoader<EventsCurrentResponse> GetEventsLoader(string token) =>
        eventsLoaders.TryGetValue(token, out var loader) ? loader : throw new KeyNotFoundException("No events loader \"" + token + "\".");
}
