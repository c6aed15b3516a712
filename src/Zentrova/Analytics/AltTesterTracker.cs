using Engine.Loop;
using Newtonsoft.Json;

namespace Zentrova.Analytics;

/// <summary>The test-automation tracker: each event as JSON text of its public members; not in the default list.</summary>
public sealed class AltTesterTracker : AnalyticsTracker
{
    static AltTesterTracker()
    {
        EngineRuntime.RegisterReset(() => loggedEvents = new List<string>());
    }

    private static List<string> loggedEvents = new();

    public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp) =>
        loggedEvents.Add(JsonConvert.SerializeObject(new
        {
            analyticsEvent.Name,
            analyticsEvent.GameType,
            analyticsEvent.ScreenName,
            analyticsEvent.ArgumentType,
            analyticsEvent.ArgumentValue,
            analyticsEvent.Subgame,
            analyticsEvent.Payload,
        }));

    /// <summary>The events so far; each is returned once.</summary>
    public static List<string> GetLoggedEvents()
    {
        var events = loggedEvents;
        loggedEvents = new List<string>();
        return events;
    }
}
