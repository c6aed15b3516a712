using Engine.Core;
using Engine.Storage;

namespace Mewbrew;

/// <summary>
/// The scripted runs of <c>--autoplay DIR</c>, chosen by name. Each runs on a data folder of its own inside DIR, made
/// fresh for every run, so no run reads or advances the player's save and a run can be repeated.
/// </summary>
public static class AutoplayRoutes
{
    /// <summary>The first level from the main menu through the opening cutscene, which sends a fresh save to it, and back to the hub; the run without a route.</summary>
    public const string Play = "play";

    /// <summary>From the main menu to the hub, where the café is dragged and then zoomed in with the wheel.</summary>
    public const string Camera = "camera";

    /// <summary>From the main menu to the hub, where the first café income is claimed with the income button.</summary>
    public const string Income = "income";

    /// <summary>At the hub: settings, the help centre, the request form and a native message box, each closed again.</summary>
    public const string Support = "support";

    /// <summary>Allows the notification prompt and opens the back-end's welcome push from its banner.</summary>
    public const string Push = "push";

    /// <summary>From the main menu to the hub, where a café piece is tapped and the tap picker's answer printed.</summary>
    public const string Tap = "tap";

    /// <summary>
    /// From the main menu to the hub, where an income notification falls due while the window is in the background and
    /// shows as the banner when focus returns; then the loadout's level title, from the downloaded translation table.
    /// </summary>
    public const string Localization = "localization";

    /// <summary>The app-config switch the localization route turns on for its own run (shipped off).</summary>
    public const string LocalNotificationSwitchKey = "IS_LOCAL_NOTIFICATION_ENABLED";

    public const string ReachabilityCheckKey = "INTERNET_AVAILABILITY_CHECK_URL";

    /// <summary>From the main menu to the hub on a fresh save, through the opening cutscene by its continue button, its answer and its decoration choice, to the first level's board.</summary>
    public const string Cutscene = "cutscene";

    /// <summary>
    /// From the main menu to the hub, where the first character's additional skin is granted as a won reward; the wardrobe
    /// is opened by its hub button, that skin equipped and the wardrobe closed, the figure re-skinned in the café.
    /// </summary>
    public const string Wardrobe = "wardrobe";

    /// <summary>
    /// At the hub: the settings from the gear, the music off, closed; then a second start over the same data folder
    /// opens them again and checks the music is still off.
    /// </summary>
    public const string Settings = "settings";

    /// <summary>Set for the second start of a route that restarts the program: the route's name.</summary>
    public const string RestartVariable = "MEWBREW_AUTOPLAY_RESTART_OF";

    /// <summary>At the hub: a decoration held for a second, another choice picked in its edit window and confirmed.</summary>
    public const string Redecorate = "redecorate";

    /// <summary>The redecorate route's data folder opened again by a new start: the choice it saved must show.</summary>
    public const string RedecorateCheck = "redecorate-check";

    /// <summary>After the opening cutscene, a cutscene offering the counter's choices: picks one and sees the café change.</summary>
    public const string CutsceneActions = "cutscene-actions";

    /// <summary>At the hub: the settings, their language window, another language picked; the hub then shows in it.</summary>
    public const string Language = "language";

    public const string DataFolderName = "data";

    /// <summary>At the hub, short of coins in the fund's levels: the emergency fund's offer, its chest opening and its collect.</summary>
    public const string Fund = "fund";

    /// <summary>The first level's tutorial on the board of a fresh save: its first step shown, a refused tap, then its move.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>At the hub: the locked world map's tooltip, then the world map opened and closed, then the level map.</summary>
    public const string WorldMap = "worldmap";

    /// <summary>At the hub on a save past cafe2's level: the world map, cafe2's tile, the change-café screen and cafe2's hub.</summary>
    public const string Travel = "travel";

