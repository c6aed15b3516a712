using Engine.Core;
using Velmora;

/// <summary>Opens the game's own store page through the host's link opener.</summary>
public static class OpenStoreUtility
{
    // The game has no store listing of its own, and the link below never uses it.
    public const string IOS_APPLE_ID = "";

    public const string StoreDetailsPrefix = "market://details?id=";

    public static string GetStoreLink() => StoreDetailsPrefix + Uri.EscapeDataString(Application.Identifier);

    /// <summary>The opener refuses schemes it does not open, so the desktop, which has no store app, launches nothing.</summary>
    public static void OpenStoreLink() => URLUtility.ShowURL(GetStoreLink());
}
