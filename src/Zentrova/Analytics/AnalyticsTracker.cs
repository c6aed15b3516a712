namespace Zentrova.Analytics;

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsTracker
{
    void LogEvent(Event analyticsEvent, DateTime? customTimestamp = null);
}

/// <summary>The base of every tracker: adapts the name, then hands the event to the tracker's own step.</summary>
public abstract class AnalyticsTracker : IAnalyticsTracker
{
    public void LogEvent(Event analyticsEvent, DateTime? customTimestamp = null) =>
        LogEventImplementation(analyticsEvent with { Name = AdaptEventName(analyticsEvent.Name) }, customTimestamp);

    /// <summary>
    /// False for a tracker that only reads the event it is handed, while it is handed over, and keeps nothing of it but
    /// what it copies itself: the front then hands it its own event and maps instead of copies.
    /// </summary>
    protected internal virtual bool KeepsEvent => true;

    public virtual void Init()
    {
    }

    public virtual string AdaptEventName(string eventName) => eventName;

    public abstract void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp);

    public virtual void SetUserProperty(string key, string value)
    {
    }
}

/// <summary>A tracker that keeps each event it receives, payload as values; hosts and tests read it.</summary>
public sealed class MemoryAnalyticsTracker : AnalyticsTracker
{
    public const string LogPrefix = "[ZVSSDK][Analytics] Event ";

    private readonly List<Event> events = new();

    public IReadOnlyList<Event> Events => events;

    public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp)
    {
        events.Add(analyticsEvent with { Payload = analyticsEvent.AnyPayload, PayloadString = null });
        if (Logs.Logs.Info is { } log)
        {
            log.Log(LogPrefix + analyticsEvent.Name);
        }
    }
}
