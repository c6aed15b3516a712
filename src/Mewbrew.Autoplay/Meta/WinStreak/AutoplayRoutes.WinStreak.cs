namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The running win streak from the loadout's panel and information screen through a won level with its perks.</summary>
    public const string WinStreak = "winstreak";

    /// <summary>The win streak's switch and unlock, which the winstreak route turns on for its own run (shipped off).</summary>
    public static readonly Dictionary<string, object?> WinStreakSettings = new(StringComparer.Ordinal)
    {
        ["IS_WIN_STREAK_ENABLED"] = true,
        ["WIN_STREAK_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> WinStreakRoutes() =>
    [
        new(WinStreak, (world, directory) => new WinStreakRoute(world, directory), WinStreakSettings, Checks: WinStreakRoute.Checks),
    ];
}
