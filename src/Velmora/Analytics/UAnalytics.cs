namespace Velmora.Analytics;

/// <summary>The engine vendor's analytics back-end; only its two-argument custom event carries the advertising id.</summary>
public sealed class UAnalytics : AnalyticsBase
{
    public override void Init()
    {
        var deviceId = Engine.Core.SystemInfo.DeviceUniqueIdentifier;
        EngineVendorAnalytics.EnableDeviceStats(true);
        _analyticsService = new UAnalyticsService(deviceId);
        IsInitialized = true;
    }

    public override void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        base.SendCustomEvent(customEventName, AddAAIDParameter(eventData is null ? null : new Dictionary<string, object?>(eventData, StringComparer.Ordinal)));
}
