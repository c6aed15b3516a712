using System.Reflection;
using Engine.Core;
using Engine.Storage;

namespace Mewbrew;

/// <summary>
/// The scripted runs of <c>--autoplay DIR</c>, chosen by name. Each runs on a data folder of its own inside DIR, made
/// fresh for every run, so no run reads or advances the player's save and a run can be repeated.
/// </summary>
public static partial class AutoplayRoutes
{
    /// <summary>Set for the second start of a route that restarts the program: the route's name.</summary>
    public const string RestartVariable = "MEWBREW_AUTOPLAY_RESTART_OF";

    public const string DataFolderName = "data";

    /// <summary>Every route, in the order the usage lists them; a feature's file beside its routes registers what each runs.</summary>
    public static IReadOnlyList<string> Names { get; } = [Play, Camera, Localization, Cutscene, Tap, Support, Push, Income, Wardrobe, WardrobePreview, Settings, Redecorate, RedecorateCheck, RedecoratePieces, CutsceneActions, Language, Fund, Tutorial, WorldMap, Boosters, BoardButtons, BoardMoves, Betup, DailyCoin, Mastery, Quest, QuestPieces, BulbWindow, Missions, Rewards, Travel, ShopPurchase, CafeTutorial, DailyMissions, CloudConflict, Leaderboard, Shop, SeasonPass, WinStreak, StarChestOpen, Offers, MissionsToast, SoloMission, LiveOpsPopup, Slice, Album, RewardOffers, LiveOpsShop, Survey, DailyAdventure, DebugSetup, AlbumBox, AlbumEnd, AlbumStart, AlbumExpired, CafeFrames, Lose, LoseLeaderboard, FirstSession, Migration];

    private static readonly Lazy<IReadOnlyDictionary<string, AutoplayRouteEntry>> Registered = new(CollectEntries);

    /// <summary>The routes' entries by name, as the features register them.</summary>
    public static IReadOnlyDictionary<string, AutoplayRouteEntry> Entries => Registered.Value;

    /// <summary>A feature's unlock requirement, as the remote configuration writes it, met from the first level on.</summary>
    internal static Dictionary<string, object?> UnlockedFromFirstLevel() => new()
    {
        ["condition_operator"] = 0,
        ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
    };