    /// <summary>
    /// At the hub on a save moved past the loadout boosters' unlock levels: a bundle with two of one booster granted and
    /// another timed for ten minutes, then the loadout from the hub's Play, its count and timer read.
    /// </summary>
    public const string Boosters = "boosters";
    /// <summary>At the hub on a save past the daily coin's level: its window from the café's entry rules, Claim, the coins flying.</summary>

    public const string DailyCoin = "dailycoin";

    /// At the hub with mastery on: two decorations bought from the menu fill the toast, then the rank-up's popup pays
    /// through the reward window; then the loadout's star chest explanation.
    public const string Mastery = "mastery";
    /// <summary>The switches the mastery route turns on for its own run (shipped off): mastery after the opening cutscene, and decorating.</summary>
    public static readonly IReadOnlyDictionary<string, object?> MasterySettings = new Dictionary<string, object?>
    {
        ["IS_DECO_PROGRESS_ENABLED"] = true,
        ["DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT"] = AutoplayDriver.OpeningCutsceneID,
        ["CUSTOM_DECORS_ENABLED"] = true,
    };

    /// <summary>At the hub: the quest list from its button, the chapter's opening box, the first quest claimed and its post-cutscene played.</summary>
    public const string Quest = "quest";

    /// <summary>At the hub: the daily missions, then a won level's toast, the mission window from the widget, a mission and a free season-pass reward claimed.</summary>
    public const string Missions = "missions";

    /// <summary>At the hub: granted coins, bulbs, stars and a booster in the generic reward collection, Collect, the cards flying.</summary>
    public const string Rewards = "rewards";



    /// <summary>At the hub: a coin item bought in the shop through the test store's dialog, then a second purchase cancelled.</summary>
    public const string ShopPurchase = "shop-purchase";

    /// <summary>At the hub: the shop's two pages, then a coin pack bought through the test store's dialog and collected.</summary>
    public const string Shop = "shop";

    /// <summary>At the hub on the level a first win reaches: the first-quest tutorial's hand followed to the claim, then the first-redecoration tutorial's.</summary>
    public const string CafeTutorial = "cafe-tutorial";

    /// <summary>At the hub past the daily missions' unlock level: the back-end's missions on the loadout's strip, then a level counting on the in-level widget.</summary>
    public const string DailyMissions = "dailymissions";

    /// <summary>The running win streak from the loadout's panel and information screen through a won level with its perks.</summary>
    public const string WinStreak = "winstreak";
    /// <summary>At the hub with the back-end's campaign offer, lasting offer and piggy bank: the offer's popup bought in the test store, the lasting icon's popup, the piggy bank's popup opted in; offline none of them.</summary>
    public const string LiveOpsPopup = "liveops-popup";

    /// <summary>The switch the liveops-popup route turns on for its own run, so the lasting offer's icon shows on the hub (shipped off).</summary>
    public static readonly IReadOnlyDictionary<string, object?> LiveOpsPopupSettings = new Dictionary<string, object?> { ["IS_SPECIAL_OFFER_ENABLED"] = true };

    /// <summary>On a level's board: a card moved to the middle and slashed in two by the card cutter.</summary>
    public const string Slice = "slice";

    /// <summary>With the developer setting on: the debug set-up scene loaded from the hub, then its console with an entry selected.</summary>
    public const string DebugSetup = "debug-setup";

    /// <summary>At the hub: the shop's first page from the live-ops catalogue (the back-end's, or offline the shipped one) and, online, the campaign offer's bundle.</summary>
    public const string LiveOpsShop = "liveops-shop";

    /// <summary>The win streak's switch and unlock, which the winstreak route turns on for its own run (shipped off).</summary>
    public static readonly Dictionary<string, object?> WinStreakSettings = new(StringComparer.Ordinal)
    {
        ["IS_WIN_STREAK_ENABLED"] = true,
        ["WIN_STREAK_UNLOCK_REQUIREMENT"] = new Dictionary<string, object?>
        {
            ["condition_operator"] = 0,
            ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
        },
    };

