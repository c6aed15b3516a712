namespace Mewbrew;

/// <summary>
/// Whether each feature is unlocked for the player. Until requirement evaluation exists here, a feature is
/// unlocked when its owner marked it so, or when every feature is unlocked; the named checks pass no requirement.
/// </summary>
public sealed class GeneralUnlockFeatureSystem
{
    public const string AlbumFeature = "Album";
    public const string DailyMissionFeature = "Daily Mission";
    public const string InventoryFeature = "Inventory";
    public const string LeaderboardFeature = "Leaderboard";
    public const string SeasonPassFeature = "Season Pass";
    public const string SoloMissionFeature = "Solo Mission";

    private readonly HashSet<string> _unlockedFeatures = new(StringComparer.Ordinal);

    /// <summary>The switch that unlocks every feature at once.</summary>
    public bool UnlockAllFeature { get; set; }

    public void SetFeatureUnlocked(string featureName, bool unlocked)
    {
        if (unlocked)
        {
            _unlockedFeatures.Add(featureName);
        }
        else
        {
            _unlockedFeatures.Remove(featureName);
        }
    }

    public bool IsFeatureUnlocked(string featureName, LogicalExpressionCondition? condition) =>
        UnlockAllFeature || _unlockedFeatures.Contains(featureName);

    public bool IsAlbumFeatureUnlocked() => IsFeatureUnlocked(AlbumFeature, null);

    public bool IsDailyMissionUnlocked() => IsFeatureUnlocked(DailyMissionFeature, null);

    public bool IsInventoryUnlocked() => IsFeatureUnlocked(InventoryFeature, null);

    public bool IsInventoryEnabled() => UnlockAllFeature || AppConfigGetter.Get_INVENTORY_WIDGET_ENABLED();

    public bool IsLeaderboardUnlocked()
    {
        if (UnlockAllFeature)
        {
            return true;
        }

        return AppConfigGetter.Get_IS_LEADERBOARD_ENABLED()
            && IsFeatureUnlocked(LeaderboardFeature, null);
    }

    public bool IsSeasonPassUnlocked() => IsFeatureUnlocked(SeasonPassFeature, null);

    public bool IsSoloMissionUnlocked() => IsFeatureUnlocked(SoloMissionFeature, null);
}
