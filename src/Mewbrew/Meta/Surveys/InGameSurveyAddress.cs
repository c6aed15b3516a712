using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Which survey addresses the game loads: an https address with a host, or an http one on the loopback host (the local
/// back-end's form and tests); anything else is refused and logged. Log lines never carry the fragment (the player's id).
/// </summary>
public static class InGameSurveyAddress
{
    public const string RefusedMessage = "The survey address is refused: ";

    public static bool IsLoadable(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            return true;
        }

        Debug.LogWarning(RefusedMessage + WithoutFragment(url));
        return false;
    }

    /// <summary>The address with the user id after "#user_id=", escaped, so no id can change the address it joins.</summary>
    public static string WithUserId(string url, string? userId) =>
        url + InGameSurveyConst.SURVEY_URL_HIDDEN_FIELD_SEPARATOR + InGameSurveyConst.SURVEY_URL_HIDDEN_FIELD_ATTRIBUTE_USER_ID + "="
        + Uri.EscapeDataString(userId ?? string.Empty);

    public static string WithoutFragment(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return string.Empty;
        }

        var hash = url.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? url : url[..hash];
    }

    /// <summary>The host of an address, lower-case; empty when it does not read.</summary>
    public static string HostOf(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host.ToLowerInvariant() : string.Empty;
}
