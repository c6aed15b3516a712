/*
 * Sends analytics events to the mobile-analytics layer, gated by a static flag that opens only
 * after a successful dependency check. Init subscribes to the tracking-consent refresh and starts
 * the check, whose state is shared by all instances and put back by a registered runtime reset.
 * Tracked events have their payload turned into typed parameters, while static methods build the
 * ad-revenue events from one common set of parameters. Whatever arrives while the flag is closed
 * is dropped, not queued.
 */
using Engine.Loop;
using Engine.Services;
using Engine.Tasks;

namespace Zentrova.Analytics;

/// <summary>
/// The mobile-analytics tracker: every event, its payload as typed parameters, to the mobile-analytics layer once its
/// dependency check has succeeded (earlier events are dropped); also the ad-revenue events of the attribution manager.
/// </summary>
public sealed class FirebaseAnalyticsTracker : AnalyticsTracker
{
    public const int EventNameMaxLength = 40;
    public const string AttOptInEvent = "user_att_opt_in";

    static FirebaseAnalyticsTracker()
    {
        // The static state would otherwise outlive an engine reset. The completion source is
        // replaced because a completed one cannot be waited on again, and clearing checkStarted
        // lets the check run anew.
        EngineRuntime.RegisterReset(() =>
        {
            CheckDependenciesTCS = NewSource();
            isFirebaseAvailable = false;
            checkStarted = false;
        });
    }

    /// <summary>
    /// Reused for each event to spare an allocation, so two events must not be logged through one
    /// instance at the same time.
    /// </summary>
    private readonly List<AnalyticsParameter> typedParameters = new();

    private static bool isFirebaseAvailable;
    private static bool checkStarted;

    /// <summary>Completed with true once the dependency check has finished, whatever its result.</summary>
    public static TaskCompletionSource<bool> CheckDependenciesTCS { get; private set; } = NewSource();

    public static bool IsAvailable => isFirebaseAvailable;

    /// <summary>Runs the dependency check once per process.</summary>
    public static void CheckDependencies()
    {
        if (!checkStarted)
        {
            // Set before the check starts, so a second call while it is still running does not
            // start another.
            checkStarted = true;
            RunCheck().Forget(Logger.Tag);
        }
    }

    public override void Init()
    {
        IDFAHelper.ForceRefreshed += OnIdfaForceRefreshed;
        CheckDependencies();
    }

    // Its parameters are made from the payload as the event is handed over; nothing of the event is kept.
    protected internal override bool KeepsEvent => false;

    public override string AdaptEventName(string eventName)
    {
        // Each replacement swaps one character for one, so the length changes only by the cut:
        // "shop-open [gold]" becomes "shop_open__gold_". Names that agree in their first 40
        // characters end up the same.
        var adapted = eventName.Replace(' ', '_').Replace('-', '_').Replace('[', '_').Replace(']', '_');
        return adapted.Length > EventNameMaxLength ? adapted[..EventNameMaxLength] : adapted;
    }