    /// <summary>
    /// What every route plays with under its own settings: the embedded back-end runs a live game (every feature on, each
    /// unlocked at its level), but a route scripts its taps from the first level on with only its own feature on, so the
    /// features the back-end turns on keep their shipped switches here and every unlock counts from the first level.
    /// </summary>
    internal static Dictionary<string, object?> ShippedSwitchesUnlockedFromFirstLevel() => new()
    {
        ["IS_ALBUM_ENABLED"] = false,
        ["IS_LEADERBOARD_ENABLED"] = false,
        ["IS_SOLO_MISSION_ENABLED"] = false,
        ["IS_WIN_STREAK_ENABLED"] = false,
        ["SEASON_PASS_ENABLE"] = false,
        ["IS_SPECIAL_OFFER_ENABLED"] = false,
        ["IS_STARTER_PACK_ENABLED"] = false,
        ["IS_DECO_PROGRESS_ENABLED"] = false,
        ["DECO_PROGRESS_LEVEL_REQUIREMENT"] = 0,
        ["DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT"] = "",
        ["CUSTOM_DECORS_ENABLED"] = false,
        ["CUSTOM_DECORS_LEVEL_REQUIREMENT"] = 0,
        ["INSTANT_QUEST_SKIP_ENABLED"] = false,
        ["INSTANT_QUEST_CONSECUTIVE_SKIP_REQUIREMENT"] = 0,
        ["QUEST_SUGGESTION_ENABLED"] = false,
        ["BETUP_ENABLED"] = false,
        ["IN_GAME_SURVEY_ENABLE"] = false,
        [LocalNotificationSwitchKey] = false,
        ["DAILY_MISSION_LOCAL_NOTIF_ENABLED"] = false,
        ["DAILY_ADVENTURE_LEVEL_REQUIREMENT"] = 0,
        ["INVENTORY_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["STARTER_PACK_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["WIN_STREAK_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["SPECIAL_OFFER_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["LEADERBOARD_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["ALBUM_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
        ["SEASON_PASS_UNLOCK_REQUIREMENT"] = UnlockedFromFirstLevel(),
    };

    public static bool IsKnown(string? name) => name is not null && Names.Contains(name, StringComparer.Ordinal);

    /// <summary>Whether this process is the second start of <paramref name="route"/>.</summary>
    public static bool IsRestartOf(string route) =>
        string.Equals(Environment.GetEnvironmentVariable(RestartVariable), route, StringComparison.Ordinal);

    /// <summary>
    /// Makes DIR/data/ROUTE empty (what a former run left there is removed; a restarting route's second start keeps it) and points the data-folder variable at it,
    /// so the host, the back-end beside it and every engine reset after this keep to it. Only a known name is taken: the
    /// folder is never built from free text. The folder's lock is held while it is emptied, so a run still playing there
    /// keeps its save and this run is refused, as a second copy of the game is.
    /// </summary>
    public static OwnDataFolder UseOwnDataFolder(string directory, string route)
    {
        if (!IsKnown(route))
        {
            throw new ArgumentException("unknown route " + route, nameof(route));
        }

        var owner = Entries[route].ReusesFolderOf;
        var reused = owner is not null;
        var folder = Path.GetFullPath(Path.Combine(directory, DataFolderName, owner ?? route));
        if (!DataFolderLock.TryAcquire(folder, out var held))
        {
            return new OwnDataFolder(folder, DataFolderLock.InUseMessage(folder));
        }

        // Let go before the boot's own check takes the lock again: a run that takes it in between finds a folder
        // nothing has written to yet, and this run is then the one refused.
        using (held)
        {
            // The second start of a restarting route, and a route over another's folder, play on what was left there.
            if (!reused && !IsRestartOf(route))
            {
                EmptyAllButLock(folder);
                Entries[route].SeedsDataFolder?.Invoke(folder);
            }
        }

        Environment.SetEnvironmentVariable(Application.DataFolderVariable, folder);
        return new OwnDataFolder(folder, null);
    }

    private static void EmptyAllButLock(string folder)
    {
        var kept = DataFolderLock.PathIn(folder);
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo directory)
            {
                directory.Delete(recursive: true);
            }
            else if (!string.Equals(entry.FullName, kept, StringComparison.Ordinal))
            {
                entry.Delete();
            }
        }
    }

    /// <summary>
    /// What a route changes of the game for its own run, before the boot reads it, as remote-configuration local
    /// overrides: the live back-end's features as shipped and unlocked from the first level, then the route's own
    /// settings (a feature switched on, or the local notifications for the localization route). The
    /// reachability check's address already there is kept, since a purchase or a fetch asks it first. The shipped
    /// configuration is left as it is.
    /// </summary>
    public static void ApplyRouteSettings(string route)
    {
        if (Entries.TryGetValue(route, out var live) && live.PlaysLiveConfiguration)
        {
            return;
        }

        var popups = HubPopupSwitches.Current;
        // A campaign popup would cover the scripted taps; the live-ops route lets it show once at its hub.
        popups.LiveOpsPopupOnHub = false;
        // The back-end's seeded survey would open its start window at café entry; the survey route opens it from the hub.
        popups.SurveyStartAtCafeEntry = false;
        // A season that begins would greet the player at café entry; the season pass route opens its greeting itself.
        popups.SeasonPassStartAtCafeEntry = false;
        // A special offer would pop up at café entry over the opening's taps; the offers route lets it at its hub.
        popups.SpecialOfferAtCafeEntry = false;
        // The leaderboard's announcement, the café income's upgrade, a reward offer, the event calendar and a finished
        // daily mission would each greet the player at café entry; their routes open them from the hub.
        popups.LeaderboardAnnouncementAtCafeEntry = false;
        popups.CafeIncomeUpgradeAtCafeEntry = false;
        popups.RewardOfferAtCafeEntry = false;
        popups.DailyAdventureCalendarAtCafeEntry = false;
        popups.DailyMissionsAtCafeEntry = false;
        var overrides = ShippedSwitchesUnlockedFromFirstLevel();
        if (Entries.TryGetValue(route, out var entry) && entry.Settings is { } settings)
        {
            foreach (var (key, value) in settings)
            {
                overrides[key] = value;
            }
        }

        if (Zentrova.SDK.RemoteConfig.GetString(ReachabilityCheckKey) is { Length: > 0 } check)
        {
            overrides[ReachabilityCheckKey] = check;
        }

        Zentrova.SDK.RemoteConfig.SetLocalOverrides(Newtonsoft.Json.JsonConvert.SerializeObject(overrides));
    }

    /// <summary>
    /// Every feature's registered entries; a name registered twice, or one the route list leaves out or lacks, is a
    /// mistake found at the first look-up rather than a route that silently runs the wrong script.
    /// </summary>
    private static IReadOnlyDictionary<string, AutoplayRouteEntry> CollectEntries()
    {
        var entries = new Dictionary<string, AutoplayRouteEntry>(StringComparer.Ordinal);
        var registrations = typeof(AutoplayRoutes).GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(method => method.IsDefined(typeof(AutoplayRouteRegistrationAttribute), inherit: false));
        foreach (var registration in registrations)
        {
            foreach (var entry in (IEnumerable<AutoplayRouteEntry>)registration.Invoke(null, null)!)
            {
                if (!entries.TryAdd(entry.Name, entry))
                {
                    throw new InvalidOperationException("the route " + entry.Name + " is registered twice");
                }
            }
        }

        if (Names.FirstOrDefault(name => !entries.ContainsKey(name)) is { } missing)
        {
            throw new InvalidOperationException("the route " + missing + " is listed but not registered");
        }

        if (entries.Keys.FirstOrDefault(name => !Names.Contains(name, StringComparer.Ordinal)) is { } unlisted)
        {
            throw new InvalidOperationException("the route " + unlisted + " is registered but not listed");
        }

        return entries;
    }
}
