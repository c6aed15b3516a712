namespace Velmora.Analytics.Zentrova;

/// <summary>The publisher's back-end: ready as soon as it is made.</summary>
public sealed class ZVSAnalyticsBase : AnalyticsBase
{
    public override void Init()
    {
        _analyticsService = new ZVSAnalyticsService();
        IsInitialized = true;
    }
}
