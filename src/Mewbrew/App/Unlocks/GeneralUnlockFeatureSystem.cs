using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Whether each feature is unlocked for the player. An expression rule evaluates the feature's requirement over
/// player data, remembering the leaves once met; the named checks still answer from what their owners marked.
/// </summary>
public sealed class GeneralUnlockFeatureSystem : IInitializable
{
    public const string AlbumFeature = "Album";
    public const string DailyMissionFeature = "Daily Mission";
    public const string DifficultyPointFeatureName = "Difficulty Point";
    public const string InventoryFeature = "Inventory";
    public const string LeaderboardFeature = "Leaderboard";
    public const string SeasonPassFeature = "Season Pass";
    public const string SoloMissionFeature = "Solo Mission";

    private readonly HashSet<string> _unlockedFeatures = new(StringComparer.Ordinal);
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;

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

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Whether the requirement holds, leaves met once for this feature counting as met. A holding requirement
    /// records its newly met leaves and, the first time, the feature itself, which is announced once.
    /// </summary>
    public bool IsFeatureUnlocked(string featureName, LogicalExpressionCondition? condition)
    {
        if (UnlockAllFeature)
        {
            return true;
        }

        if (_transactionManager is null)
        {
            return false;
        }

        var input = new LogicalExpressionInput
        {
            Condition = condition,
            PrefixForHash = featureName,
            PreviouslyTrueConditionHashes = GetHashFulfilledFeatureConditions(),
            ShouldReprocessPreviouslyTrueConditions = false,
        };
        var result = LogicalExpressionConditionEvaluator.EvaluateConditionResult(input, _transactionManager, true);
        if (!result.ConditionResult)
        {
            return false;
        }

        AddToHashFulfilledFeatureConditions(featureName, result.TrueMakerConditons);
        if (IsFeatureAlreadyUnlockedBasedOnPlayerData(featureName))
        {
            return true;
        }

        UnlockFeature(featureName);
        GameSignal.OnFeatureUnlockedSignal.Fire(featureName, result);
        return true;
    }

    public List<string> GetHashFulfilledFeatureConditions() =>
        _playerDataGetter?.GetReactiveProperty_HashFulfilledFeatureConditions().ToList() ?? [];

    public void AddToHashFulfilledFeatureConditions(string featureName, LogicalExpressionTransactionData transactionData) =>
        AddToHashFulfilledFeatureConditions(featureName, [transactionData]);

    public void AddToHashFulfilledFeatureConditions(string featureName, IEnumerable<LogicalExpressionTransactionData> transactionData)
    {
        foreach (var leaf in transactionData)
        {
            var hash = LogicalExpressionHash.HashLogicalExpressionTransactionData(leaf, featureName);
            if (_playerDataGetter?.IsContains_HashFulfilledFeatureConditions(hash) == false)
            {
                _playerDataMutator?.AddToList_HashFulfilledFeatureConditions(hash);
            }
        }
    }

    public bool IsFeatureAlreadyUnlockedBasedOnPlayerData(string featureName) =>
        _playerDataGetter?.IsContains_UnlockedFeatures(featureName) ?? false;

    public void UnlockFeature(string featureName) => _playerDataMutator?.AddToList_UnlockedFeatures(featureName);

    public bool IsAlbumFeatureUnlocked() => IsMarkedUnlocked(AlbumFeature);

    public bool IsDailyMissionUnlocked() => IsMarkedUnlocked(DailyMissionFeature);

    public bool IsInventoryUnlocked() => IsMarkedUnlocked(InventoryFeature);

    public bool IsInventoryEnabled() => UnlockAllFeature || AppConfigGetter.Get_INVENTORY_WIDGET_ENABLED();

    public bool IsLeaderboardUnlocked()
    {
        if (UnlockAllFeature)
        {
            return true;
        }

        return AppConfigGetter.Get_IS_LEADERBOARD_ENABLED()
            && IsMarkedUnlocked(LeaderboardFeature);
    }

    public bool IsSeasonPassUnlocked() => IsMarkedUnlocked(SeasonPassFeature);

    public bool IsSoloMissionUnlocked() => IsMarkedUnlocked(SoloMissionFeature);

    private bool IsMarkedUnlocked(string featureName) => UnlockAllFeature || _unlockedFeatures.Contains(featureName);
}