    /// <summary>The album opened from the hub's widget, a box from the solo mission's milestone opened, revealed and collected.</summary>
    public const string Album = "album";

    /// <summary>The album and the solo mission that gives its box, both switched on for this run only (shipped off).</summary>
    public static readonly Dictionary<string, object?> AlbumSettings = new(StringComparer.Ordinal)
    {
        ["IS_SOLO_MISSION_ENABLED"] = true,
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = new Dictionary<string, object?>
        {
            ["condition_operator"] = 0,
            ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
        },
        ["IS_ALBUM_ENABLED"] = true,
        ["ALBUM_UNLOCK_REQUIREMENT"] = new Dictionary<string, object?>
        {
            ["condition_operator"] = 0,
            ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
        },
    };

    /// <summary>The album running and the solo mission one win short of its box milestone: a level won, the claim with the box among its rewards.</summary>
    public const string AlbumBox = "album-box";

    /// <summary>The album running with a box, every card and a duplicate, forced over: the end announcement and the end's walk back to the hub.</summary>
    public const string AlbumEnd = "album-end";

    /// <summary>The running album started on café entry: its start announcement, the album window and its information on the grand-prize page.</summary>
    public const string AlbumStart = "album-start";

    /// <summary>A save holding the back-end's album that ended before its start: the end at once, its announcement and the walk with the duplicates' reveal.</summary>
    public const string AlbumExpired = "album-expired";

    /// <summary>The running solo mission started on café entry, a level won, the hub's widget at the points before the unshown gain.</summary>
    public const string SoloMission = "solo-mission";

    /// <summary>The solo mission's switch and unlock, which the solo-mission route turns on for its own run (shipped off).</summary>
    public static readonly Dictionary<string, object?> SoloMissionSettings = new(StringComparer.Ordinal)
    {
        ["IS_SOLO_MISSION_ENABLED"] = true,
        ["SOLO_MISSION_UNLOCK_REQUIREMENT"] = new Dictionary<string, object?>
        {
            ["condition_operator"] = 0,
            ["condition_kpvs"] = new[] { new Dictionary<string, object?> { ["key"] = "INT_LAST_UNLOCKED_LEVEL", ["num_value"] = 1 } },
        },
    };

    /// <summary>
    /// At the hub: a newer save from another install handed to the back-end; the next start shows the save-conflict
    /// screen, where the cloud's save is picked and must be the one in use.
    /// </summary>
    public const string CloudConflict = "cloud-conflict";

    /// <summary>At the hub: the back-end's competition on the widget, the announcement and Join, the ranking, the clock past the end and the conclusion's claim.</summary>
    public const string Leaderboard = "leaderboard";

    /// <summary>The switch the leaderboard route turns on for its own run (shipped off, so an offline start shows no leaderboard).</summary>
    public static readonly IReadOnlyDictionary<string, object?> LeaderboardSettings = new Dictionary<string, object?>
    {
        ["IS_LEADERBOARD_ENABLED"] = true,
    };

    /// <summary>At the hub with the back-end's season: the season pass opened, the first reached milestone's free reward claimed, back to the pass.</summary>
    public const string SeasonPass = "season-pass";

    /// <summary>At the hub with the special offers and the starter pack switched on: the running offer's popup from the shop's tile, then the starter pack's widget, its popup, the pack bought in the test store and its claim screen.</summary>
    public const string Offers = "offers";

    /// <summary>The switch the offers route turns on for its own run (all shipped off, so other runs show no special offer, starter pack or grace period).</summary>
    public static readonly IReadOnlyDictionary<string, object?> OffersSettings = new Dictionary<string, object?>
    {
        ["IS_STARTER_PACK_ENABLED"] = true,
        ["IS_SPECIAL_OFFER_ENABLED"] = true,
        ["IS_DDA_POST_PURCHASE_ENABLED"] = true,
    };

    /// <summary>At the hub: the reward offers' window, a coin offer bought, the window again without its new tags, the store offer bought in the test store.</summary>
    public const string RewardOffers = "reward-offers";

