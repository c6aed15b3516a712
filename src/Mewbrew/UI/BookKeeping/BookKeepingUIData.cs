using System.Numerics;
using Engine.Reactive;
using R3;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The shared in-memory UI scratch record of the hub's states and screens; never saved.</summary>
public sealed class BookKeepingUIData
{
    /// <summary>The decoration being edited, which the decoration-follow camera frames; the last edit target to go back to.</summary>
    public readonly R3.ReactiveProperty<DecorationGameObject?> selectedGameObjectToEdit = new(null);
    public readonly R3.ReactiveProperty<DecorationGameObject?> lastEditTarget = new(null);

    /// <summary>The player-data keys whose collected reward particles are still flying to their counters.</summary>
    public readonly ReactiveList<string> uiCollectReward_pendingParticleKey = new();

    /// <summary>Marks a reward's fly-out as expected, so its counter holds the old amount until it arrives.</summary>
    public void InitUICollectReward(string key)
    {
        if (!uiCollectReward_pendingParticleKey.Contains(key))
        {
            uiCollectReward_pendingParticleKey.Add(key);
        }
    }

    public void InitUICollectReward(IPlayerTransactionData? transaction)
    {
        if (transaction?.DataKey is { } key)
        {
            InitUICollectReward(key);
        }
    }

    public void InitUICollectReward(IEnumerable<IPlayerTransactionData>? transactions)
    {
        foreach (var transaction in transactions ?? [])
        {
            InitUICollectReward(transaction);
        }
    }

    /// <summary>The currency counters' displayed amount before the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedPrevVal = new();

    /// <summary>The currency counters' displayed amount after the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedCurrVal = new();

    public readonly ReactiveProperty<string> genericEventInfoWindow_message = new(string.Empty);

    public string? UIChangeName_PreviousPlayerName;

    public readonly ReactiveProperty<string?> UIChangeName_CurrentInputPlayerName = new(null);

    /// <summary>The star count chosen in the rate-us window.</summary>
    public readonly ReactiveProperty<int> RateUs_Stars = new(0);
    public readonly ReactiveProperty<float> MainMenuLoadingProgress = new(0f);
    public readonly ReactiveProperty<string?> MainMenuLoadingTitleTextID = new(null);
    public readonly ReactiveProperty<string?> MainMenuLoadingMessageTextID = new(null);
    public readonly ReactiveProperty<double> TargetAssetDownloadSize = new(0);
    public readonly ReactiveProperty<double> CurrentAssetDownloadSize = new(0);
    public readonly ReactiveProperty<int> DownloadConfigMax = new(0);
    public readonly ReactiveProperty<int> DownloadConfigProgress = new(0);
    public readonly ReactiveProperty<int> FinalLoadingPhaseMax = new(0);
    public readonly ReactiveProperty<int> FinalLoadingPhaseProgress = new(0);
    public readonly ReactiveProperty<MainMenuLoadingGameState> MainMenuLoadingState = new(MainMenuLoadingGameState.None);
    public readonly ReactiveProperty<bool> isDownloading = new(false);
    public bool mainMenu_NoDiskSpace_ShouldShowSizeText;
    public bool mainMenu_shouldReloading = true;
    public bool mainMenu_shouldPlayShowAnimation = true;

    /// <summary>A popup shown while the bar filled holds what happens next; the main menu then neither enters nor shows Play.</summary>
    public bool isMiscPopupHeldNextAction;

    /// <summary>The generic window's title and message, set by the state that opens it.</summary>
    public readonly ReactiveProperty<string> genericWindow_title = new(string.Empty);

    public readonly ReactiveProperty<string> genericWindow_message = new(string.Empty);

    public void ResetMiscPopupHeldNextAction() => isMiscPopupHeldNextAction = false;

    /// <summary>The confirmation window's texts and whether it offers its close button, set by the state that opens it.</summary>
    public readonly ReactiveProperty<string> genericConfirmationWindow_title = new(string.Empty);

    public readonly ReactiveProperty<string> genericConfirmationWindow_message = new(string.Empty);

    public readonly ReactiveProperty<string> genericConfirmationWindow_okButtonText = new(string.Empty);

    public readonly ReactiveProperty<string> genericConfirmationWindow_cancelButtonText = new(string.Empty);

    public readonly ReactiveProperty<bool> genericConfirmationWindow_closeButtonEnabled = new(false);

    /// <summary>What the login-conflict state publishes once the conflict is settled.</summary>
    public AppAction appActionAfterCloudLoginConflictResolved = AppAction.GOTO_MAIN_MENU_INIT_STATE;

    /// <summary>The first social login has just succeeded; the café then offers its reward.</summary>
    public bool firstTimeLoginFacebook;

