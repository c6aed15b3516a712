/*
 * Answers unlock questions in two ways. Some checks compare switches, levels, cutscenes or
 * achievements afresh on each call, and nothing is stored when they pass. The others go through
 * IsFeatureUnlocked, which evaluates a logical expression and, when it holds, writes the leaf
 * hashes and the feature name to the player data and fires a signal the first time. Asking can
 * therefore change saved data. Initialize must run first, since without the resolved objects most
 * checks answer locked.
 */
using Velmora;
using Velmora.PlayerData;
using Zentrova;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Whether each feature is unlocked for the player, from the app configuration and the player's progress. Features
/// ruled by a logical expression are unlocked for good the first time their rule holds when asked.
/// </summary>
public sealed class GeneralUnlockFeatureSystem : IInitializable
{
    /// <summary>
    /// The names passed to IsFeatureUnlocked are saved data, not just labels: they are stored in
    /// the unlocked list and go into the leaf hashes. Changing a value would leave earlier unlocks
    /// filed under the old name.
    /// </summary>
    public const string AlbumFeature = "Album";
    public const string DailyMissionFeature = "Daily Mission";
    public const string DifficultyPointFeatureName = "Difficulty Point";
    public const string InventoryFeature = "Inventory";
    public const string LeaderboardFeature = "Leaderboard";
    public const string MetaWorldMapFeature = "Meta World Map";
    public const string SeasonPassFeature = "Season Pass";
    public const string SoloMissionFeature = "Solo Mission";
    public const string SpecialOfferFeature = "SpecialOffer";
    public const string StarterPackFeature = "Starter Pack";
    public const string WinStreakFeature = "WinStreak";

    public const string UnknownFlexiblePopupMessage = "Flexible popup {0} is not in the popup pool";

    private AchievementSystem? _achievementSystem;
    private FlexiblePopupSystem? _flexiblePopupSystem;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;
    private BookKeepingFlexiblePopupData? _bookKeepingFlexiblePopupData;
    private IStarterPackConfigSource? _starterPackConfigSource;

    /// <summary>A development override that answers every check unlocked; nothing in the game sets it.</summary>
    public bool UnlockAllFeature { get; set; }

