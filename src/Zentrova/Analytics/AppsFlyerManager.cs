/*
 * Starts the attribution layer and turns ad revenue, purchases and conversion data into events for
 * it, with progress kept in stored settings under the manager's keys. Init wires a helper
 * component whose callbacks lead back into the manager, then starts the layer. SendAdRevenue
 * drives the revenue side: it updates the cumulative total, hands that total to the two threshold
 * checks, and lastly marks the day for retention. Events for the layer leave through SendEvent,
 * some only while the time frame after install is open, and the threshold checks also report to
 * the Firebase tracker.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Zentrova.Analytics;

namespace Zentrova;

/// <summary>The attribution configuration resource "AppsFlyerConfig".</summary>
public sealed class AppsFlyerConfig : DataAsset
{
    public const string ResourceName = "AppsFlyerConfig";

    /// <summary>The local layer needs no vendor account; a build without the resource starts it with this.</summary>
    public static AppsFlyerConfig LocalLayer => new() { devKey = "local", appleAppId = string.Empty };

    public string devKey = string.Empty;

    public string appleAppId = string.Empty;

    public bool debugEnabled;
}

/// <summary>The remote settings of the custom retention event.</summary>
public sealed class AppsFlyerCustomRetentionEventSettings
{
    /// <summary>
    /// How many marked days, day 0 included, are needed before the custom retention event is sent.
    /// </summary>
    public int TargetReturnTimes { get; set; }

    /// <summary>
    /// The last day number that counts, not a number of days: 5 covers days 0 to 5, which is six
    /// marks.
    /// </summary>
    public int TargetTimeFrame { get; set; }
}

/// <summary>The receiver the attribution layer calls back on; a component on its own persistent object.</summary>
public sealed class AppsFlyerConversionDataHelper : Component
{
    /// <summary>
    /// The three callbacks are null until InitConversionDataHelper points them at the manager's
    /// methods.
    /// </summary>
    public Action<Dictionary<string, object?>>? ConversionDataSuccess { get; set; }

    public Action<Dictionary<string, object?>>? AppOpenAttribution { get; set; }

    public Action<Dictionary<string, object?>>? DeepLinking { get; set; }
}

/// <summary>
/// The attribution manager: starts the attribution layer, keeps the media source and campaign for the init call
/// (a change asks the game server to re-init), forwards events and purchases, and turns ad revenue into revenue,
/// cumulative-threshold and day-N retention events. Conversion data never reaches the log.
/// </summary>
public class AppsFlyerManager
{
    public const string MediaSourcePrefsKey = "ZVS_AppsFlyer_MediaSource";
    public const string CampaignPrefsKey = "ZVS_AppsFlyer_Campaign";
    public const string ConversionEventSentKey = "ZVS_AppsFlyer_ConversionEventSent";
    public const string RevenueReminderKey = "ZVS_AppsFlyer_RevenueReminder";
    public const string CumulativeRevenueKey = "ZVS_AppsFlyer_CumulativeRevenue";
    public const string ThresholdReachedKey = "ZVS_AppsFlyer_CustomClientRevenueThresholdReached";
    public const string ReachedThresholdsCountKey = "ZVS_AppsFlyer_ReachedThresholdsCount";
    public const string SavedThresholdsKey = "ZVS_AppsFlyer_SavedRevenueThresholds";
    public const string RetentionMarksKey = "ZVS_AppsFlyer_DaysRetentionTargetReached";
    public const string CustomRetentionSentKey = "ZVS_AppsFlyer_CustomRetentionEventWasSent";
    public const string AttTimeoutKey = "appsflyer_att_timeout";
    public const string RevenueTimeframeKey = "appsflyer_client_ad_revenue_timeframe";
    public const string RevenueThresholdKey = "appsflyer_client_ad_revenue_threshold";
    public const string CumulativeThresholdsKey = "ccrtcumulative_thresholds";
    public const string RetentionSettingsKey = "appsflyer_retention_event_settings";
    public const string ConversionDataEvent = "AF_Conversion_Data";
    public const string MissingConfigMessage = "[ZVSSDK][AppsFlyer] Failed to initialize. Failed to load config\nPlease go to Edit -> ProjectSettings -> Zentrova -> AppsFlyer and configure settings";
    public const string MissingKeyMessage = "[ZVSSDK][AppsFlyer] Failed to initialize. Dev key is not set\nPlease go to Edit -> ProjectSettings -> Zentrova -> AppsFlyer and configure correct dev key";
    public const string ConversionDataMessage = "[ZVSSDK][AppsFlyer] ConversionDataSuccess";
    public const string AttributionChangedMessage = "[ZVSSDK][AppsFlyer] Attribution data changed";
    public const int RetentionEventsTimeIntervalInDays = 7;
    /// <summary>
    /// Length of the stored list of day marks, so the valid day numbers are 0 to 14.
    /// </summary>
    public const int MaximumRetentionTimeframe = 15;
    public const string RevenueFormat = "0.00000";

    /// <summary>
    /// Steps to add up, not totals: 0.05 is reached first, then 0.07, then 0.09, as the last step
    /// repeats.
    /// </summary>
    public static readonly decimal[] DefaultThresholds = [0.05m, 0.02m];

    private AppsFlyerConversionDataHelper? conversionDataHelper;

    public event Action<Dictionary<string, object?>>? OnConversionDataReceived;

    public event Action<Dictionary<string, object?>>? OnAppOpenAttribution;

    public event Action<Dictionary<string, object?>>? OnDeepLinkActivated;

    /// <summary>The attribution layer this manager talks to.</summary>
    public AppsFlyerSdk Sdk { get; } = new();

    public string MediaSource => StoredSettings.GetString(MediaSourcePrefsKey);

    public string Campaign => StoredSettings.GetString(CampaignPrefsKey);

    /// <summary>
    /// Measured in elapsed hours, with 24 when the remote configuration has no value; exactly 24
    /// hours still counts as inside.
    /// </summary>
    public bool AdRevenueTimeframeEnded =>
        (SDKClock.UtcNow - SDK.Stats.InstallDate).TotalHours > SDK.RemoteConfig.GetFloatWithExplicitDefaultValue(RevenueTimeframeKey, 24f);

    /// <summary>
    /// Counts calendar dates, not periods of 24 hours: an install at 23:50 and a return at 00:10
    /// the next date already give day 1. The result is negative if the clock stands before the
    /// install date, so SendRetentionEvent raises it to 0.
    /// </summary>
    public virtual int RetentionDay => (int)(SDKClock.UtcNow.Date - SDK.Stats.InstallDate.Date).TotalDays;

    public virtual void Init()
    {
        var config = Resources.Load<AppsFlyerConfig>(AppsFlyerConfig.ResourceName) ?? AppsFlyerConfig.LocalLayer;
        // A missing resource falls back to the local layer's key, so this stops only a resource
        // that exists with an empty key. Nothing has been wired or started at this point.
        if (string.IsNullOrEmpty(config.devKey))
        {
            Log.Error(MissingKeyMessage, Logger.Tag);
            return;
        }

        // The callbacks, the debug flag and the user id are in place before Start, so the layer
        // has them from its first moment.
        InitConversionDataHelper();
        Sdk.SetDebugLog(config.debugEnabled);
        Sdk.SetCustomerUserId(SDK.GameServer.ExternalId);
        Sdk.Start();
        // Each pass through here adds a handler, and each handler sends an opt-in event, so Init
        // is meant to run once per manager.
        IDFAHelper.ForceRefreshed += OnIdfaForceRefreshed;
        // Not awaited, as the push token may take a while; Init returns without it.
        RegisterUninstall().Forget(Logger.Tag);
    }

    /// <summary>
    /// The one place where the manager hands events to the layer, so an override sees purchase,
    /// revenue, threshold and retention events alike.
    /// </summary>
    public virtual void SendEvent(string eventName, IReadOnlyDictionary<string, string>? payload) => Sdk.SendEvent(eventName, payload);

    public void SendEventWithinAdRevenueTimeframe(string eventName, IReadOnlyDictionary<string, string>? payload)
    {
        // Outside the time frame the event is dropped, not kept for later.
        if (!AdRevenueTimeframeEnded)
        {
            SendEvent(eventName, payload);
        }
    }

    public void SendPurchaseEvent(string currencyIsoCode, decimal revenue, string? contentType)
    {
        var payload = new Dictionary<string, string>
        {
            ["af_currency"] = currencyIsoCode,
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
        };
        if (!string.IsNullOrEmpty(contentType))
        {
            payload["af_content_type"] = contentType;
        }

        SendEvent("af_purchase", payload);
    }

    /// <summary>The conversion data: sent once as an analytics event; a new media source or campaign is stored and re-inits the game server.</summary>
    public void ConversionDataSuccess(Dictionary<string, object?>? data)
    {
        Logs.Logs.Info?.Log(ConversionDataMessage);
        if (data is null)
        {
            return;
        }

        var mediaSource = Text(data, "media_source");
        var campaign = Text(data, "campaign");
        // The flag is set before the event is logged, so a later or nested call cannot log it
        // again.
        if (!PlayerPrefsEx.GetBool(ConversionEventSentKey, false))
        {
            PlayerPrefsEx.SetBool(ConversionEventSentKey, true);
            SDK.Analytics.LogEvent(ConversionDataEvent, new Dictionary<string, object?>
            {
                ["source"] = mediaSource,
                ["campaign"] = campaign,
                ["site_id"] = Text(data, "af_siteid"),
            });
        }

        // Missing entries were read as empty text, so data without a campaign counts as a change
        // when a campaign was stored, and clears it.
        if (mediaSource != MediaSource || campaign != Campaign)
        {
            Logs.Logs.Info?.Log(AttributionChangedMessage);
            // Both values are stored and saved before the re-init, because the init call takes
            // them from MediaSource and Campaign, which read the stored settings.
            StoredSettings.SetString(MediaSourcePrefsKey, mediaSource);
            StoredSettings.SetString(CampaignPrefsKey, campaign);
            StoredSettings.Save();
            SDK.GameServer.ForceReinit();
        }

        // Raised for any data that is not null, whether or not the attribution changed.
        OnConversionDataReceived?.SafeInvoke(data);
    }

    public void AppOpenAttribution(Dictionary<string, object?> data) => OnAppOpenAttribution?.SafeInvoke(data);

    public void DeepLinking(Dictionary<string, object?> data) => OnDeepLinkActivated?.SafeInvoke(data);

    public void SendAdRevenue(string adProviderName, string networkName, string adUnit, string adFormat, double revenue)
    {
        // This must run first, as it returns the total both threshold checks compare. The cast
        // throws OverflowException for NaN, infinity or an amount beyond decimal's range, before
        // anything is stored.
        var cumulative = AddRevenue((decimal)revenue);
        SendCcrtCumulativeEvent(adProviderName, networkName, adUnit, adFormat, revenue, cumulative);
        SendCctrEvent(adProviderName, networkName, adUnit, adFormat, revenue, cumulative);
        SendRetentionEvent(adFormat);
    }

    // Amounts below the fifth decimal wait in the reminder until they add up.
    private decimal AddRevenue(decimal revenue)
    {
        // With 0.000004 waiting and 0.000018 coming in, the total is 0.000022; times 100000 and
        // floored that is 2, so 0.00002 is counted now and 0.000002 goes back to wait. No fraction
        // is lost, and the sent amount fits the five decimals of RevenueFormat.
        var total = revenue + PlayerPrefsEx.GetDecimal(RevenueReminderKey, "0.0");
        var amount = decimal.Floor(total * 100000m) / 100000m;
        PlayerPrefsEx.SetDecimal(RevenueReminderKey, total - amount);
        var cumulative = PlayerPrefsEx.GetDecimal(CumulativeRevenueKey, "0.0") + amount;
        PlayerPrefsEx.SetDecimal(CumulativeRevenueKey, cumulative);
        // Sent for a zero amount too, so an impression too small to count still gives an event,
        // with revenue "0.00000".
        SendEventWithinAdRevenueTimeframe("client_ad_revenue", new Dictionary<string, string>
        {
            ["af_currency"] = "USD",
            ["af_revenue"] = amount.ToString(RevenueFormat, CultureInfo.InvariantCulture),
        });
        return cumulative;
    }

    private void SendCcrtCumulativeEvent(string provider, string network, string adUnit, string format, double revenue, decimal cumulative)
    {
        // Thresholds saved at the first step reached win over the remote ones, so a later remote
        // change cannot shift the totals a player is already climbing. Until then the remote list
        // applies, or the defaults when it is missing or empty.
        var stored = StoredSettings.HasKey(SavedThresholdsKey) ? PlayerPrefsEx.GetObject<decimal[]>(SavedThresholdsKey, null) : null;
        var thresholds = stored ?? SDK.RemoteConfig.Get<decimal[]>(CumulativeThresholdsKey) ?? DefaultThresholds;
        if (thresholds.Length == 0)
        {
            thresholds = DefaultThresholds;
        }

        var reached = StoredSettings.GetInt(ReachedThresholdsCountKey);
        var last = thresholds.Length - 1;
        var step = thresholds[Math.Min(reached, last)];
        // The target is the sum of the steps up to and including the next one. With the defaults
        // and two steps reached, it is 0.05 + 0.02 + 0.02 = 0.09; past the end of the list the
        // last step is used again.
        var target = 0m;
        for (var i = 0; i <= reached; i++)
        {
            target += thresholds[Math.Min(i, last)];
        }

        // At most one step is taken per call. A single large revenue that passes several targets
        // is caught up by the calls that follow, one step each.
        if (cumulative < target)
        {
            return;
        }

        StoredSettings.SetInt(ReachedThresholdsCountKey, reached + 1);
        // The reported figure is the size of the step, not the cumulative total: the second
        // default step reports 0.02, not 0.07.
        FirebaseAnalyticsTracker.SendCcrtCumulativeEvent(provider, network, adUnit, format, revenue, (double)step);
        SendEventWithinAdRevenueTimeframe("ccrtcumulative", new Dictionary<string, string>
        {
            ["af_currency"] = "USD",
            ["af_revenue"] = step.ToString(RevenueFormat, CultureInfo.InvariantCulture),
        });
        if (stored is null)
        {
            PlayerPrefsEx.SetObject(SavedThresholdsKey, thresholds);
        }
    }

    private void SendCctrEvent(string provider, string network, string adUnit, string format, double revenue, decimal cumulative)
    {
        // Sent once per stored profile; after that the total is no longer compared.
        if (PlayerPrefsEx.GetBool(ThresholdReachedKey, false))
        {
            return;
        }

        if (cumulative >= (decimal)SDK.RemoteConfig.GetFloatWithExplicitDefaultValue(RevenueThresholdKey, 50f))
        {
            FirebaseAnalyticsTracker.SendCctrEvent(provider, network, adUnit, format, revenue, (double)cumulative);
            // The flag below is set even when the time frame has ended and this event is dropped;
            // the Firebase event above does not depend on the time frame.
            SendEventWithinAdRevenueTimeframe("CustomClientRevenueThresholdReached", new Dictionary<string, string>());
            PlayerPrefsEx.SetBool(ThresholdReachedKey, true);
        }
    }

    private void SendRetentionEvent(string adFormat)
    {
        // Banner revenue counts towards the totals but does not mark a day as a return. The
        // comparison is case-sensitive.
        if (adFormat == "banner")
        {
            return;
        }

        var day = Math.Max(RetentionDay, 0);
        if (day >= MaximumRetentionTimeframe)
        {
            return;
        }

        // A stored list of any other length is discarded and the marks start afresh, which keeps
        // marks[day] within bounds.
        var marks = PlayerPrefsEx.GetObject<List<bool>>(RetentionMarksKey, null) is { Count: MaximumRetentionTimeframe } stored
            ? stored
            : Enumerable.Repeat(false, MaximumRetentionTimeframe).ToList();
        // Only the first counted ad of a day goes further, so each retention event below is sent
        // at most once for that day.
        if (marks[day])
        {
            return;
        }

        marks[day] = true;
        PlayerPrefsEx.SetObject(RetentionMarksKey, marks);
        if (day is >= 1 and <= RetentionEventsTimeIntervalInDays)
        {
            SendEvent(string.Format(CultureInfo.InvariantCulture, "retention_d{0}", day), null);
            // The cumulative event needs every day from 0 to this one. With days 0, 1 and 3
            // marked, day 3 sends "retention_d3" but not "cumulative_ret_d3", because day 2 is
            // missing. Day 0 itself sends neither.
            if (marks.Take(day + 1).All(mark => mark))
            {
                SendEvent(string.Format(CultureInfo.InvariantCulture, "cumulative_ret_d{0}", day), null);
            }
        }

        if (SDK.RemoteConfig.Get<AppsFlyerCustomRetentionEventSettings>(RetentionSettingsKey) is not { } settings)
        {
            return;
        }

        // Clamped only for counting the marks; the check below uses the raw setting, so a negative
        // time frame sends nothing. With 3 returns within time frame 5, marks on days 0, 2 and 5
        // give a count of 3 on day 5, and the event goes out.
        var frame = Math.Clamp(settings.TargetTimeFrame, 0, MaximumRetentionTimeframe - 1);
        var count = marks.Take(frame + 1).Count(mark => mark);
        if (count >= settings.TargetReturnTimes && settings.TargetTimeFrame >= day && !PlayerPrefsEx.GetBool(CustomRetentionSentKey, false))
        {
            SendEvent("cumulative_ret_dx", null);
            PlayerPrefsEx.SetBool(CustomRetentionSentKey, true);
        }
    }

    private void InitConversionDataHelper()
    {
        // A helper that is still alive keeps its callbacks; one that was destroyed is made anew.
        if (conversionDataHelper.IsAlive())
        {
            return;
        }

        var holder = new SceneObject(nameof(AppsFlyerConversionDataHelper));
        // The holder has to outlive scene changes: it hangs under the SDK's object when there is
        // one, and is otherwise marked persistent itself.
        if (SDKCore.SDKObject is { } parent)
        {
            holder.Transform.SetParent(parent.Transform);
        }
        else
        {
            EngineObject.DontDestroyOnLoad(holder);
        }

        conversionDataHelper = holder.AddComponent<AppsFlyerConversionDataHelper>();
        conversionDataHelper.ConversionDataSuccess = ConversionDataSuccess;
        conversionDataHelper.AppOpenAttribution = AppOpenAttribution;
        conversionDataHelper.DeepLinking = DeepLinking;
    }

    private void OnIdfaForceRefreshed() => SendEvent("user_att_opt_in", new Dictionary<string, string>());

    private async Task RegisterUninstall()
    {
        try
        {
            // A null or empty token leaves the layer's uninstall token as it was.
            if (await PushTokenUtils.GetAndroidPushToken(10) is { Length: > 0 } token)
            {
                Sdk.UpdateServerUninstallToken(token);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Uninstall tracking is best effort.
        }
    }

    /// <summary>
    /// A missing key and a null value both give empty text, so callers can compare and store the
    /// result without null checks.
    /// </summary>
    private static string Text(Dictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value is not null ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
}
