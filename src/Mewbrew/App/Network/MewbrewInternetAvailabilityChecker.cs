using Engine.Core;
using Engine.Logging;
using Velmora;
using Velmora.Auth;

namespace Mewbrew;

/// <summary>A one-shot test of raw internet reachability against the address the app configuration names.</summary>
public static class MewbrewInternetAvailabilityChecker
{
    /// <summary>Used only when neither the app configuration nor the cloud settings give a time-out.</summary>
    public const int FallbackTimeoutSeconds = 15;

    public const string UnusableAddressWarning = "Internet availability check skipped: the configured address is not an absolute http or https address";

    /// <summary>
    /// True when the configured address answers 200 with the reachability answer within the configured time-out. An empty address answers
    /// false at once; an address that is not absolute http or https answers false with a warning and is never requested.
    /// A missing or non-positive time-out uses the cloud settings' time-out, so the test is always bounded.
    /// </summary>
    public static Task<bool> CheckInternetAvailability()
    {
        var address = AppConfigGetter.Get_INTERNET_AVAILABILITY_CHECK_URL() ?? string.Empty;
        if (address.Length == 0)
        {
            return Task.FromResult(false);
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning(UnusableAddressWarning);
            return Task.FromResult(false);
        }

        return Checked(uri, InternetAvailabilityChecker.CheckIsInternetAvailable(address, TimeoutInMillis(), expectAnswer: true));
    }

    // A check of the game's own back-end tells the boot's other steps whether asking it would only wait.
    private static async Task<bool> Checked(Uri address, Task<bool> check)
    {
        var reachable = await check.ConfigureAwait(true);
        if (Engine.Networking.BackendSession.IsBackend(address))
        {
            Engine.Networking.BackendSession.ReportReachability(reachable);
        }

        return reachable;
    }

    /// <summary>The configured seconds as milliseconds; 0 or less falls back to the cloud settings' time-out.</summary>
    public static int TimeoutInMillis()
    {
        var seconds = AppConfigGetter.Get_INTERNET_AVAILABILITY_CHECK_TIMEOUT_IN_SECONDS();
        if (seconds > 0)
        {
            return seconds * 1000;
        }

        var config = StaticContainer.ProjectContainer.GetObject<CloudServiceConfig>()
            ?? Resources.Load<CloudServiceConfig>(ZVSInstaller.ConfigResourceName);
        var fallback = config?.Timeout ?? 0f;
        return fallback > 0 ? (int)(fallback * 1000) : FallbackTimeoutSeconds * 1000;
    }
}