    /// <summary>At the hub with the back-end's feed: a mission counted while the loadout is open, its toast on the return to the café, the daily missions opened after it.</summary>
    public const string MissionsToast = "missions-toast";



    /// <summary>At the hub with the back-end's seeded survey: its start window, the survey screen with the form, left through the exit question, then reopened and sent.</summary>
    public const string Survey = "survey";

    /// <summary>Times the hub's frames in the window, fresh and then with the café fully decorated.</summary>
    public const string CafeFrames = "cafe-frames";
    /// <summary>At the hub with the back-end's seeded adventure: the calendar, the day's event started, a level won for it and its first gift box claimed.</summary>
    public const string DailyAdventure = "daily-adventure";

    public static IReadOnlyList<string> Names { get; } = [Play, Camera, Localization, Cutscene, Tap, Support, Push, Income, Wardrobe, Settings, Redecorate, RedecorateCheck, CutsceneActions, Language, Fund, Tutorial, WorldMap, Boosters, DailyCoin, Mastery, Quest, Missions, Rewards, Travel, ShopPurchase, CafeTutorial, DailyMissions, CloudConflict, Leaderboard, Shop, SeasonPass, WinStreak, Offers, MissionsToast, SoloMission, LiveOpsPopup, Slice, Album, RewardOffers, LiveOpsShop, Survey, DailyAdventure, DebugSetup, AlbumBox, AlbumEnd, AlbumStart, AlbumExpired, CafeFrames];

    /// <summary>Routes that start over another route's data folder as it was left, instead of a fresh one.</summary>
    private static readonly Dictionary<string, string> ReusedFolders = new(StringComparer.Ordinal) { [RedecorateCheck] = Redecorate };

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

        var reused = ReusedFolders.TryGetValue(route, out var owner);
        var folder = Path.GetFullPath(Path.Combine(directory, DataFolderName, reused ? owner! : route));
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
    /// overrides: a feature switched on (shipped off), or the local notifications for the localization route. The
    /// reachability check's address already there is kept, since a purchase or a fetch asks it first. The shipped
    /// configuration is left as it is.
    /// </summary>
    public static void ApplyRouteSettings(string route)
    {
        var popups = HubPopupSwitches.Current;
        // A campaign popup would cover the scripted taps; the live-ops route lets it show once at its hub.
        popups.LiveOpsPopupOnHub = false;
        // The back-end's seeded survey would open its start window at café entry; the survey route opens it from the hub.
        popups.SurveyStartAtCafeEntry = false;
        // A special offer would pop up at café entry over the opening's taps; the offers route lets it at its hub.
        popups.SpecialOfferAtCafeEntry = false;
        IReadOnlyDictionary<string, object?>? settings = route switch
        {
            Mastery => MasterySettings,
            Leaderboard => LeaderboardSettings,
            Offers => OffersSettings,
            LiveOpsPopup => LiveOpsPopupSettings,
            WinStreak => WinStreakSettings,
            SoloMission => SoloMissionSettings,
            Album => AlbumSettings,
            AlbumBox => AlbumSettings,
            AlbumEnd => AlbumSettings,
            AlbumStart => AlbumSettings,
            AlbumExpired => AlbumSettings,
            Localization => LocalizationSettings,
            _ => null,
        };
        if (settings is null)
        {
            return;
        }

        var overrides = new Dictionary<string, object?>(settings);
        if (Zentrova.SDK.RemoteConfig.GetString(ReachabilityCheckKey) is { Length: > 0 } check)
        {
            overrides[ReachabilityCheckKey] = check;
        }

        Zentrova.SDK.RemoteConfig.SetLocalOverrides(Newtonsoft.Json.JsonConvert.SerializeObject(overrides));
    }

    private static readonly IReadOnlyDictionary<string, object?> LocalizationSettings = new Dictionary<string, object?> { [LocalNotificationSwitchKey] = true };
}