    public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp)
    {
        if (!isFirebaseAvailable)
        {
            return;
        }

        // Payload wins whenever it is set, even if empty; the text payload is read only when it is
        // null.
        if (analyticsEvent.Payload is { } payload)
        {
            // The typed parameters are gathered in the kept list and written from it.
            typedParameters.Clear();
            foreach (var (key, value) in payload)
            {
                // A value of an unsupported type gives null and is left out, while the rest of the
                // event is still sent.
                if (ConvertToFirebaseParameter(key, value) is { } parameter)
                {
                    typedParameters.Add(parameter);
                }
            }

            try
            {
                // The span looks straight into the list's storage, so the list must not grow or
                // shrink until this call returns.
                MobileAnalytics.LogEvent(analyticsEvent.Name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(typedParameters));
            }
            finally
            {
                // Runs even when the call throws, so the list does not hold on to the event's
                // values.
                typedParameters.Clear();
            }

            return;
        }

        MobileAnalytics.LogEvent(analyticsEvent.Name, Parameters(analyticsEvent));
    }

    // A payload given as texts: each entry is one text parameter.
    private static AnalyticsParameter[] Parameters(Event analyticsEvent)
    {
        // With no texts either, the event still goes out, just without parameters.
        if (analyticsEvent.PayloadString is not { Count: > 0 } texts)
        {
            return [];
        }

        var parameters = new AnalyticsParameter[texts.Count];
        var index = 0;
        foreach (var (key, value) in texts)
        {
            parameters[index++] = AnalyticsParameter.Text(key, value);
        }

        return parameters;
    }

    public override void SetUserProperty(string key, string value)
    {
        if (isFirebaseAvailable)
        {
            MobileAnalytics.SetUserProperty(key, value);
        }
    }

    /// <summary>
    /// The type decides the kind of parameter. An ulong goes with the floating-point numbers
    /// because it can exceed long, at the price of rounding above 2^53. Types not listed, such as
    /// decimal, byte and enums, give null, as does a null value, and LogEventImplementation then
    /// skips the entry.
    /// </summary>
    public static AnalyticsParameter? ConvertToFirebaseParameter(string key, object? value) => value switch
    {
        bool flag => AnalyticsParameter.Text(key, flag ? "True" : "False"),
        short or ushort or int or uint or long => AnalyticsParameter.Integer(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        ulong or float or double => AnalyticsParameter.Number(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)),
        string text => AnalyticsParameter.Text(key, text),
        _ => null,
    };

    /// <summary>
    /// The parameters common to the ad-revenue events; the two threshold events append one more of
    /// their own. The currency is fixed, so the revenue has to be in US dollars.
    /// </summary>
    public static AnalyticsParameter[] CreateAdRevenuePayload(string adProviderName, string networkName, string adUnit, string adFormat, double revenue) =>
    [
        AnalyticsParameter.Text("ad_platform", adProviderName),
        AnalyticsParameter.Text("ad_source", networkName),
        AnalyticsParameter.Text("ad_unit_name", adUnit),
        AnalyticsParameter.Text("ad_format", adFormat),
        AnalyticsParameter.Number("value", revenue),
        AnalyticsParameter.Text("currency", "USD"),
    ];

    public static void SendAdRevenue(string adProviderName, string networkName, string adUnit, string adFormat, double revenue)
    {
        if (!isFirebaseAvailable)
        {
            return;
        }

        var parameters = CreateAdRevenuePayload(adProviderName, networkName, adUnit, adFormat, revenue);
        // The same impression is reported under six names with the same parameters, so their
        // values must not be added together.
        foreach (var name in new[] { "client_ad_revenue", "client_ad_revenue_2", "client_ad_revenue_3", "client_ad_revenue_4", "client_ad_revenue_5", "ad_impression" })
        {
            MobileAnalytics.LogEvent(name, parameters);
        }
    }

    public static void SendCcrtCumulativeEvent(string adProviderName, string networkName, string adUnit, string adFormat, double revenue, double threshold)
    {
        if (isFirebaseAvailable)
        {
            // "value" carries the revenue of the ad that triggered the event, and "revenue" the
            // size of the step reached.
            MobileAnalytics.LogEvent("ccrtcumulative", [.. CreateAdRevenuePayload(adProviderName, networkName, adUnit, adFormat, revenue), AnalyticsParameter.Number("revenue", threshold)]);
        }
    }

    public static void SendCctrEvent(string adProviderName, string networkName, string adUnit, string adFormat, double revenue, double cumulativeRevenue)
    {
        if (isFirebaseAvailable)
        {
            // Here the extra parameter is the running total, next to the single ad's revenue in
            // "value".
            MobileAnalytics.LogEvent("CustomClientRevenueThresholdReached", [.. CreateAdRevenuePayload(adProviderName, networkName, adUnit, adFormat, revenue), AnalyticsParameter.Number("cumulative_revenue", cumulativeRevenue)]);
        }
    }

    private static void OnIdfaForceRefreshed()
    {
        // A refresh that ends without authorization, or comes before the check has succeeded,
        // sends nothing.
        if (isFirebaseAvailable && IDFAPlugin.AuthorizationStatus == IDFAPlugin.Status.Authorized)
        {
            MobileAnalytics.LogEvent(AttOptInEvent);
        }
    }

    private static async Task RunCheck()
    {
        var status = await MobileAnalytics.CheckDependenciesAsync();
        CheckDependenciesTCS.TrySetResult(true);
        if (status == AnalyticsDependencyStatus.Available)
        {
            // Collection is switched on before the flag opens, so no event is logged while it is
            // still off.
            MobileAnalytics.SetAnalyticsCollectionEnabled(true);
            isFirebaseAvailable = true;
        }
    }

    /// <summary>
    /// Waiting code is scheduled separately, so completing the source does not run it in the middle
    /// of RunCheck.
    /// </summary>
    private static TaskCompletionSource<bool> NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