    public Task Initialize()
    {
        _achievementSystem = DIResolver.GetObject<AchievementSystem>();
        _flexiblePopupSystem = DIResolver.GetObject<FlexiblePopupSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _bookKeepingFlexiblePopupData = DIResolver.GetObject<BookKeepingFlexiblePopupData>();
        _starterPackConfigSource = DIResolver.GetObject<IStarterPackConfigSource>() ?? new AppConfigStarterPackConfigSource();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A missing requirement is not a free pass: the achievement lookup is still made, with an
    /// empty id, and its answer decides.
    /// </summary>
    public bool IsSagaMapButtonUnlocked() =>
        UnlockAllFeature
        || (_achievementSystem is not null && _achievementSystem.IsAchievementComplete(AppConfigGetter.Get_SAGA_MAP_BUTTON_ACHIEVEMENT_REQUIREMENT() ?? string.Empty));

    public bool IsWorldMapUnlocked() =>
        UnlockAllFeature
        || (_playerDataGetter?.IsContains_CompletedQuestChapters(AppConfigGetter.Get_WORLDMAP_CHAPTER_REQUIREMENT() ?? string.Empty) ?? false);

    /// <summary>
    /// This check and the others built on IsFeatureUnlocked may write to the player data and fire
    /// the unlock signal when they answer true.
    /// </summary>
    public bool IsDailyMissionUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(DailyMissionFeature, AppConfigGetter.Get_DAILY_MISSION_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    /// <summary>Once the skips in a row reach the requirement the offer is recorded as shown, and stays unlocked while the switch is on.</summary>
    public bool IsQuestInstantSkipUnlocked()
    {
        if (UnlockAllFeature)
        {
            return true;
        }

        // The switch is tested first, so while it is off an offer recorded earlier does not count
        // and no new one is recorded.
        if (!AppConfigGetter.Get_INSTANT_QUEST_SKIP_ENABLED() || _playerDataGetter is null)
        {
            return false;
        }

        // With a requirement of 3, a count of 2 leaves the mark as it is and a count of 3 sets it.
        if (_playerDataGetter.GetValue_SkipQuestCountInRow() >= AppConfigGetter.Get_INSTANT_QUEST_CONSECUTIVE_SKIP_REQUIREMENT())
        {
            _playerDataMutator?.Set_InstantSkipQuestShown(true);
        }

        // The answer is the stored mark and not the comparison above, so the offer stays unlocked
        // after the count in a row falls back to 0.
        return _playerDataGetter.GetValue_InstantSkipQuestShown();
    }

    /// <summary>
    /// Reads only the widget switch; the unlock rule is asked separately through
    /// IsInventoryUnlocked, and neither method consults the other.
    /// </summary>
    public bool IsInventoryEnabled() => UnlockAllFeature || AppConfigGetter.Get_INVENTORY_WIDGET_ENABLED();

    public bool IsInventoryUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(InventoryFeature, AppConfigGetter.Get_INVENTORY_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    /// <summary>
    /// Switch, level and cutscene must hold together. Nothing is recorded, so raising the level
    /// requirement in the configuration can lock the button again.
    /// </summary>
    public bool IsRedecorateButtonUnlocked() =>
        UnlockAllFeature
        || (AppConfigGetter.Get_CUSTOM_DECORS_ENABLED()
            && IsLevelReached(AppConfigGetter.Get_CUSTOM_DECORS_LEVEL_REQUIREMENT())
            && IsCutsceneRequirementMet(AppConfigGetter.Get_CUSTOM_DECORS_CUTSCENE_REQUIREMENT()));

    public bool IsSeasonPassUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(SeasonPassFeature, AppConfigGetter.Get_SEASON_PASS_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    /// <summary>An id outside the pool answers locked, with an error.</summary>
    public bool IsFlexiblePopupUnlocked(string popupID)
    {
        if (UnlockAllFeature)
        {
            return true;
        }

        // The same error is logged when the popup data itself was not resolved, so the message
        // does not prove that the id is wrong.
        if (_bookKeepingFlexiblePopupData is null || !_bookKeepingFlexiblePopupData.FlexiblePopupDataPool.TryGetValue(popupID, out var popup))
        {
            FrameworkDebug.LogError(string.Format(UnknownFlexiblePopupMessage, popupID));
            return false;
        }

        // The property pattern also fails on a missing popup system. A MinimumSession below 1 asks
        // for nothing; a value of 3 passes from a session count of 3 upwards.
        return _flexiblePopupSystem is { isFlexiblePopupEnabled: true }
            && IsLevelReached(popup.SolitaireLevelRequirement)
            && IsCutsceneRequirementMet(popup.WatchedCutsceneRequirement)
            && (popup.MinimumSession < 1 || SDK.Stats.SessionCount >= popup.MinimumSession);
    }

    public bool IsDailyAdventureUnlocked() => UnlockAllFeature || AppConfigGetter.Get_DAILY_ADVENTURE_ENABLED();

    /// <summary>The cutscene requirement is looked up even when empty, so an empty one holds only if an empty id was watched.</summary>
    public bool IsDecorProgressionEnabled() =>
        UnlockAllFeature
        || (_playerDataGetter is not null
            && _playerDataGetter.GetValue_LastUnlockedLevel() >= AppConfigGetter.Get_DECO_PROGRESS_LEVEL_REQUIREMENT()
            && AppConfigGetter.Get_IS_DECO_PROGRESS_ENABLED()
            && _playerDataGetter.IsContains_WatchedCutsceneId(AppConfigGetter.Get_DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT() ?? string.Empty));

    public bool IsMetaWorldMapUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(MetaWorldMapFeature, AppConfigGetter.Get_WORLD_MAP_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    public bool IsQuestProgressionUnlocked() =>
        UnlockAllFeature
        || (AppConfigGetter.Get_IS_QUEST_PROGRESS_BAR_ENABLED()
            && IsLevelReached(AppConfigGetter.Get_QUEST_PROGRESS_BAR_LEVEL_REQUIREMENT())
            && IsCutsceneRequirementMet(AppConfigGetter.Get_QUEST_PROGRESS_BAR_WATCHED_CUTSCENE_REQUIREMENT()));

    /// <summary>The rule is not evaluated, so nothing is recorded, while the switch is off.</summary>
    public bool IsLeaderboardUnlocked() =>
        UnlockAllFeature
        || (AppConfigGetter.Get_IS_LEADERBOARD_ENABLED()
            && IsFeatureUnlocked(LeaderboardFeature, AppConfigGetter.Get_LEADERBOARD_UNLOCK_REQUIREMENT<LogicalExpressionCondition>()));

    public bool IsSoloMissionUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(SoloMissionFeature, AppConfigGetter.Get_SOLO_MISSION_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    public bool IsWinStreakEventUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(WinStreakFeature, AppConfigGetter.Get_WIN_STREAK_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    /// <summary>
    /// The fallback source covers a call made before Initialize, but with no transaction manager
    /// yet the rule is not evaluated and the answer is still locked.
    /// </summary>
    public bool IsStarterPackUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(StarterPackFeature, (_starterPackConfigSource ?? new AppConfigStarterPackConfigSource()).GetUnlockCondition());

    public bool IsSpecialOfferUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(SpecialOfferFeature, AppConfigGetter.Get_SPECIAL_OFFER_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    public bool IsAlbumFeatureUnlocked() =>
        UnlockAllFeature || IsFeatureUnlocked(AlbumFeature, AppConfigGetter.Get_ALBUM_UNLOCK_REQUIREMENT<LogicalExpressionCondition>());

    /// <summary>
    /// Whether the requirement holds, leaves met once for this feature counting as met. A holding requirement
    /// records its newly met leaves and, the first time, the feature itself, which is announced once.
    /// </summary>
    public bool IsFeatureUnlocked(string featureName, LogicalExpressionCondition? condition)
    {
        // Repeated here because callers can reach this method directly. The override returns
        // before anything is recorded or announced, so turning it on leaves no unlocks behind in
        // the player data.
        if (UnlockAllFeature)
        {
            return true;
        }

        if (_transactionManager is null)
        {
            return false;
        }

        // PrefixForHash must be the same name that AddToHashFulfilledFeatureConditions hashes with
        // below, or the leaves stored earlier would not be recognised. The name also keeps a
        // leaf's record separate for each feature that uses it.
        var input = new LogicalExpressionInput
        {
            Condition = condition,
            PrefixForHash = featureName,
            PreviouslyTrueConditionHashes = GetHashFulfilledFeatureConditions(),
            ShouldReprocessPreviouslyTrueConditions = false,
        };
        var result = LogicalExpressionConditionEvaluator.EvaluateConditionResult(input, _transactionManager, true);
        // A failing rule stores nothing, not even the leaves that held. If A and B are both
        // required and only A holds now, A is not remembered and must hold again when B does.
        if (!result.ConditionResult)
        {
            return false;
        }

        // Runs before the check for an earlier unlock, so a feature that is already unlocked still
        // gets its newly met leaves stored.
        AddToHashFulfilledFeatureConditions(featureName, result.TrueMakerConditons);
        // The stored name only prevents a second announcement; it does not replace the evaluation
        // above, which runs on each call.
        if (IsFeatureAlreadyUnlockedBasedOnPlayerData(featureName))
        {
            return true;
        }

        // Stored before the signal fires, so a listener that asks about the same feature takes the
        // return above and does not set off another announcement.
        UnlockFeature(featureName);
        GameSignal.OnFeatureUnlockedSignal.Fire(featureName, result);
        return true;
    }

    /// <summary>
    /// ToList returns a copy, so callers can change the result without touching the saved list.
    /// Without a getter the list is empty, and no leaf counts as met before.
    /// </summary>
    public List<string> GetHashFulfilledFeatureConditions() =>
        _playerDataGetter?.GetReactiveProperty_HashFulfilledFeatureConditions().ToList() ?? [];

    public void AddToHashFulfilledFeatureConditions(string featureName, LogicalExpressionTransactionData transactionData) =>
        AddToHashFulfilledFeatureConditions(featureName, [transactionData]);

    public void AddToHashFulfilledFeatureConditions(string featureName, IEnumerable<LogicalExpressionTransactionData> transactionData)
    {
        foreach (var leaf in transactionData)
        {
            var hash = LogicalExpressionHash.HashLogicalExpressionTransactionData(leaf, featureName);
            // Comparing with false also skips the write when the getter is missing, since null is
            // not false. Each leaf is looked up after the previous one was added, which keeps a
            // leaf repeated within one call from being stored twice.
            if (_playerDataGetter?.IsContains_HashFulfilledFeatureConditions(hash) == false)
            {
                _playerDataMutator?.AddToList_HashFulfilledFeatureConditions(hash);
            }
        }
    }

    public bool IsFeatureAlreadyUnlockedBasedOnPlayerData(string featureName) =>
        _playerDataGetter?.IsContains_UnlockedFeatures(featureName) ?? false;

    /// <summary>
    /// Does not look for an existing entry itself; IsFeatureUnlocked does that before calling, and
    /// a direct caller has to do the same.
    /// </summary>
    public void UnlockFeature(string featureName) => _playerDataMutator?.AddToList_UnlockedFeatures(featureName);

    /// <summary>A requirement below 1 asks for no level.</summary>
    private bool IsLevelReached(int levelRequirement) =>
        levelRequirement < 1 || (_playerDataGetter is not null && _playerDataGetter.GetValue_LastUnlockedLevel() >= levelRequirement);

    /// <summary>
    /// A null or empty id asks for no cutscene and passes even without player data, unlike the
    /// direct lookup in IsDecorProgressionEnabled. A real id fails when the getter is missing.
    /// </summary>
    private bool IsCutsceneRequirementMet(string? cutsceneID) =>
        string.IsNullOrEmpty(cutsceneID) || (_playerDataGetter?.IsContains_WatchedCutsceneId(cutsceneID) ?? false);
}
