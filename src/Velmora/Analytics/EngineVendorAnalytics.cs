namespace Velmora.Analytics;

/// <summary>The engine vendor's analytics service on the desktop: it keeps the custom events it is given and sends nothing.</summary>
public static class EngineVendorAnalytics
{
    private static readonly List<(string Name, IReadOnlyDictionary<string, object?> Data)> Events = new();

    static EngineVendorAnalytics() => Engine.Loop.EngineRuntime.RegisterReset(Reset);

    public static bool DeviceStatsEnabled { get; private set; }

    public static IReadOnlyList<(string Name, IReadOnlyDictionary<string, object?> Data)> CustomEvents => Events;

    public static void EnableDeviceStats(bool enabled) => DeviceStatsEnabled = enabled;

    /// <summary>Accepts the event; true is the service's "accepted" answer.</summary>
    public static bool CustomEvent(string name, IDictionary<string, object?> data)
    {
        Events.Add((name, new Dictionary<string, object?>(data, StringComparer.Ordinal)));
        return true;
    }

    public static void Reset()
    {
        Events.Clear();
        DeviceStatsEnabled = false;
    }
}
