namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The first level from the main menu through the opening cutscene, which sends a fresh save to it, and back to the hub; the run without a route.</summary>
    public const string Play = "play";

    /// <summary>From the main menu to the hub, where the café is dragged and then zoomed in with the wheel.</summary>
    public const string Camera = "camera";

    /// <summary>
    /// From the main menu to the hub, where an income notification falls due while the window is in the background and
    /// shows as the banner when focus returns; then the loadout's level title, from the downloaded translation table.
    /// </summary>
    public const string Localization = "localization";

    /// <summary>From the main menu to the hub on a fresh save, through the opening cutscene by its continue button, its answer and its decoration choice, to the first level's board.</summary>
    public const string Cutscene = "cutscene";

    /// <summary>From the main menu to the hub, where a café piece is tapped and the tap picker's answer printed.</summary>
    public const string Tap = "tap";

    /// <summary>
    /// From the main menu to the hub, where the first character's additional skin is granted as a won reward; the wardrobe
    /// is opened by its hub button, that skin equipped and the wardrobe closed, the figure re-skinned in the café.
    /// </summary>
    public const string Wardrobe = "wardrobe";

    /// <summary>The local notifications, which the localization route turns on for its own run (shipped off).</summary>
    private static readonly IReadOnlyDictionary<string, object?> LocalizationSettings = new Dictionary<string, object?> { [LocalNotificationSwitchKey] = true };

    /// <summary>The app-config switch the localization route turns on for its own run (shipped off).</summary>
    public const string LocalNotificationSwitchKey = "IS_LOCAL_NOTIFICATION_ENABLED";

    public const string ReachabilityCheckKey = "INTERNET_AVAILABILITY_CHECK_URL";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> DriverRoutes() =>
    [
        new(Play, null, Checks: AutoplayDriverChecks.Play),
        new(Camera, null, Checks: AutoplayDriverChecks.Camera),
        new(Localization, null, LocalizationSettings, Checks: AutoplayDriverChecks.Localization),
        new(Cutscene, null, Checks: AutoplayDriverChecks.Cutscene),
        new(Tap, null, Checks: AutoplayDriverChecks.Tap),
        new(Wardrobe, null, Checks: AutoplayDriverChecks.Wardrobe),
    ];
}
