namespace Mewbrew;

/// <summary>
/// The order the features' sections are built in. The hub's global ways are tried in the order they were added and
/// the café's installers bind in theirs, so the order is kept here, in one place, and a new section is one line.
/// </summary>
public static class FeatureOrder
{
    /// <summary>The hub graph's sections, after its entry states.</summary>
    public static readonly IReadOnlyList<string> HubGraph =
    [
        "Leaderboards.Loadout",
        "Loadout.BoosterDescription",
        "BetUp.Description",
        "Hub.MaxLevel",
        "WinStreak",
        "Album",
        "Missions",
        "SeasonPass",
        "SoloMission",
        "DailyAdventure",
        "Leaderboards",
        "DailyAdventure.ClaimReward",
        "SoloMission.ClaimReward",
        "Changelog",
        "Maps",
        "Cutscenes",
        "Quests.Bulb",
        "Hub.Message",
        "Hub.GetMoreCoins",
        "Rewards",
        "Income",
        "Inventory",
        "Hub.Home",
        "Settings",
        "RateUs",
        "Shop",
        "Surveys",
        "Decorations",
        "Mastery",
        "Rewards.Chests",
        "Quests",
    ];

    /// <summary>The features' café installers, bound after the café's own and the UI's.</summary>
    public static readonly IReadOnlyList<string> CafeInstallers =
    [
        "Changelog",
        "SoloMission",
        "DailyAdventure",
        "SoloMission.Audio",
    ];
}