    /// <summary>The level number inserted into a lock tooltip.</summary>
    public readonly ReactiveProperty<int> tooltip_requiredSolitaireLevel = new(0);

    /// <summary>Where to return after the purchase state.</summary>
    public AppAction? PreviousStateBeforeIAPState;

    /// <summary>The entry cost shown in the loadout.</summary>
    public readonly ReactiveProperty<int> LoadoutCurrentEntryCost = new(0);

    /// <summary>Coins the next level costs to enter.</summary>
    public int CoinEntryCost;

    /// <summary>Free-round boosters the next level costs to enter; −1 for a running timed free round.</summary>
    public int FreeRoundBoosterEntryCost;

    /// <summary>A star is still flying to the in-level star gauge.</summary>
    public bool solitaireUI_hasPendingStarCollect;
    /// <summary>One changelog page per entry, newest migration first.</summary>
    public List<string> ChangelogListInfo = new();

    /// <summary>The changelog terms the pages were made from.</summary>
    public List<ChangelogTermsData> ChangelogTerms = new();

    /// <summary>The index of the changelog page shown, from 0; subscribers hear the current value at once.</summary>
    public readonly ReactiveProperty<int> ChangelogOpenPage = new(0);

    public readonly ReactiveProperty<int> ChangelogTotalPage = new(0);

    public readonly ReactiveProperty<bool> NoNetworkConnection_IsRetryAble = new(false);
    /// <summary>Where a quit from the play scene's confirmation leads.</summary>
    public SolitaireQuitTarget SolitaireQuitTarget = SolitaireQuitTarget.CAFE;

    /// <summary>The win screen allows closing (its counters have finished).</summary>
    public bool solitaireUI_isWinUICloseAble;

    /// <summary>The rewards the get-reward popup shows next.</summary>
    public List<IPlayerTransactionData> uiGetReward_rewards = new();

    public List<IPlayerTransactionData> UIGenericRewardCollection_rewards = new();

    /// <summary>The screen type of the next generic reward collection.</summary>
    public UICollectRewardScreenType UIGenericRewardCollection_CollectScreenType = UICollectRewardScreenType.DEFAULT;

    /// <summary>Title and description for the next showing only; the screen clears them after use.</summary>
    public string? UIGenericRewardCollection_TitleKey;

    public string? UIGenericRewardCollection_DescriptionKey;

    /// <summary>The cards of the last album box opened, in the album's order.</summary>
    public IReadOnlyList<AlbumCardCollectionViewData> UIAlbum_SortedOpenCards { get; set; } = [];

    /// <summary>The duplicates of the last album box opened, in the album's order.</summary>
    public IReadOnlyList<AlbumCardCollectionViewData> UIAlbum_SortedDuplicateCards { get; set; } = [];

    /// <summary>The duplicate reveal's animation has ended.</summary>
    public readonly ReactiveProperty<bool> UIAlbum_DuplicateRevealAnimationStatus = new(false);

    /// <summary>Where the daily-coin claim's coins start flying from.</summary>
    public Vector2 uiDailyCoin_spawnCoinPos;

    /// <summary>The home screen is the current café state.</summary>
    public bool isOnCafeDefaultState;

    /// <summary>The max-level popup is shown with the leaderboard as its target, so the loadout tries the leaderboard first.</summary>
    public bool MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget;

    /// <summary>The café's leaderboard widget plays its highlight once when it next shows.</summary>
    public bool LeaderboardWidget_ShowHightlight;

    public QuestSuggestionCafeDefaultState CafeDefault_QuestSuggestionState = QuestSuggestionCafeDefaultState.NONE;

    /// <summary>The suggestion timer of the home screen has run out; subscribers hear the current value at once.</summary>
    public readonly ReactiveProperty<bool> CafeDefault_IsQuestSuggestionTimerPassed = new(false);

    public bool CafeQuestProgression_IsShown;

    /// <summary>Whether the quest progression was locked when first looked at; none before that.</summary>
    public bool? CafeQuestProgression_IsLockedPreviously;

    /// <summary>The café-income upgrade sequence holds the toasts back.</summary>
    public bool ShouldHaltShowingToast;

    public bool IsInitiallyCafeIncomeClaimableDuringUpgrade;

    public bool ShouldShowCafeIncomeUpgradeTooltip;

    /// <summary>Where the café-income claim's coins start flying from.</summary>
    public Vector2 uiCafeIncome_spawnCoinPos;

    public List<IPlayerTransactionData>? DailyAdventure_ClaimedRewards;

    /// <summary>The window the solo mission opens on next.</summary>
    public readonly ReactiveProperty<SoloMissionState> SoloMissionState = new(Mewbrew.SoloMissionState.Announcement);

