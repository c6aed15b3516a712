using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A feature a new player meets at its unlock level: the configuration key that holds the level, and the objects whose
/// showing says the player met it (a hub widget, else the loadout's panel or the popup it comes in by). The hub widget
/// is the one the route taps once the feature is unlocked, to see it answer.
/// </summary>
public sealed record FirstSessionFeature(string Name, string LevelKey, string[] Marks, string? HubButton = null)
{
    /// <summary>The level the game's configuration unlocks it at; none when the configuration gives none.</summary>
    public int? UnlockLevel()
    {
        if (LevelKey.EndsWith("_UNLOCK_REQUIREMENT", StringComparison.Ordinal))
        {
            return Zentrova.SDK.RemoteConfig.GetObject<LogicalExpressionCondition>(LevelKey)?.ConditionKeyPairValues?
                .FirstOrDefault(leaf => leaf.Key == PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL)?.NumValue is { } level ? (int)level : null;
        }

        return Zentrova.SDK.RemoteConfig.GetInt(LevelKey) is > 0 and var value ? value : null;
    }

    /// <summary>Whether one of its marks is on show now.</summary>
    public bool IsShown() => Marks.Any(mark => SceneObject.Find(mark) is { ActiveInHierarchy: true });

    /// <summary>The features of the first twenty levels, in the order the unlock table gives them.</summary>
    public static IReadOnlyList<FirstSessionFeature> All { get; } =
    [
        new("world map", "WORLD_MAP_UNLOCK_REQUIREMENT", [CafeSceneBuilder.WorldMapButtonObjectName]),
        new("daily bonus", "DAILY_BONUS_LEVEL_REQUIREMENT", [RewardPopupTemplates.DailyCoinClaimButtonName]),
        new("wardrobe", "INVENTORY_UNLOCK_REQUIREMENT", [AutoplayDriver.WardrobeButton], AutoplayDriver.WardrobeButton),
        new("custom decors", "CUSTOM_DECORS_LEVEL_REQUIREMENT", [RedecorateRoute.RedecorateButtonName], RedecorateRoute.RedecorateButtonName),
        // The set's progress shows in the redecorate screen's toast, opened by the same hub button.
        new("decor progression", "DECO_PROGRESS_LEVEL_REQUIREMENT", [DecorProgressToastTemplate.ToastObjectName], RedecorateRoute.RedecorateButtonName),
        new("daily missions", "DAILY_MISSION_UNLOCK_REQUIREMENT", [MissionWindowTemplates.WidgetObjectName], MissionWindowTemplates.WidgetObjectName),
        new("starter pack", "STARTER_PACK_UNLOCK_REQUIREMENT", [UIStarterPackWidgetTemplate.WidgetObjectName], UIStarterPackWidgetTemplate.WidgetObjectName),
        new("win streak", "WIN_STREAK_UNLOCK_REQUIREMENT", [UISolitaireLoadoutTemplate.WinStreakPanelName]),
        new("special offer", "SPECIAL_OFFER_UNLOCK_REQUIREMENT", [UISpecialOfferWidgetTemplate.ObjectName]),
        new("solo mission", "SOLO_MISSION_UNLOCK_REQUIREMENT", [SoloMissionWidgetTemplate.WidgetObjectName], SoloMissionWidgetTemplate.WidgetObjectName),
        new("daily adventure", "DAILY_ADVENTURE_LEVEL_REQUIREMENT", [UIDailyAdventureWidgetTemplate.CalendarObjectName], UIDailyAdventureWidgetTemplate.CalendarObjectName),
        new("leaderboard", "LEADERBOARD_UNLOCK_REQUIREMENT", [UILeaderboardWidgetTemplate.WidgetObjectName], UILeaderboardWidgetTemplate.WidgetObjectName),
        new("album", "ALBUM_UNLOCK_REQUIREMENT", [UIAlbumWidgetTemplate.WidgetObjectName], UIAlbumWidgetTemplate.WidgetObjectName),
        new("season pass", "SEASON_PASS_UNLOCK_REQUIREMENT", [SeasonPassSmallScreenTemplates.StartContinueButtonName, SeasonPassScreenTemplates.CloseButtonName]),
        new("rate us", "RATE_US_LEVEL_TRIGGER", [RateUsScreenTemplates.CloseButtonName]),
    ];

}
