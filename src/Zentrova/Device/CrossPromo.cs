/*
 * Finds which apps of a bundled list are installed by asking the Android bridge about them one at
 * a time. InstalledApps loads the list, sends each bundle id through CheckIfInstalled and gathers
 * the ids answered with true. The bridge finds its class by the AndroidClass name, under which the
 * desktop bridge registers DesktopCrossPromoAppCheck.
 */
using Newtonsoft.Json;

namespace Zentrova;

/// <summary>One app of the build's "CrossPromoApps" list.</summary>
public sealed class CrossPromoApp
{
    [JsonProperty("bundle_id")]
    public string BundleId { get; set; } = string.Empty;

    [JsonProperty("url_scheme")]
    public string UrlScheme { get; set; } = string.Empty;
}

public static class CrossPromoAppCheck
{
    public const string AndroidClass = "com.zentrova.CrossPromoAppCheck";

    /// <summary>Android asks by the bundle id alone.</summary>
    public static bool CheckIfInstalled(string bundleId, string url) =>
        AndroidBridge.Current.CallStatic(AndroidClass, "check", bundleId) is true;
}

/// <summary>Which apps of the build's list are installed on the device.</summary>
public static class CrossPromoHelper
{
    public const string AppsResource = "CrossPromoApps";

    /// <summary>
    /// A null result becomes an empty list, so callers can loop without a null check.
    /// </summary>
    public static IReadOnlyList<CrossPromoApp> Apps => JSON.DeserializeFromResources<List<CrossPromoApp>>(AppsResource, null, optional: true) ?? [];

    /// <summary>
    /// Each read repeats the whole check, with one bridge call per app. Ids keep the list's order,
    /// and an app listed twice appears twice.
    /// </summary>
    public static IReadOnlyList<string> InstalledApps
    {
        get
        {
            var installed = new List<string>();
            foreach (var app in Apps)
            {
                var isInstalled = CrossPromoAppCheck.CheckIfInstalled(app.BundleId, app.UrlScheme + "://");
                Logs.Logs.Info?.Log("[ZVSSDK][CrossPromo] Checking if app installed (\"" + app.BundleId + "\", \"" + app.UrlScheme + "\") -> " + isInstalled);
                if (isInstalled)
                {
                    installed.Add(app.BundleId);
                }
            }

            return installed;
        }
    }
}

/// <summary>The desktop reports no app of the list installed.</summary>
public sealed class DesktopCrossPromoAppCheck : IAndroidClass
{
    public object? Call(string method, object?[] arguments) =>
        method == "check" ? false : throw new MissingMethodException(CrossPromoAppCheck.AndroidClass, method);
}
