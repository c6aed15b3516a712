/*
 * Reports the start and end of a solitaire game with a snapshot of its level, economy, boosters
 * and streak. A start method passes its screen to TrackGameStart, which builds the payload, sends
 * it and then sends the currency transaction. An end method stops the gameplay clock first, then
 * builds the payload, adjusts it for leaderboard games and sends it; a win also sends its
 * transactions. Starting a leaderboard game stores its level in the bookkeeping data, and the end
 * and abandon payloads reuse it, so the start must be tracked first.
 */
using System.Globalization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora.Analytics;

namespace Mewbrew.Analytics;

/// <summary>The game-start and game-end events of a solitaire game, their level properties, and the cached abandon record.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Used both to add and to update the cached abandon record, so the record keeps one event
    /// name.
    /// </summary>
    public const string GAME_END_EVENT_NAME = "Game_End";

    /// <summary>
    /// Leaderboard games replace this value in the payload; see
    /// AlterSolitaireGameplayPayloadForLeaderboard.
    /// </summary>
    public int CurrentSolitaireLevelNumber => _bookKeepingSolitaireData?.OriginLevelNumber ?? 0;

    public int CoreLevelNumber => _solitaireLevelDataLoader.Value?.GetLoadedCoreSolitaireLevelNumber() ?? 0;

    public int CurrentLevelSeed => _bookKeepingSolitaireData?.levelDataSeed.Value ?? 0;

    public int CurrentLevelEntryCost => _solitaireEconomyManager.Value?.GetCurrentEntryCost(false) ?? 0;

    /// <summary>
    /// The entry cost as a spent amount: a cost of 100 gives -100.
    /// </summary>
    public int CurrentLevelEntryCostMinus => -CurrentLevelEntryCost;

    /// <summary>
    /// Reading this also calls ReassignObject on the score holder, and that has to come before
    /// Value is read. A missing score gives 0.
    /// </summary>
    public int CurrentLevelStarPoint
    {
        get
        {
            _bookKeepingSolitaireScoreData.ReassignObject();
            return _bookKeepingSolitaireScoreData.Value?.score.Value ?? 0;
        }
    }

    public int CurrentLevelCoinWinReward => _bookKeepingSolitaireData?.totalCoinWinReward.Value ?? 0;

    public string? CurrentLevelHash => _bookKeepingSolitaireData?.levelHash.Value;

    /// <summary>
    /// Without bookkeeping data the text is ANY.
    /// </summary>
    public string CurrentLevelDifficultyBucket => (_bookKeepingSolitaireData?.difficultyBucketType.Value ?? DifficultyBucketType.ANY).ToString();

    public int CurrentLevelEmptyDeckCount => _bookKeepingSolitaireData?.currentLevelEmptyDeckCount ?? 0;

    public int CurrentMissedMoveCount => _bookKeepingSolitaireData?.currentMissedCardCount ?? 0;

    /// <summary>
    /// The manifest rates are 0 both when there is no bookkeeping data and when no manifest has
    /// been set on it.
    /// </summary>
    public double CurrentLoseRate => _bookKeepingSolitaireData?.UsedLevelManifest?.LoseRate ?? 0;

    public double CurrentLoseRatePity => _bookKeepingSolitaireData?.currentLoseRatePity ?? 0;

    public double CurrentLoseExtreme => _bookKeepingSolitaireData?.UsedLevelManifest?.LoseExtremeRate ?? 0;

    public double CurrentWinExtreme => _bookKeepingSolitaireData?.UsedLevelManifest?.WinExtremeRate ?? 0;

    /// <summary>
    /// Without a manifest this is the text of the enum's default value, not an empty string.
    /// </summary>
    public string CurrentLevelDifficulty => (_bookKeepingSolitaireData?.UsedLevelManifest?.Difficulty ?? default).ToString();

    public int CurrentLevelStarCount => _bookKeepingSolitaireData?.starCount.Value ?? 0;

    public int CurrentLevelLoseCount => _bookKeepingSolitaireData?.currentLevelLoseCount ?? 0;

    public int TotalTapComboCoin => _bookKeepingSolitaireData?.FinalTotalCoinTapBonus.Value ?? 0;

    public int TotalStreakCoin => _bookKeepingSolitaireData?.FinalTotalCoinStreakBonus.Value ?? 0;

    /// <summary>
    /// A result of -1 means no multiplier applies: the system is missing, the feature is off, or
    /// the active config has no entry cost multiplier.
    /// </summary>
    public float CurrentEntryCostBetupMultiplier =>
        _betUpSystem.Value is { } betUp && betUp.IsBetupFeatureEnabled()
            ? betUp.GetCurrentActiveBetupConfig()?.CostMultipliers?.EntryCost ?? -1f
            : -1f;

    /// <summary>
    /// Requirements of 10, 20 and 30 become "10,20,30"; without data the text is empty.
    /// </summary>
    public string SerializeStarRequirement() => string.Join(",", _bookKeepingSolitaireData?.currentStarRequirements ?? []);

    public void Track_Game_Start_FromCafeView() => TrackGameStart(AnalyticsScreenName.Home);

    public void Track_Game_Start_FromSagaMap_New() => TrackGameStart(AnalyticsScreenName.Map);

    /// <summary>
    /// Sends the same Map screen as a start on a new level.
    /// </summary>
    public void Track_Game_Start_FromSagaMap_Completed() => TrackGameStart(AnalyticsScreenName.Map);

    public void Track_Game_Start_FromNotEnoughQuestCurrencyView() => TrackGameStart(AnalyticsScreenName.Insufficient_Quest_Currency);

    /// <summary>
    /// A retry is started from the end screen, so Game_End is the source screen here and not an end
    /// event.
    /// </summary>
    public void Track_Game_Start_Retry() => TrackGameStart(AnalyticsScreenName.Game_End);

    public void Track_Game_Start_FromIAPStore() => TrackGameStart(AnalyticsScreenName.Store);

    public void Track_Game_Start_FromBetUpDescription() => TrackGameStart(AnalyticsScreenName.Bet_Up_Description);

    public void Track_Game_Start_FromHowToUnlockChest() => TrackGameStart(AnalyticsScreenName.How_To_Unlock_Star_Chest);

    public void Track_Game_Start_FromBoosterDescription() => TrackGameStart(AnalyticsScreenName.Loadout_Booster_Description);

    public void Track_Game_Start_FromPurchaseBooster() => TrackGameStart(AnalyticsScreenName.Booster_Purchase_Confirmation);

    public void Track_Game_Start_FromDailyAdventureEvent() => TrackGameStart(AnalyticsScreenName.Daily_Adventure_Event);

    public void Track_Game_Start_FromLeaderboard() => TrackGameStart(AnalyticsScreenName.Leaderboard);

    public void Track_Game_Start_FromWinStreakInformation() => TrackGameStart(AnalyticsScreenName.Win_Streak_Information);

    public void Track_Game_Start_FromSoloMissionEvent() => TrackGameStart(AnalyticsScreenName.Solo_Mission);

    public void Track_Game_Start_FromCutsceneQuest() => TrackGameStart(AnalyticsScreenName.Story);

    /// <summary>
    /// Passes the caller's screen name along beside Unknown; the other start methods leave it
    /// empty.
    /// </summary>
    public void Track_Game_Start_FromUnknownView(string? unknownScreenName) => TrackGameStart(AnalyticsScreenName.Unknown, unknownScreenName);

    /// <summary>
    /// The cards left in the deck are passed as a negative number: winning with 5 cards left gives
    /// goals_remaining -5, whereas a loss gives the positive number of cards still on the board.
    /// </summary>
    public void Track_Game_End_Win(int deckCount) => Run("Track_Game_End_Win", () =>
    {
        // Has to come before the payload is built, because game_length reads the elapsed seconds
        // of this clock.
        _bookKeepingAnalyticsData?.gameplayDuration.Stop();
        var payload = CreateGameEndPayload(-deckCount, true);
        // False keeps the leaderboard level stored at the start instead of reading it again.
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        SendGameEnd(AnalyticsGameEndReason.Win, AnalyticsScreenName.Game_Screen, payload);
        GameEnd_SendWinTransactions();
    });

    /// <summary>
    /// Differs from the abandon method below only in the reason and the operation name.
    /// </summary>
    public void Track_Game_End_Lose_DeckEmpty(int boardCardCount) => TrackGameEndLose("Track_Game_End_Lose_DeckEmpty", AnalyticsGameEndReason.Lose, boardCardCount);

    public void Track_Game_End_Lose_Abandon(int boardCardCount) => TrackGameEndLose("Track_Game_End_Lose_Abandon", AnalyticsGameEndReason.Abandon, boardCardCount);

    /// <summary>Keeps one cached abandon record per game up to date while the game is in the background; the clock runs on.</summary>
    public string? Cache_Game_End_Lose_Abandon(int boardCardCount, string? cacheID)
    {
        // Starts as the caller's ID, so an update returns the same ID, and so does a run that
        // never reaches the add below.
        string? id = cacheID;
        Run("Cache_Game_End_Lose_Abandon", () =>
        {
            var payload = CreateGameEndPayload(boardCardCount, false);
            AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
            var reason = AnalyticsGameEndReason.Abandon.ToString().ToLowerInvariant();
            // Without an ID a new record is added. The caller must hand the returned ID back next
            // time, or a second record appears for the same game.
            if (string.IsNullOrEmpty(cacheID))
            {
                id = _cacheManager?.AddToCache(GAME_END_EVENT_NAME, "reason", reason, null, CacheScreenName(AnalyticsScreenName.Game_Screen), payload);
            }
            else
            {
                _cacheManager?.UpdateCacheData(cacheID, GAME_END_EVENT_NAME, "reason", reason, null, CacheScreenName(AnalyticsScreenName.Game_Screen), payload);
            }
        });
        return id;
    }

    /// <summary>
    /// The order matters at the end: the leaderboard step overwrites the level set here, so level
    /// must already be in the payload.
    /// </summary>
    public Dictionary<string, object?> CreateGameStartPayload()
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", CurrentSolitaireLevelNumber);
        payload.Add("game_subtype", CurrentLevelHash);
        payload.Add("seed", CurrentLevelSeed);
        payload.Add("bucket", CurrentLevelDifficultyBucket);
        payload.Add("lose_rate_target", CurrentLoseRate);
        payload.Add("lose_rate_pitysystem", CurrentLoseRatePity);
        payload.Add("win_extreme", CurrentWinExtreme);
        payload.Add("lose_extreme", CurrentLoseExtreme);
        payload.Add("extreme_lose_point", _bookKeepingSolitaireData?.CurrentExtremeLosePoint ?? 0);
        payload.Add("calculated_lose_extreme", _bookKeepingSolitaireData?.CurrentExtremeLoseRate ?? 0);
        payload.Add("difficulty", CurrentLevelDifficulty);
        payload.Add("game_id", LatestGameId);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("betup_multiplier", CurrentEntryCostBetupMultiplier);
        payload.Add("final_lose_rate_target", _bookKeepingDDAHighBalance?.FinalLevelLoseRate ?? 0);
        payload.Add("final_difficulty_point", _bookKeepingDDAHighBalance?.UsedDifficultyPoint ?? 0);
        payload.Add("base_entry_cost", CoreBaseEntryCost());
        // False asks each booster for its start-of-game entry; the end payload passes true.
        foreach (var booster in GameplayBoosters())
        {
            booster.AddUsageAnalyticsPayload(payload, false);
        }

        // True also stores the leaderboard's current level for the end event.
        AlterSolitaireGameplayPayloadForLeaderboard(payload, true);
        Alter_Track_Game_Start_Solitaire_WinStreak(payload);
        payload.Add("is_grace_period", GracePeriodFlag);
        return payload;
    }

    /// <summary>
    /// The caller decides what goalsRemaining means: minus the deck count for a win, the board card
    /// count for a loss or an abandon.
    /// </summary>
    public Dictionary<string, object?> CreateGameEndPayload(int goalsRemaining, bool isWin)
    {
        var data = _bookKeepingSolitaireData;
        var payload = CreatePayloadTemplate();
        payload.Add("level", CurrentSolitaireLevelNumber);
        payload.Add("game_subtype", CurrentLevelHash);
        payload.Add("seed", CurrentLevelSeed);
        payload.Add("difficulty", CurrentLevelDifficulty);
        payload.Add("score", CurrentLevelStarCount);
        payload.Add("game_length", _bookKeepingAnalyticsData?.gameplayDuration.ElapsedSeconds ?? 0);
        payload.Add("bucket", CurrentLevelDifficultyBucket);
        payload.Add("star_point", CurrentLevelStarPoint);
        payload.Add("consecutive_lose", CurrentLevelLoseCount);
        payload.Add("goals_remaining", goalsRemaining);
        payload.Add("extreme_lose_point", _ddaWinStreakPersistentProperties?.CurrentExtremeLosePoint ?? 0);
        // Is 1 only when the entry cost is above the balance: with a cost of 500, a balance of 499
        // gives 1 and 500 gives 0.
        payload.Add("low_coin", (data?.UsedLevelManifest?.EconomyProgression?.EntryCost ?? 0) > CoinBalance ? 1 : 0);
        // An undo counts as a move of its own: 20 draws and 3 undos give 23.
        payload.Add("move_count", (_bookKeepingAnalyticsData?.solitaireDeckDrawCount ?? 0) + (data?.currentUndoUseCount.Value ?? 0));
        foreach (var booster in GameplayBoosters())
        {
            booster.AddUsageAnalyticsPayload(payload, true);
        }

        // Unused boosters leave no key at all, so a missing key stands for zero uses.
        AddCountIfUsed(payload, IngameBoosterType.WILDCARD, data?.currentWildCardUseCount.Value ?? 0);
        AddCountIfUsed(payload, IngameBoosterType.UNDO, data?.currentUndoUseCount.Value ?? 0);
        AddCountIfUsed(payload, IngameBoosterType.PLAY_ON, data?.currentPlayOnUseCount.Value ?? 0);
        // The pattern fails on both null and zero, so the key appears only after at least one
        // assisted undo.
        if (data?.CurrentAssistedUndoUseCount.Value is > 0 and var assisted)
        {
            payload.Add("powerup_assisted_undo", assisted);
        }

        // Sorted by bonus type so that the keys are added in a steady order whatever order the
        // bonuses were received in.
        foreach (var (type, count) in (_bookKeepingAnalyticsData?.streakBonusTypeReceiveCount ?? []).OrderBy(entry => entry.Key))
        {
            payload.Add(type.ToString(), count);
        }

        payload.Add("missed_move", CurrentMissedMoveCount);
        payload.Add("empty_deck", CurrentLevelEmptyDeckCount);
        payload.Add("tap_bonus", TotalTapComboCoin);
        payload.Add("streak_coin", TotalStreakCoin);
        payload.Add("low_on_coin_playon", IsLowOnCoin(IngameBoosterType.PLAY_ON) ? 1 : 0);
        payload.Add("low_on_coin_undo", IsLowOnCoin(IngameBoosterType.UNDO) ? 1 : 0);
        payload.Add("low_on_coin_wild", IsLowOnCoin(IngameBoosterType.WILDCARD) ? 1 : 0);
        var locked = data?.IsStuckValueLocked ?? false;
        // A win reads stuck if the stuck value was locked, otherwise win. A loss reads stuck if
        // the game was ever stuck, otherwise abandon, even when the deck ran out, because the end
        // reason is not known here.
        payload.Add("stuck_status", isWin ? (locked ? "stuck" : "win") : ((data?.EverStuckStatus ?? false) ? "stuck" : "abandon"));
        // A win that was not locked repeats goalsRemaining, for example -5 with 5 deck cards left.
        // In the other cases the count saved at the moment of getting stuck is used, or 0.
        payload.Add("stuck_remaining", isWin && !locked ? goalsRemaining : data?.GoalRemainingWhenStuck ?? 0);
        payload.Add("stuck_missed_move", data?.MissedMoveWhenStuck ?? 0);
        payload.Add("game_id", LatestGameId);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("betup_multiplier", CurrentEntryCostBetupMultiplier);
        Alter_Track_Game_End_Solitaire_WinStreak(payload);
        payload.Add("is_grace_period", GracePeriodFlag);
        return payload;
    }

    /// <summary>Leaderboard games on a live-ops manifest with a running leaderboard report the leaderboard's level.</summary>
    public void AlterSolitaireGameplayPayloadForLeaderboard(IDictionary<string, object?> payload, bool isStart)
    {
        // Unless all of these hold, the payload stays as it was and keeps the ordinary level
        // number.
        if (_bookKeepingSolitaireData is not { CurrentSolitaireGameplayType: SolitaireGameplayType.LEADERBOARD, UsedLevelManifest: SolitaireLevelManifestLiveOps manifest }
            || _leaderboardSystem?.GetDefaultRunningLeaderboard() is not { } leaderboard
            || _bookKeepingAnalyticsData is null)
        {
            return;
        }

        if (isStart)
        {
            // Stored so that the end and abandon events report the level the game began on, even
            // if the leaderboard has moved on since.
            _bookKeepingAnalyticsData.LeaderboardGameStartLevel = leaderboard.GetSafeRealCurrentLevel();
        }

        // Set through the indexer because level is already in the payload, where Add would throw.
        payload["level"] = _bookKeepingAnalyticsData.LeaderboardGameStartLevel;
        payload.Add("game_type", "Leaderboard");
        payload.Add("level_real", manifest.LevelNumber);
        payload.Add("manifest_key", manifest.LevelManifestType);
    }

    /// <summary>
    /// The price depends on how often the booster was used in this game, so the answer can change
    /// after each use.
    /// </summary>
    public bool IsLowOnCoin(IngameBoosterType type)
    {
        var data = _bookKeepingSolitaireData;
        var used = type switch
        {
            IngameBoosterType.UNDO => data?.currentUndoUseCount.Value ?? 0,
            IngameBoosterType.WILDCARD => data?.currentWildCardUseCount.Value ?? 0,
            IngameBoosterType.PLAY_ON => data?.currentPlayOnUseCount.Value ?? 0,
            _ => 0,
        };
        // A balance equal to the price is not low. Without an economy manager the result is false.
        return _solitaireEconomyManager.Value is { } economy && CoinBalance < economy.GetFinalPriceInGameBooster(type, used);
    }

    /// <summary>
    /// Also called by the end version, so keys added here appear in both events.
    /// </summary>
    public void Alter_Track_Game_Start_Solitaire_WinStreak(IDictionary<string, object?> payload)
    {
        var cache = _bookKeepingWinStreak?.WinStreakCacheData;
        // Needs both a running streak event and cached streak data to be 1.
        payload.Add("is_win_streak_active", (_winStreakSystem?.IsWinStreakAvailableAndEventStillRunning() ?? false) && cache is not null ? 1 : 0);
        // The milestone and ID depend on the cache alone, so they can accompany a flag of 0.
        if (cache is null)
        {
            return;
        }

        payload.Add("streak_milestone", cache.CurrentWinStreakMilestone);
        payload.Add("win_streak_id", WinStreakUtility.GetWinStreakAnalyticsID(cache.CurrentWinStreakConfigData, cache.CurrentWinStreakEventData, cache.CurrentWinStreakEventCycle));
    }

    public void Alter_Track_Game_End_Solitaire_WinStreak(IDictionary<string, object?> payload)
    {
        Alter_Track_Game_Start_Solitaire_WinStreak(payload);
        if (_bookKeepingWinStreak is not { } winStreak)
        {
            return;
        }

        // Uses paid for by a streak perk get the temporary_ prefix, which keeps them from
        // colliding with the ordinary count of the same booster. Zero uses add no key.
        if (winStreak.GetPerkUsage("WILDCARD") is > 0 and var wildcards)
        {
            payload.Add("temporary_" + InGameBoosterAnalyticsName(IngameBoosterType.WILDCARD), wildcards);
        }

        if (winStreak.GetPerkUsage("UNDO") is > 0 and var undos)
        {
            payload.Add("temporary_" + InGameBoosterAnalyticsName(IngameBoosterType.UNDO), undos);
        }
    }

    /// <summary>
    /// The start event goes out before the currency transaction for the same game. All start
    /// methods share this one operation name.
    /// </summary>
    private void TrackGameStart(AnalyticsScreenName screenName, string? unknownScreenName = "") => Run("Track_Game_Start", () =>
    {
        SendGameStart(screenName, CreateGameStartPayload(), unknownScreenName);
        GameStart_SendCurrencyTransactionEvent();
    });

    /// <summary>
    /// Follows the same order as a win, with the clock stopped before the payload reads it, but
    /// sends no win transactions.
    /// </summary>
    private void TrackGameEndLose(string operation, AnalyticsGameEndReason reason, int boardCardCount) => Run(operation, () =>
    {
        _bookKeepingAnalyticsData?.gameplayDuration.Stop();
        var payload = CreateGameEndPayload(boardCardCount, false);
        AlterSolitaireGameplayPayloadForLeaderboard(payload, false);
        SendGameEnd(reason, AnalyticsScreenName.Game_Screen, payload);
    });

    private void AddCountIfUsed(Dictionary<string, object?> payload, IngameBoosterType type, int count)
    {
        if (count > 0)
        {
            payload.Add(InGameBoosterAnalyticsName(type), count);
        }
    }

    /// <summary>
    /// Falls back to the enum name when the booster data or its analytics name is missing.
    /// </summary>
    private string InGameBoosterAnalyticsName(IngameBoosterType type) =>
        _boosterDataContainer?.GetBooster.ByType(type).AnalyticsName ?? type.ToString();

    /// <summary>
    /// The boosters are looked up lazily, while the payload loops run, in the order of the key
    /// list. Without a container the loops add nothing.
    /// </summary>
    private IEnumerable<Solitaire.Boosters.Interfaces.IBoosterModel> GameplayBoosters() =>
        _boosterDataContainer is { } container ? _analyticsGameplayBoosterKeys.Select(key => container.GetBooster.ByType(key)) : [];

    /// <summary>
    /// Sent as 1 or 0, like the other flags in these payloads; a missing source counts as 0.
    /// </summary>
    private int GracePeriodFlag => (_gracePeriodActiveInSolitaire?.IsGracePeriodActiveInSolitaire ?? false) ? 1 : 0;
}
