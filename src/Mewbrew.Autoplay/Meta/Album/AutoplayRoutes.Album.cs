namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>The album opened from the hub's widget, a box from the solo mission's milestone opened, revealed and collected.</summary>
    public const string Album = "album";

    /// <summary>The album running and the solo mission one win short of its box milestone: a level won, the claim with the box among its rewards.</summary>
    public const string AlbumBox = "album-box";

    /// <summary>The album running with a box, every card and a duplicate, forced over: the end announcement and the end's walk back to the hub.</summary>
    public const string AlbumEnd = "album-end";

    /// <summary>The running album started on café entry: its start announcement, the album window and its information on the grand-prize page.</summary>
    public const string AlbumStart = "album-start";

    /// <summary>A save holding the back-end's album that ended before its start: the end at once, its announcement and the walk with the duplicates' reveal.</summary>
    public const string AlbumExpired = "album-expired";

    /// <summary>The album and the solo mission that gives its box, both switched on for this run only (shipped off).</summary>
    public static readonly Dictionary<string, object?> AlbumSettings = new(StringComparer.Ordinal)
    {
        ["IS_SOLO_MISSION_ENABLED"] = true,
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["IS_ALBUM_ENABLED"] = true,
        ["ALBUM_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
    };

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> AlbumRoutes() =>
    [
        new(Album, (world, directory) => new AlbumRoute(world, directory), AlbumSettings, Checks: AlbumRoute.Checks),
        new(AlbumBox, (world, directory) => new AlbumBoxRoute(world, directory), AlbumSettings, Checks: AlbumBoxRoute.Checks),
        new(AlbumEnd, (world, directory) => new AlbumEndRoute(world, directory), AlbumSettings, Checks: AlbumEndRoute.Checks),
        new(AlbumStart, (world, directory) => new AlbumStartRoute(world, directory), AlbumSettings, Checks: AlbumStartRoute.Checks),
        new(AlbumExpired, (world, directory) => new AlbumExpiredRoute(world, directory), AlbumSettings, Checks: AlbumExpiredRoute.Checks),
    ];
}
