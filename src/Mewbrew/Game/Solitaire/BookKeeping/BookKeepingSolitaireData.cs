using Engine.Reactive;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The one record of the level being prepared or played: the level chosen, its seed and difficulty, the boosters
/// picked, the counts the level keeps and the values the end screens show. The café fills it before the play
/// scene loads and reads it after the scene ends.
/// </summary>
public sealed class BookKeepingSolitaireData
{
    public SolitaireLevelManifest? UsedLevelManifest;
    public SolitaireGameplayType CurrentSolitaireGameplayType;
    public readonly ReactiveProperty<string?> levelDataJson = new(null);
    public readonly ReactiveProperty<string?> levelHash = new(null);
    public readonly ReactiveProperty<int> levelDataSeed = new(0);
    public readonly ReactiveProperty<DifficultyBucketType> difficultyBucketType = new(DifficultyBucketType.ANY);

    /// <summary>The number of the <see cref="DifficultyBucketType"/> chosen for this attempt.</summary>
    public int currentLevelDifficultyBucketType;
    public int currentLevelEmptyDeckCount;
    public int currentMissedCardCount;
    public double currentLoseRatePity;
    public int[]? currentStarRequirements;
    public int currentLevelLoseCount;
    public int CurrentLevelPlayOnMatch;
    public double CurrentExtremeLosePoint;
    public double CurrentExtremeLoseRate;
    public readonly ReactiveProperty<int> playOnCardsToAnimate = new(0);
    public bool IsUsingPlayonOverrideConfig;
    public PlayOnConfigData? UsedPlayOnConfig;
    public readonly ReactiveProperty<bool> playerAlreadyMove = new(false);
    public readonly ReactiveProperty<bool> isDeckEmpty = new(false);
    public readonly ReactiveProperty<bool> IsPreviousMoveMissedCard = new(false);
    public readonly ReactiveProperty<bool> isGameStarted = new(false);
    public SolitaireGameData? SolitaireGameData;
    public InGameActiveCard? currentActiveCard;
    public bool isSolitaireWin;
    public readonly ReactiveProperty<int> tallyCoinReward = new(0);
    public readonly ReactiveList<int> tallyIndividualRewards = new();
    public readonly ReactiveProperty<long> totalCoinAfterTallyReward = new(0);
    public readonly ReactiveProperty<int> totalCoinComboRewardInGame = new(0);
    public readonly ReactiveProperty<int> totalCoinStreakRewardInGame = new(0);
    public readonly ReactiveProperty<int> FinalTotalCoinTapBonus = new(0);
    public readonly ReactiveProperty<int> FinalTotalCoinStreakBonus = new(0);
    public readonly ReactiveProperty<int> FinalTotalWinBonus = new(0);
    public readonly ReactiveProperty<int> FinalTallyCoinReward = new(0);
    public readonly ReactiveProperty<int> totalCoinWinReward = new(0);
    public readonly ReactiveProperty<int> totalPendingCoinGet = new(0);
    public readonly ReactiveProperty<int> totalCoinGetExcludeCoinCashback = new(0);
    public readonly ReactiveProperty<int> totalCoinSpent = new(0);
    public readonly ReactiveProperty<bool> isDoubleReward = new(false);
    public int TotalStreakPerformed;
    public readonly ReactiveProperty<bool> isUIInputEnabled = new(false);
    public readonly ReactiveProperty<bool> isInputEnabled = new(false);
    public readonly ReactiveProperty<int> UI_questCurrrencyReward = new(0);
    public readonly ReactiveList<BoosterType> usedBoosterList = new();
    public List<BoosterType> loadoutBoosterDurationUsage = new();
    public readonly ReactiveProperty<int> currentWildCardUseCount = new(0);
    public readonly ReactiveProperty<int> currentUndoUseCount = new(0);
    public readonly ReactiveProperty<int> currentPlayOnUseCount = new(0);
    public readonly ReactiveProperty<int> CurrentAssistedUndoUseCount = new(0);
    public readonly Dictionary<IngameBoosterType, InGameBoosterUsageData> IngameBoosterUsageDataDict = new();
    public readonly ReactiveProperty<int> currentWildCardInventoryCount = new(0);
    public readonly ReactiveProperty<int> oldStarCount = new(0);
    public readonly ReactiveProperty<int> starCount = new(0);
    public readonly ReactiveProperty<int> currentComboCoin = new(0);
    public bool canClaimStarChest;
    public string? cachedStarChestID = string.Empty;
    public List<PlayerTransactionData>? cachedStarChestReward;
    public int cachedUnusedStarCount;
    public int cachedStarRequirement;
    public SolitaireStartPlaySource SolitaireStartPlaySource = SolitaireStartPlaySource.CAFE_DEFAULT;
    public SolitaireQuitReason LastSolitaireQuitReason;
    public bool IsPlayingLatestLevel;
    public int GameStartCount;
    public bool EverStuckStatus;
    public bool IsStuckValueLocked;
    public int MissedMoveWhenStuck;
    public int GoalRemainingWhenStuck;
    public List<int> OverrideRemoveCardBoosterCardIDs = new();
    public List<int> OverrideDropWildcardBoosterParentCardIDs = new();
    public int OverrideWhirlwindBoosterInDeckPosition = -1;

    /// <summary>The level number of the chosen manifest; 0 before one is chosen.</summary>
    public int OriginLevelNumber => UsedLevelManifest?.LevelNumber ?? 0;

    /// <summary>The booster's last usage record; a first request creates an empty one from the inventory.</summary>
    public InGameBoosterUsageData GetInGameBoosterUsageData(IngameBoosterType type)
    {
        if (!IngameBoosterUsageDataDict.TryGetValue(type, out var data))
        {
            data = new InGameBoosterUsageData();
            IngameBoosterUsageDataDict[type] = data;
        }

        return data;
    }

    public void SetInGameBoosterUsageData(IngameBoosterType type, InGameBoosterUsageData data) => IngameBoosterUsageDataDict[type] = data;
}
