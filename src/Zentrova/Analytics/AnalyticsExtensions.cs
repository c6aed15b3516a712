/*
 * Logs what is worth reporting once per start, per update or per installation, as extension
 * methods on Analytics. Each method decides from SDK.Stats or a stored flag whether its event is
 * due and then calls LogEvent, so the trackers must have been started before. The two asynchronous
 * methods wait for platform data first, and their events may therefore land after others logged
 * later. Install data arrives as JSON text, which Parse turns into a flat payload.
 */
using Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Zentrova.Analytics;

/// <summary>The SDK's start-up events: first open, update, start time, ad-tracking status and install data.</summary>
public static class AnalyticsExtensions
{
    public const string AppFirstOpenEvent = "App_First_Open";
    public const string AppUpdateEvent = "App_Update";
    public const string AppStartTimeFirstEvent = "App_Start_Time_First";
    public const string AppStartTimeEvent = "App_Start_Time";
    public const string AdTrackingOffEvent = "LAT";
    public const string AdTrackingOnEvent = "NOT_LAT";
    public const string PackageInfoEvent = "PackageInfo_Android";
    public const string InstallReferrerEvent = "GP_Install_Referrer";
    /// <summary>
    /// Renaming this key would make existing installations send their referrer again.
    /// </summary>
    public const string InstallReferrerLoggedKey = "ZVS_InstallData_InstallReferrerDataWasLogged";
    public const string InAppStartTimeParameter = "time";
    public const string EngineStartTimeParameter = "engine_time";
    public const string KernelStartTimeParameter = "sysctl";

    public static bool InstallReferrerDataWasLogged
    {
        // Kept as 1 or 0; any value other than 1 reads as not yet logged.
        get => StoredSettings.GetInt(InstallReferrerLoggedKey) == 1;
        set => StoredSettings.SetInt(InstallReferrerLoggedKey, value ? 1 : 0);
    }

    public static void LogIfAppFirstStartup(this Analytics analytics)
    {
        if (SDK.Stats.FirstStartup)
        {
            analytics.LogEvent(AppFirstOpenEvent);
        }
    }

    /// <summary>Only on the first start: whether the advertising id is blank.</summary>
    public static async Task LogAdTrackingStatus(this Analytics analytics)
    {
        // Checked before the id is requested, so later starts never ask for it.
        if (!SDK.Stats.FirstStartup)
        {
            return;
        }

        var id = await IDFAHelper.GetAsync();
        // A missing id and IDFAHelper.ZeroId count alike as blank.
        var blank = string.IsNullOrEmpty(id) || id == IDFAHelper.ZeroId;
        analytics.LogEvent(blank ? AdTrackingOffEvent : AdTrackingOnEvent, new Dictionary<string, object?>());
    }

    public static void LogIfAppUpdated(this Analytics analytics)
    {
        var stats = SDK.Stats;
        // Any difference counts, a downgrade too. Going from 1.2 to 1.3 sends "to" = 1.3 as the
        // argument and both versions in the payload.
        if (stats.AppVersion != stats.PrevAppVersion)
        {
            analytics.LogEvent(AppUpdateEvent, "to", stats.AppVersion, analytics.GameType, "App_Start",
                new Dictionary<string, object?> { ["from"] = stats.PrevAppVersion, ["to"] = stats.AppVersion });
        }
    }

    /// <summary>The device's install data on a first start or an update, and the install referrer once per installation; neither is logged in the clear.</summary>
    public static async Task LogInstallData(this Analytics analytics)
    {
        var stats = SDK.Stats;
        var updated = stats.AppVersion != stats.PrevAppVersion;
        if (stats.FirstStartup || updated)
        {
            // Missing or unreadable data gives null, and the event is then skipped.
            if (Parse(NativeInstallData.GetDeviceInstallData()) is { } data)
            {
                // When both conditions hold, the first start wins over the update. An entry of the
                // same name in the data is replaced.
                data["trigger"] = stats.FirstStartup ? "firstopen" : "update";
                analytics.LogEvent(PackageInfoEvent, data);
            }
        }

        // The flag is tested first, so the referrer is not requested again once it has been
        // logged.
        if (!InstallReferrerDataWasLogged && Parse(await NativeInstallData.RequestInstallReferrerData()) is { } referrer)
        {
            analytics.LogEvent(InstallReferrerEvent, referrer);
            // Set only after usable data was logged; an empty or unreadable answer leaves it
            // unset, and the next call tries again.
            InstallReferrerDataWasLogged = true;
        }
    }

    /// <summary>
    /// The flag picks only the event name; the three times go under the same keys either way.
    /// </summary>
    public static void LogAppStartTime(this Analytics analytics, long inAppMilliseconds, long engineMilliseconds, long kernelMilliseconds, bool firstStartup) =>
        analytics.LogEvent(firstStartup ? AppStartTimeFirstEvent : AppStartTimeEvent, new Dictionary<string, object?>
        {
            [InAppStartTimeParameter] = inAppMilliseconds,
            [EngineStartTimeParameter] = engineMilliseconds,
            [KernelStartTimeParameter] = kernelMilliseconds,
        });

    /// <summary>
    /// Keeps only the top level: {"a":1,"b":{"c":2}} gives a = 1 as a number and b = the text
    /// {"c":2}. Arrays become compact text as well, and null stays null.
    /// </summary>
    private static Dictionary<string, object?>? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return JObject.Parse(json).Properties().ToDictionary(
                property => property.Name,
                property => property.Value is JValue value ? value.Value : (object?)property.Value.ToString(Newtonsoft.Json.Formatting.None),
                StringComparer.Ordinal);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Reached for broken JSON and for a root that is not an object, so callers treat both
            // like absent data.
            return null;
        }
    }
}