    public bool UISoloMission_IsForcedInitialState;

    public bool ShouldScrollSoloMissionToLastMilestone;

    /// <summary>Quests removed while the café was shown, whose icons go when the scene is left.</summary>
    public List<QuestDatabaseData> removedQuestList = new();

    /// <summary>Quests that became active with the last completion, for the new-quest toasts (which hear additions while shown).</summary>
    public ReactiveList<QuestDatabaseData> toast_newQuestList = new();

    /// <summary>When set, the quest panel looks its chapter up again on its next opening.</summary>
    public bool questUI_shouldRefreshCacheData;

    /// <summary>Where a claimed quest's bulbs fly from: its claim button's world position.</summary>
    public Vector3 questUI_buttonCompleteQuestPosition;

    /// <summary>The quest row whose claim button was pressed last.</summary>
    public UIQuestDataLE? questUI_claimedQuest;

    /// <summary>The café whose quests left a localized text counts.</summary>
    public readonly ReactiveProperty<string?> questUI_currentQuestLocationIDFilter = new(string.Empty);

    /// <summary>The quest of the last accepted completion from the quest panel.</summary>
    public string? lastClaimedQuestID_fromUIQuest;

    /// <summary>The bulb cost of the quest being completed.</summary>
    public int questStarCost;

    /// <summary>The screen a reward window's rewards fly on, cleared once used; unset, they fly on the chapter quest's.</summary>
    public UICollectRewardScreenType? UIGetReward_CollectScreenType;

    public AppAction? uiGetReward_appActionCloseWindow;

    public bool IsUsingCoinEntryCost => CoinEntryCost > 0;

    public bool IsUsingFreeRoundBoosterEntryCost => FreeRoundBoosterEntryCost > 0;

    /// <summary>A free-round booster cost of -1 marks a timed free round.</summary>
    public bool IsUsingFreeRoundBoosterDurationEntryCost => FreeRoundBoosterEntryCost == -1;

    /// <summary>The rewards the gift-box chest screen lays out and its state hands to the collect presentation.</summary>
    public List<PlayerTransactionData> genericCollectChestReward_rewards = new();

    public ChestReward genericCollectChestReward_chestRewardType = ChestReward.GIFT_BOX_LARGE;

    /// <summary>Where each laid-out chest reward sits, in reward order; a reward with none flies from the default spot.</summary>
    public List<Vector2?> uiGenericReward_spawnPositionList = new();

    /// <summary>How long the chest state waits, in milliseconds, after firing the rewards before it closes.</summary>
    public int chestRewardsDelayToClose;

    /// <summary>The app action the chest state publishes when it closes; none returns to the previous state.</summary>
    public AppAction? genericCollectChestReward_closingAppAction;

    /// <summary>Leaderboard points this level earned, multipliers included.</summary>
    public int LeaderboardPoint_MultipliedPoint;

    /// <summary>The loadout booster the purchase confirmation asks about.</summary>
    public BoosterType selectedBoosterToPurchase;

    /// <summary>Scripted steps preset the meta world map's next opening through these; the screen resets the one-shot ones.</summary>
    public bool IsInitiallyMetaWorldMapBackButtonHidden;

    public bool ShouldSetMetaWorldMapInitialScrollValue;

    public bool IsMetaWorldMapInitialScrollUsingPercentage;

    public float MetaWorldMapInitialScrollPercentage;

    public int MetaWorldMapInitialCafeIndexToScroll;

    public bool ShouldPlayMetaWorldMapElementEntryAnimation = true;

    /// <summary>The rewarded decoration the edit screen applies when it opens, and whether it plays the unlock.</summary>
    public string? RewardDecorationIDToApply;

    public bool RewardDecorationUnlockToApply;

    /// <summary>Where the mastery handler goes once no change is left; used once.</summary>
    public AppAction? DecoProgressionMasteryHandler_ReturnState;

    /// <summary>The rewards were already shown flying: the reward window only reports them as arrived.</summary>
    public bool GenericRewardDontRunGetAnimation;

    /// <summary>What the change-café loading state publishes once the new café is there; used once.</summary>
    public AppAction appActionAfterChangeCafeCompleted = AppAction.GOTO_CAFE_INITIAL_STATE;

    /// <summary>Set by the home screen's survey widget when the survey is already running.</summary>
    public bool ShouldShowInGameSurveyIntroAnimation;

    /// <summary>Whether the survey screen shows its web view; cleared while the exit confirmation covers it.</summary>
    public bool ShouldInGameSurveyWebViewVisible = true;

