/*
 * Saves a hand-written list of player-data keys through PlayerDataSaver. LateInitialize resolves
 * the saver and has to run before SaveAllData, which throws otherwise. SaveAllData opens one batch
 * on the saver, calls one Save operation after another and disposes the batch on the way out. A
 * key added elsewhere is saved here only once its own call joins the list.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Writes the fixed list of keys in one go through the saver's per-member operations, in their order, as one
/// batch of the store.</summary>
public sealed class PlayerDataSaveAll : ILateInitializable
{
    /// <summary>
    /// Null until LateInitialize has run, and afterwards too if the resolver returned null;
    /// SaveAllData checks for both with one test.
    /// </summary>
    private PlayerDataSaver? _saver;

    public Task LateInitialize()
    {
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        return Task.CompletedTask;
    }

    public void SaveAllData()
    {
        // Throws before the batch is opened, so a call made too early is reported and starts no
        // save. PlayerDataEventListener differs here: its Sync quietly does nothing without a
        // manager.
        var saver = _saver ?? throw new InvalidOperationException("The save-all service saves only after its late initialization");
        // The using declaration covers the rest of the method: the batch is disposed after the
        // last call, or as soon as one throws, in which case the calls after that one are skipped.
        // Any added Save call has to stand below this line to be part of the batch.
        using var batch = saver.BatchSaves();
        saver.Save_DecorationSet();
        saver.Save_DecorationVariantUnlocked();
        saver.Save_UsedCameraConfiner();
        saver.Save_ZoomResponder();
        saver.Save_TimeSavedData();
        saver.Save_CafeSaveData();
        saver.Save_UnlockedCafeId();
        saver.Save_CafeCameraLastQuestSetting();
        saver.Save_UnlockedCafeId();
        saver.Save_DailyMissionProgress();
        saver.Save_DailyMissionTarget();
        saver.Save_DailyAdventureProgressData();
        // The first call here whose key is in PlayerDataLocalKeys. Local and cloud keys are mixed
        // through the list, so position says nothing about the store a value belongs to.
        saver.Save_LocalCachedDailyMissions();
        saver.Save_PlayerAchievement();
        saver.Save_AchievementProgress();
        saver.Save_OldPlayer();
        saver.Save_SessionCount();
        saver.Save_CompletedBanterCutscenes();
        saver.Save_CurrentBetupMode();
        saver.Save_UnlockedCafeIncomes();
        saver.Save_IncomeCollectTimeReductionSeconds();
        // Also a local key, although the method name does not say so: INT_SAGA_MAP_INDEX is in
        // PlayerDataLocalKeys. Go by that set and not by the name.
        saver.Save_SagaMapIndex();
        saver.Save_LocalWorldMapIndex();
        saver.Save_PendingWorldMapNotification();
        saver.Save_LocalDownloadedChapter();
        saver.Save_LocalChapterDownloadPromptShown();
        saver.Save_CollectedChapterQuestRewards();
        saver.Save_UncollectedChapterQuestRewards();
        saver.Save_WatchedCutsceneId();
        saver.Save_AutoPlayCutscenePaused();
        saver.Save_AcceptedSkipCutscene();
        saver.Save_LocalDailyAdventureCachedUrl();
        saver.Save_ActiveDailyAdventure();
        saver.Save_ShownPrestartActiveCalendarDailyAdventure();
        saver.Save_ShownCanStartDailyAdventureEvent();
        saver.Save_ShownCompletedDailyAdventureEventCalendar();
        saver.Save_ClaimedDailyMissionUuid();
        saver.Save_LocalLatestCachedDayMissions();
        saver.Save_DecorationNotification();
        saver.Save_DecorProgressionCount();
        saver.Save_DecorProgressMasteryChangesCaches();
        saver.Save_LocalLevelDownloadLastTimestamp();
        saver.Save_Coin();
        saver.Save_Gem();
        saver.Save_UnlockedFeatures();
        saver.Save_PlayerStar();
        saver.Save_TutorialCleared();
        saver.Save_PlayerName();
        saver.Save_BgmOn();
        saver.Save_SfxOn();
        saver.Save_NotificationOn();
        saver.Save_QuestCurrency();
        saver.Save_TotalMainMenuEnter();
        saver.Save_VoOn();
        saver.Save_FmvWatched();
        saver.Save_InstantSkipQuestOn();
        saver.Save_InstantSkipQuestShown();
        saver.Save_SkipQuestCountInRow();
        saver.Save_AcceptedGdprVersion();
        // The data version is saved as one key among the others, midway through the list, so its
        // call does not mark the end of the save.
        saver.Save_SaveDataVersion();
        saver.Save_CohortDay();
        saver.Save_CohortDayLastAccessDateUnix();
        saver.Save_LoadoutBoosterInventory();
        saver.Save_LoadoutBoosterDurationInventory();
        saver.Save_CafeBoosterDurationInventory();
        saver.Save_LocalInventoryCacheUrl();
        saver.Save_SavedSubcategoryNames();
        saver.Save_IngameBoosterInventory();
        saver.Save_CafeBoosterInventory();
        saver.Save_UnlockedInventorySubcategories();
        saver.Save_NewlyUnlockedInventorySubcategories();
        saver.Save_NewlyBoughtInventoryItems();
        saver.Save_UnlockedWorldMapCafeIds();
        saver.Save_OpenedWorldMapCafeIds();
        saver.Save_CompletedQuest();
        saver.Save_ActiveQuest();
        saver.Save_CompletedQuestChapters();
        saver.Save_NewlyAddedActiveQuest();
        saver.Save_LifetimeBulbCount();
        saver.Save_QuestProgressionShowCount();
        saver.Save_QuestPopupLimitedBulbCount();
        saver.Save_PurchasedDecoration();
        saver.Save_ActiveIsometricSkins();
        saver.Save_ActivePortraitSkins();
        saver.Save_PurchasedIsometricSkins();
        saver.Save_PurchasedPortraitSkins();
        saver.Save_PurchasedReward();
        saver.Save_PurchasedBanterSkins();
        saver.Save_ActiveBanterSkins();
        saver.Save_PurchasedBanterCutscene();
        saver.Save_SeasonPassPoints();
        saver.Save_SeasonPassCurrentLevel();
        saver.Save_SeasonPassClaimFreeRewardCount();
        saver.Save_CurrentSeasonPassId();
        saver.Save_SeasonPassClaimPaidRewardCount();
        saver.Save_SeasonPassIdPaidBought();
        saver.Save_UnclaimedExpiredSeasonPassId();
        saver.Save_SeasonPassSystemVersion();
        saver.Save_SolitaireLevel();
        saver.Save_LastUnlockedLevel();
        saver.Save_LevelLoseCount();
        saver.Save_LocalMaxLevelLimit();
        saver.Save_LatestGameId();
        saver.Save_LevelTotalLoseCount();
        saver.Save_StuckCountCounter();
        saver.Save_PlayonLifetimeCount();
        saver.Save_CurrentStarReward();
        saver.Save_StarCount();
        saver.Save_LastClaimedStarChestOrder();
        saver.Save_UsedStarToClaim();
        saver.Save_ClaimedStarChestCount();
        saver.Save_LastCustomerIncomeCollectTimeDatetime();
        saver.Save_LastDailyCoinCollectTimeDatetime();
        // Another local key without Local in its name. The batch is disposed after this call; one
        // added below it would still be inside the batch.
        saver.Save_UnlockedRewardOffers();
    }
}
