namespace Velmora.Analytics.Zentrova;

/// <summary>The publisher's back-end: ready as soon as it is made.</summary>
public sealed class ZVSAnalyticsBase : AnalyticsBase
{
    // Its service converts the payload into a map of its own as the call runs.
    protected override bool KeepsPayload => false;

    public override void Init()
    {
        _analyticsService = new ZVSAnalyticsService();
        IsInitialized = true;
    }
}
