/*
 * Passes an analytics event on to the attribution layer only when its lower-cased name is in a set
 * read from the remote configuration. Init starts the attribution manager first and then fills the
 * set; while the set is empty, no analytics event gets through. Purchase revenue takes a separate
 * static path that does not consult the set.
 */
namespace Zentrova.Analytics;

/// <summary>Forwards only allow-listed events, without payload, to the attribution manager.</summary>
public sealed class AppsFlyerAnalyticsTracker : AnalyticsTracker
{
    public const string AllowListKey = "appsflyer_event_allowlist";
    public const string WhitelistKey = "appsflyer_event_whitelist";

    private static readonly char[] TrimmedEnds = ['_', ' '];

    /// <summary>
    /// Compared ordinally with a lower-cased event name, so only entries written in lower case can
    /// match.
    /// </summary>
    private readonly HashSet<string> eventWhitelist = new(StringComparer.Ordinal);

    public IReadOnlySet<string> EventWhitelist => eventWhitelist;

    public override void Init()
    {
        SDKCore.AppsFlyer.Init();
        InitEventWhitelist();
    }

    public void InitEventWhitelist()
    {
        var config = SDK.RemoteConfig;
        // An array under this key, even an empty one, replaces the set, and the text key is then
        // not read.
        if (config.Get<string[]>(AllowListKey) is { } list)
        {
            eventWhitelist.Clear();
            eventWhitelist.UnionWith(list);
            return;
        }

        if (config.GetString(WhitelistKey) is { Length: > 0 } text)
        {
            eventWhitelist.UnionWith(text.Split(','));
        }
    }

    // Only the name is read, as the event is handed over.
    protected internal override bool KeepsEvent => false;

    /// <summary>
    /// Trimming comes first, so outer spaces vanish instead of turning into underscores: "_Player's
    /// turn " becomes "Players_turn".
    /// </summary>
    public override string AdaptEventName(string eventName) =>
        eventName.Trim(TrimmedEnds).Replace(" ", "_", StringComparison.Ordinal).Replace("'", string.Empty, StringComparison.Ordinal);

    public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp)
    {
        // With nothing allowed, as on most runs, no lower-case name is made to look up.
        if (eventWhitelist.Count > 0 && eventWhitelist.Contains(analyticsEvent.Name.ToLowerInvariant()))
        {
            SDKCore.AppsFlyer.SendEvent(analyticsEvent.Name, new Dictionary<string, string>());
        }
    }

    public static void LogInAppPurchaseRevenue(string currencyIsoCode, decimal revenue, string? contentType) =>
        SDKCore.AppsFlyer.SendPurchaseEvent(currencyIsoCode, revenue, contentType);
}