    public InGameSurveyOpeningSource InGameSurveyOpeningSource = InGameSurveyOpeningSource.None;

    /// <summary>The emergency fund's rewards being shown.</summary>
    public List<IPlayerTransactionData> EmergencyFund_Rewards = new();

    /// <summary>The coin balance before the emergency fund was paid, counted up from on its chest screen.</summary>
    public readonly ReactiveProperty<long> EmergencyFund_CoinBeforeClaimRewards = new(0);

    /// <summary>The wardrobe: its tab, the item to open again (strictly, only it may be acted on), the item to buy or preview.</summary>
    public InventoryTabType CurrentActiveInventoryTab = InventoryTabType.CHARACTER;

    public InventoryItemModel? ReopenInventoryItem;

    public bool RewardInventoryReopenMode;

    public InventoryItemModel? InventoryItemToBuy;

    public InventoryItemModel? InventoryItemPreview;

    public bool IsInventoryGoBackToCafeDirectly;

    public Vector2 uiCafeDailyMission_spawnCoinPos;

    public List<IPlayerTransactionData>? SeasonPass_ClaimedRewards;

    public readonly ReactiveProperty<int> tooltip_requiredCafeLevel = new(0);

    public void SetUIGenericCollectionRewards(List<IPlayerTransactionData>? rewards, UICollectRewardScreenType screenType)
    {
        UIGenericRewardCollection_rewards = rewards ?? new();
        UIGenericRewardCollection_CollectScreenType = screenType;
    }

    /// <summary>No rewards are left for the generic collection and its screen type is the default again.</summary>
    public void CleanUIGenericCollectionRewards()
    {
        UIGenericRewardCollection_rewards = new();
        UIGenericRewardCollection_CollectScreenType = UICollectRewardScreenType.DEFAULT;
    }

    // Album.
    public AlbumBoxOpenResult? UIAlbum_BoxOpenResult;

    public AlbumCard? UIAlbum_PreviewCard;

    public readonly ReactiveProperty<bool> UIAlbum_OpeningAnimationStatus = new(false);

    public bool UIAlbum_GrandPrizeProgressIncreaseCompleted;

    /// <summary>Card numbers collected since the set screen was last seen.</summary>
    public HashSet<int> UIAlbum_CachedNewCollectedCards = new();

    public bool IsFromAlbumEndEvaluator;

    public AlbumDuplicateConversionResult? UIAlbum_DuplicateConversionResult;

    public bool UIAlbum_IsTapGrandPrizebanner;

    public readonly ReactiveProperty<float> UIAlbum_SetScrollValueGetter = new(0f);

    /// <summary>Stores the result and replaces the sorted open cards with its cards as the sorter orders them; none leaves none.</summary>
    public void SetUIAlbumBoxOpenResult(AlbumBoxOpenResult? result, AlbumCardSortingSystem sorter)
    {
        UIAlbum_BoxOpenResult = result;
        UIAlbum_SortedOpenCards = result is null ? [] : sorter.SeparateAndSort(result.OpenedCards);
    }

    public void SetUIAlbumDuplicateConversionResult(AlbumDuplicateConversionResult? result, IReadOnlyList<AlbumCardCollectionViewData>? sortedDuplicateCards)
    {
        UIAlbum_DuplicateConversionResult = result;
        UIAlbum_SortedDuplicateCards = result is null ? [] : (sortedDuplicateCards ?? []).ToList();
    }

    // Café hub, daily adventure, survey and season pass.
    public bool DailyAdventure_IsUIBusy;

    public bool DailyAdventure_IsFirstTimeOpen;

    public string? SeasonPassScrollToRewardSetID;

    /// <summary>Left by a window that opens the season pass; <see cref="AppAction.GOTO_SEASON_PASS"/> asks the pass to go back there.</summary>
    public AppAction? SeasonPass_PreviousAction;


    // Decoration.
    public readonly ReactiveProperty<bool> forceCloseDecorationShopWindow = new(false);

    // Leaderboard.
    public bool LeaderboardMainScreen_IsBusy;

    public readonly ReactiveProperty<bool> LeaderboardMainScreen_CanShowPlayButton = new(false);

    public int LeaderboardPoint_RawPoint;

    // Solo mission.
    public SoloMissionState? PreviousUISoloMissionState;

    public bool UISoloMission_IsSetupDataSuccessful;

    public SoloMissionData? UISoloMission_SoloMissionData;

    public SoloMissionEventData? UISoloMission_SoloMissionEventData;

    public SoloMissionEventMilestone? UISoloMission_SoloMissionEventMilestone;

    public int UISoloMission_SoloMissionEventCycle;

    public int UISoloMission_SoloMissionEventMilestoneLevel;
}
