using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// Opens a live-ops creative's app link only when it names one of the game's own destinations
/// ("mewbrew://shop"); any other text (web addresses, files, other schemes, paths or queries) is logged and dropped,
/// so a server text can never make the game open something of its choosing.
/// </summary>
public static class LiveOpsAppLinks
{
    public const string Scheme = "mewbrew://";
    public const string RefusedMessage = "[LiveOps] App link refused: not one of the game's destinations";
    public const int MaxLoggedLength = 80;

    private static readonly Dictionary<string, AppAction> Destinations = new(StringComparer.Ordinal)
    {
        ["shop"] = AppAction.GOTO_IAP_SHOP_STATE,
    };

    /// <summary>The action a link leads to; none for anything that is not exactly a known destination.</summary>
    public static AppAction? DestinationOf(string? link) =>
        link is { } text && text.StartsWith(Scheme, StringComparison.Ordinal) && Destinations.TryGetValue(text[Scheme.Length..], out var action)
            ? action
            : null;

    /// <summary>Opens a known destination; refuses and logs anything else. Answers whether it opened.</summary>
    public static bool Open(string? link)
    {
        if (DestinationOf(link) is not { } action)
        {
            var shown = link ?? string.Empty;
            Log.Warning(RefusedMessage + " (\"" + (shown.Length > MaxLoggedLength ? shown[..MaxLoggedLength] : shown) + "\")");
            return false;
        }

        AppEventsManager.Publish_AppAction(action);
        return true;
    }
}
