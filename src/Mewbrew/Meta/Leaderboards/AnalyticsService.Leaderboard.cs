/*
 * Turns the leaderboard's state into analytics events. Running, Announced and Widget each look up
 * one view of the leaderboard inside Run and call their sender only when there is one; the other
 * tracking methods use Run directly, on data the caller hands over or on none at all. A sender
 * fills a dictionary from CreatePayloadTemplate, adds its own keys and passes it to one of the
 * Send methods. Payload keys go in with Add, which throws on a key already there, so a shared
 * builder and its callers must not add the same key. The two Alter methods send nothing and only
 * extend the payload of another event.
 */
using System.Globalization;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// The leaderboard family: announcement, join, the home widget, the ranking screen, the loadout, score progress,
/// completion, conclusion and rank rewards, connection errors, a forced end and the end-of-content screen. A row whose
/// leaderboard is not there sends nothing and logs nothing.
/// </summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Order is server id, challenge number, leaderboard id, version id. Server 12, challenge 3,
    /// leaderboard "a" and version "b" give "12 || 3 || a || b"; a null id leaves its place empty
    /// but keeps the separators.
    /// </summary>
    public const string LeaderboardIdentifierFormat = "{0} || {1} || {2} || {3}";

    /// <summary>What the home widget shows: all empty when it shows nothing.</summary>
    public readonly record struct LeaderboardWidgetData(string? Identifier, string? State, string? ManifestKey, int TimeLeft, int Rank, string? MissionType)
    {
        /// <summary>
        /// Only a default value is empty in practice: an identifier built from the format always
        /// holds its separators, even when the ids are missing. Widget relies on this to tell
        /// "nothing to show" from real data.
        /// </summary>
        public bool IsEmpty => string.IsNullOrEmpty(Identifier);
    }

    /// <summary>
    /// The master data's ids win over the leaderboard's own, which serve when the master data or
    /// the id in it is null. Without server data the server id is 0.
    /// </summary>
    public static string CreateLeaderboardIdentifier(ValidActiveLeaderboard leaderboard) =>
        Identifier(leaderboard.ServerData?.ServerLeaderboardID ?? 0, leaderboard.ChallengeNumber, leaderboard.MasterData?.LeaderboardID ?? leaderboard.LeaderboardID, leaderboard.MasterData?.LeaderboardVersionID ?? leaderboard.LeaderboardVersionID);

    /// <summary>
    /// A running leaderboard answers for its own ids, so only the challenge number needs a
    /// fallback, 0 when there is no challenge.
    /// </summary>
    public static string CreateLeaderboardIdentifier(RunningLeaderboardBase leaderboard) =>
        Identifier(leaderboard.GetLeaderboardServerID(), leaderboard.Challenge?.ChallengeNumber ?? 0, leaderboard.GetLeaderboardServiceID(), leaderboard.GetLeaderboardVersionID());

    /// <summary>
    /// Works from the stored record alone, so reward events can name a competition that is no
    /// longer the running one.
    /// </summary>
    public static string CreateLeaderboardIdentifier(PendingLeaderboardExpiredData expired) =>
        Identifier(expired.LeaderboardServerID, expired.ChallengeData?.ChallengeNumber ?? 0, expired.LeaderboardServiceID, expired.LeaderboardVersionID);

    /// <summary>
    /// Takes one reading of the leaderboard the system currently uses, running or open to join, so
    /// that every field sent for the widget comes from the same call. No system, or no leaderboard
    /// of the chosen kind, gives the default value, which Widget treats as nothing to send.
    /// </summary>
    public LeaderboardWidgetData GetLeaderboardWidgetData()
    {
        if (_leaderboardSystem is not { } system)
        {
            return default;
        }

        // A missing checker counts as a failed ping, so the state then reads as one of the
        // timeouts.
        var pingOk = _onlineAccessChecker?._isLastPingSuccess ?? false;
        if (system.GetCurrentUsedLeaderboardType() == SelectedLeaderboardType.RUNNING)
        {
            // When the system says RUNNING but holds no running leaderboard, the widget is empty;
            // it does not fall back to the one open to join.
            if (system.GetDefaultRunningLeaderboard() is not { } running)
            {
                return default;
            }

            var timeLeft = running.GetLeaderboardTimeLeftInSeconds();
            var sync = running.GetSynchronizer();
            // Any one of three signs ends the competition: the timer, less than one second left,
            // or expiry reported by the synchronizer. With 0 seconds left it is over even if the
            // other two have not noticed yet.
            var over = running.IsExpiredByTimerDetected() || timeLeft < 1 || sync.IsExpiredDetected();
            var pending = over && !sync.IsSyncedForExpired();
            // Order matters: a failed ping or sync hides every other state, even a finished
            // result. After that, 120 seconds left and not synced gives "joined_sync"; 0 seconds
            // left gives "finalizing_result" until the synchronizer is synced for the expiry, then
            // "result".
            var state = !pingOk || sync.IsSyncFailed() ? "timeout_joined"
                : !over ? (sync.IsSynced() ? "joined" : "joined_sync")
                : pending ? "finalizing_result" : "result";
            return new LeaderboardWidgetData(CreateLeaderboardIdentifier(running), state, running.Challenge?.LevelManifestType, timeLeft, running.GetPlayerLatestRank(), running.Challenge?.ChallengeType);
        }

        if (system.GetValidLeaderboard() is not { } active)
        {
            return default;
        }

        // Asked once, because the state and the time left must agree. If joining is possible with
        // 600 seconds of opt-in and 5000 seconds overall, the widget is "open" with 600; if not,
        // it is "coming_soon" with 5000. The ping matters only in the joinable case, and the rank
        // is 0 as nobody has joined here.
        var canJoin = active.CanJoinCurrentLeaderboard();
        return new LeaderboardWidgetData(
            CreateLeaderboardIdentifier(active),
            canJoin ? (pingOk ? "open" : "timeout_open") : "coming_soon",
            active.Challenge?.LevelManifestType,
            canJoin ? active.GetLeaderboardOptInTimeLeft() : active.GetLeaderboardTimeLeft(),
            0,
            active.Challenge?.ChallengeType);
    }

    /// <summary>
    /// Shared by the announcement's shown and interaction events. The time left is the opt-in
    /// window, not the length of the competition, and "type" carries the identifier, which the
    /// shown event takes out again.
    /// </summary>
    public Dictionary<string, object?> CreateLeaderboardAnnouncementPayload(ValidActiveLeaderboard validLeaderboard)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", CreateLeaderboardIdentifier(validLeaderboard));
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("manifest_key", validLeaderboard.Challenge?.LevelManifestType);
        payload.Add("time_left", Digits(validLeaderboard.GetLeaderboardOptInTimeLeft()));
        payload.Add("mission_type", validLeaderboard.Challenge?.ChallengeType);
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>
    /// Leaves out "type" and "next_score" on purpose of its callers: the main screen puts
    /// "finished" or "on_going" under "type" while the loadout puts the identifier there. Adding
    /// either key here would make those callers throw on the duplicate.
    /// </summary>
    public Dictionary<string, object?> CreateRunningLeaderboardPayload(RunningLeaderboardBase runningLeaderboard)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("leaderboard_level", runningLeaderboard.GetSafeRealCurrentLevel());
        payload.Add("manifest_key", runningLeaderboard.Challenge?.LevelManifestType);
        payload.Add("time_left", Digits(runningLeaderboard.GetLeaderboardTimeLeftInSeconds()));
        payload.Add("mission_type", runningLeaderboard.GetMissionType());
        payload.Add("position", runningLeaderboard.GetPlayerLatestRank());
        payload.Add("score", runningLeaderboard.GetPlayerScore());
        payload.Add("participant", runningLeaderboard.GetTotalParticipants());
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>
    /// Has no "position" key, because the completion event adds it to the payload while the
    /// conclusion screen sends the rank as its screen argument instead. It also has no "time_left",
    /// unlike the payload of a live leaderboard.
    /// </summary>
    public Dictionary<string, object?> CreateCompletedRunningLeaderboardPayload(RunningLeaderboardBase runningLeaderboard)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("leaderboard_level", runningLeaderboard.GetSafeRealCurrentLevel());
        payload.Add("manifest_key", runningLeaderboard.Challenge?.LevelManifestType);
        payload.Add("time_spend", runningLeaderboard.GetTimeLeftWhenJoin());
        payload.Add("mission_type", runningLeaderboard.GetMissionType());
        payload.Add("score", runningLeaderboard.GetPlayerScore());
        payload.Add("participant", runningLeaderboard.GetTotalParticipants());
        payload.Add("game_id", LatestGameId);
        return payload;
    }

    /// <summary>
    /// Common shape of the error events from all three places; "source" tells them apart. The
    /// caller supplies the id and level, as the widget and the announcement may have no running
    /// leaderboard to read them from.
    /// </summary>
    public Dictionary<string, object?> CreateConnectionErrorPayload(string? id, int leaderboardLevel, string? manifestKey, string? missionType, string source)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", id);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("leaderboard_level", leaderboardLevel);
        payload.Add("manifest_key", manifestKey);
        payload.Add("mission_type", missionType);
        payload.Add("game_id", LatestGameId);
        payload.Add("source", source);
        return payload;
    }

    public void Track_Screen_Shown_LeaderboardAnnouncement() => Announced("Track_Screen_Shown_LeaderboardAnnouncement", active =>
    {
        var payload = CreateLeaderboardAnnouncementPayload(active);
        // The identifier already travels as the "leaderboard_id" argument, so the copy under
        // "type" is dropped. The interaction event below has no such argument and keeps it.
        payload.Remove("type");
        SendScreenShown(AnalyticsScreenName.Leaderboard_Announcement, "leaderboard_id", CreateLeaderboardIdentifier(active), payload);
    });

    public void Track_Screen_Interaction_LeaderboardAnnouncement(bool isJoining) => Announced("Track_Screen_Interaction_LeaderboardAnnouncement", active =>
    {
        var payload = CreateLeaderboardAnnouncementPayload(active);
        // Read from the leaderboard at the moment of sending: 1 while it can be joined, else 0.
        // The isJoining argument picks only the button name, "go" or "close".
        payload.Add("opt_in", active.CanJoinCurrentLeaderboard() ? 1 : 0);
        SendScreenInteraction(isJoining ? "go" : "close", AnalyticsScreenName.Leaderboard_Announcement, payload);
    });

    /// <summary>
    /// Uses the leaderboard handed in rather than looking one up, so the event does not depend on
    /// what the system currently holds as its default. Score, rank and participants are not part of
    /// it.
    /// </summary>
    public void Track_Event_Start_Leaderboard(RunningLeaderboardBase runningLeaderboard) => Run("Track_Event_Start_Leaderboard", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("manifest_key", runningLeaderboard.Challenge?.LevelManifestType);
        payload.Add("time_left", Digits(runningLeaderboard.GetLeaderboardTimeLeftInSeconds()));
        payload.Add("mission_type", runningLeaderboard.GetMissionType());
        payload.Add("game_id", LatestGameId);
        SendCustomEvent("Event_Start", "leaderboard_id", CreateLeaderboardIdentifier(runningLeaderboard), null, AnalyticsScreenName.Leaderboard, payload);
    });

    /// <summary>
    /// Goes through Widget, so a press is reported for a joined leaderboard as well as for one
    /// still open or coming soon; "subtype" says which, and "position" comes from a rank of 0 for
    /// those not joined.
    /// </summary>
    public void Track_Screen_Interaction_LeaderboardWidget() => Widget("Track_Screen_Interaction_LeaderboardWidget", widget =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", widget.Identifier);
        payload.Add("subtype", widget.State);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("manifest_key", widget.ManifestKey);
        payload.Add("time_left", Digits(widget.TimeLeft));
        payload.Add("position", Digits(widget.Rank));
        payload.Add("game_id", LatestGameId);
        SendScreenInteraction("leaderboard", AnalyticsScreenName.Home, payload);
    });

    public void Track_Screen_Shown_LeaderboardMainScreen() => Running("Track_Screen_Shown_LeaderboardMainScreen", running =>
    {
        var payload = CreateRunningLeaderboardPayload(running);
        // Only the timer is asked here. The widget's state also looks at the seconds left and the
        // synchronizer, so the two events need not change over at the same moment.
        payload.Add("type", running.IsExpiredByTimerDetected() ? "finished" : "on_going");
        payload.Add("next_score", NextScore(running, asText: false));
        SendScreenShown(AnalyticsScreenName.Leaderboard, "leaderboard_id", CreateLeaderboardIdentifier(running), payload);
    });

    /// <summary>
    /// The play, close and information methods below all end here and differ only in the button
    /// word they pass. They therefore share this method's operation name in Run.
    /// </summary>
    public void Track_ScreenInteraction_LeaderboardMainScreen(string argumentValue) => Running("Track_ScreenInteraction_LeaderboardMainScreen", running =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", CreateLeaderboardIdentifier(running));
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("leaderboard_level", running.GetSafeRealCurrentLevel());
        payload.Add("manifest_key", running.Challenge?.LevelManifestType);
        payload.Add("time_left", Digits(running.GetLeaderboardTimeLeftInSeconds()));
        payload.Add("game_id", LatestGameId);
        SendScreenInteraction(argumentValue, AnalyticsScreenName.Leaderboard, payload);
    });

    public void Track_Screen_Interaction_Play_LeaderboardMainScreen() => Track_ScreenInteraction_LeaderboardMainScreen("play");

    public void Track_Screen_Interaction_Close_LeaderboardMainScreen() => Track_ScreenInteraction_LeaderboardMainScreen("close");

    public void Track_Screen_Interaction_Information_LeaderboardMainScreen() => Track_ScreenInteraction_LeaderboardMainScreen("information");

    public void Track_Screen_Shown_LeaderboardSolitaire() => Running("Track_Screen_Shown_LeaderboardSolitaire", running =>
    {
        var payload = CreateRunningLeaderboardPayload(running);
        // Here "type" is the identifier, since the screen's own argument is taken by "stage".
        // Readers of the main screen's "type" get a progress word instead, so the two must not be
        // mixed.
        payload.Add("type", CreateLeaderboardIdentifier(running));
        payload.Add("next_score", NextScore(running, asText: false));
        payload.Add("game_type", "Leaderboard");
        SendScreenShown(AnalyticsScreenName.Booster_Loadout, "stage", "complete", payload);
    });

    /// <summary>
    /// The increase is reported as given and is not added to anything: "score", "position" and
    /// "next_score" are whatever the leaderboard holds when this runs. Whether they include the new
    /// points depends on when the caller calls.
    /// </summary>
    public void Track_Event_Progress_Leaderboard(int scoreIncrease) => Running("Track_Event_Progress_Leaderboard", running =>
    {
        var payload = CreateRunningLeaderboardPayload(running);
        payload.Add("score_increase", Digits(scoreIncrease));
        payload.Add("next_score", NextScore(running, asText: true));
        SendCustomEvent("Event_Progress", "leaderboard_id", CreateLeaderboardIdentifier(running), null, AnalyticsScreenName.Leaderboard, payload);
    });

    public void Track_Event_Complete_Leaderboard() => Running("Track_Event_Complete_Leaderboard", running =>
    {
        var payload = CreateCompletedRunningLeaderboardPayload(running);
        payload.Add("position", running.GetPlayerLatestRank());
        SendCustomEvent("Event_Complete", "leaderboard_id", CreateLeaderboardIdentifier(running), null, AnalyticsScreenName.Leaderboard, payload);
    });

    public void Track_Screen_Shown_LeaderboardConclusion() => Running("Track_Screen_Shown_LeaderboardConclusion", running =>
    {
        var payload = CreateCompletedRunningLeaderboardPayload(running);
        payload.Add("type", CreateLeaderboardIdentifier(running));
        SendScreenShown(AnalyticsScreenName.Leaderboard_Conclusion, "position", Digits(running.GetPlayerLatestRank()), payload);
    });

    /// <summary>One event per rank reward, in list order: coins as a currency event, anything else as an item.</summary>
    public void Track_Transaction_LeaderboardRewardClaim(PendingLeaderboardExpiredData expiredData, IReadOnlyList<IPlayerTransactionData>? rewardList) => Run("Track_Transaction_LeaderboardRewardClaim", () =>
    {
        // One identifier is built from the expired record and used for all the rewards, so they
        // can be grouped. A null or empty reward list sends nothing.
        var id = CreateLeaderboardIdentifier(expiredData);
        foreach (var reward in rewardList ?? [])
        {
            if (reward.DataKey == PLAYER_DATA_KEY_COIN)
            {
                // Truncation drops the fraction towards zero, so 49.9 is sent as 49 coins.
                Track_Leaderboard_CurrencyTransaction_Coin_ClaimReward(id, (long)Math.Truncate(reward.DataNumValue));
            }
            else
            {
                Track_Leaderboard_ItemTransaction_ClaimReward(id, reward);
            }
        }
    });

    public void Track_Leaderboard_CurrencyTransaction_Coin_ClaimReward(string? id, long coinAmount) => Run("Track_Leaderboard_CurrencyTransaction_Coin_ClaimReward", () =>
    {
        // The balances are read as the event is built, not worked out from coinAmount, and the
        // previous one is 0 when there is no bookkeeping data. Coins are sent as type reward with
        // "leaderboard" as the subtype, whereas items use leaderboard as the type itself.
        var payload = CreateCurrencyTransactionPayload(AnalyticsConst.PAYLOAD_COIN_CURRENCY, AnalyticsTransactionPayloadType.reward, nameof(AnalyticsTransactionPayloadType.leaderboard), LastUnlockedLevelText, string.Empty, CoinBalance, _bookKeepingAnalyticsData?.PreviousCoinBalance ?? 0, string.Empty);
        payload.Add("subtypeid", id);
        payload.Add("balance_type", "coins");
        payload.Add("game_id", Digits(LatestGameId));
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Leaderboard_Conclusion, Digits(coinAmount), payload);
    });

    /// <summary>A reward set counts one; anything else needs its item data, or nothing is sent.</summary>
    public void Track_Leaderboard_ItemTransaction_ClaimReward(string? id, IPlayerTransactionData reward) => Run("Track_Leaderboard_ItemTransaction_ClaimReward", () =>
    {
        // Checked first, because a set is named by its text value and needs neither the booster
        // container nor the inventory. Its numeric value is ignored: both count and amount are 1.
        if (reward.DataKey == RewardSetKey)
        {
            TrackItemTransactionLeaderboardReward(id, reward.DataStringValue, 1, 1);
            return;
        }

        // The null checks must come before the lookup, which needs both objects; when it fails
        // there is no name to report, so the reward is skipped.
        if (_boosterDataContainer is null || _playerInventorySystem is null
            || !AnalyticsUtility.TryGetItemTransactionAnalyticsData(reward, _boosterDataContainer, _playerInventorySystem, out var itemName, out var count))
        {
            return;
        }

        // The two numbers differ in meaning: count goes into the payload as the current inventory
        // count, while the truncated reward value is the amount of the transaction. A reward value
        // of 3 is sent as amount 3, whatever the count.
        TrackItemTransactionLeaderboardReward(id, itemName, count, (int)Math.Truncate(reward.DataNumValue));
    });

    public void TrackItemTransactionLeaderboardReward(string? id, string? itemName, int currentInventoryCount, int amount) => Run("TrackItemTransactionLeaderboardReward", () =>
    {
        var payload = CreateItemTransactionPayload(AnalyticsTransactionPayloadType.leaderboard, id, LastUnlockedLevelText, itemName, currentInventoryCount);
        payload.Add("game_id", LatestGameId);
        SendItemTransaction(AnalyticsScreenName.Leaderboard_Conclusion, Digits(amount), payload);
    });

    /// <summary>
    /// The three shown events and the three interaction events differ in what must exist: the
    /// widget needs any leaderboard it can show, the announcement a valid one, the main screen a
    /// running one. Each pair shares one payload builder, so shown and pressed rows carry the same
    /// keys.
    /// </summary>
    public void Track_Screen_Shown_LeaderboardConnectionErrorWidget(bool canRetry) => Widget("Track_Screen_Shown_LeaderboardConnectionErrorWidget", widget =>
        SendScreenShown(AnalyticsScreenName.Leaderboard_Connection_Error, "state", RetryState(canRetry), WidgetErrorPayload(widget)));

    public void Track_Screen_Shown_LeaderboardConnectionErrorAnnouncement(bool canRetry) => Announced("Track_Screen_Shown_LeaderboardConnectionErrorAnnouncement", active =>
        SendScreenShown(AnalyticsScreenName.Leaderboard_Connection_Error, "state", RetryState(canRetry), AnnouncementErrorPayload(active)));

    public void Track_Screen_Shown_LeaderboardConnectionErrorMainScreen(bool canRetry) => Running("Track_Screen_Shown_LeaderboardConnectionErrorMainScreen", running =>
        SendScreenShown(AnalyticsScreenName.Leaderboard_Connection_Error, "state", RetryState(canRetry), MainScreenErrorPayload(running)));

    public void Track_Screen_Interaction_LeaderboardConnectionErrorWidget(bool isRetry) => Widget("Track_Screen_Interaction_LeaderboardConnectionErrorWidget", widget =>
        SendScreenInteraction(isRetry ? "retry" : "close", AnalyticsScreenName.Leaderboard_Connection_Error, WidgetErrorPayload(widget)));

    public void Track_Screen_Interaction_LeaderboardConnectionErrorAnnouncement(bool isRetry) => Announced("Track_Screen_Interaction_LeaderboardConnectionErrorAnnouncement", active =>
        SendScreenInteraction(isRetry ? "retry" : "close", AnalyticsScreenName.Leaderboard_Connection_Error, AnnouncementErrorPayload(active)));

    public void Track_Screen_Interaction_LeaderboardConnectionErrorMainScreen(bool isRetry) => Running("Track_Screen_Interaction_LeaderboardConnectionErrorMainScreen", running =>
        SendScreenInteraction(isRetry ? "retry" : "close", AnalyticsScreenName.Leaderboard_Connection_Error, MainScreenErrorPayload(running)));

    /// <summary>
    /// Sent with or without a leaderboard, since it goes through Run alone. A missing system is
    /// reported as not available, and a missing player data getter as 0 bulbs.
    /// </summary>
    public void Track_Screen_Shown_MaxContent(bool isLevel) => Run("Track_Screen_Shown_MaxContent", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("game_id", LatestGameId);
        payload.Add("leaderboard_available", _leaderboardSystem?.GetLeaderboardOverallAvailability().available ?? false);
        payload.Add("level", SafeMaxUnlockedCoreLevel);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("lifetime_bulbs", _playerDataGetter?.GetValue_LifetimeBulbCount() ?? 0);
        SendScreenShown(AnalyticsScreenName.Max_Content_Reached, "content_type", isLevel ? "level" : "quest", payload);
    });

    /// <summary>
    /// Looks up no leaderboard and sends no identifier, so the event goes out even when the
    /// leaderboard is already gone. The reason is passed on as given and may be null.
    /// </summary>
    public void Track_Game_Event_LeaderboardForcedEnd(string? reason) => Run("Track_Game_Event_LeaderboardForcedEnd", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("reason", reason);
        SendCustomEvent("Game_Event", "state", "forced_end", null, AnalyticsScreenName.Leaderboard, payload);
    });

    /// <summary>While a valid running leaderboard is live (its timer not run out), the solo mission's events name it too.</summary>
    public void AlterSoloMissionPayloadWhenLeaderboardAvailable(IDictionary<string, object?> payload)
    {
        // All conditions must hold before a key is added; otherwise the payload is left untouched,
        // with no null entries. The caller must not have added either key already.
        if (_leaderboardSystem is { } system && system.IsLeaderboardAvailable(false) && system.HasRunningLeaderboard()
            && system.GetDefaultRunningLeaderboard() is { IsValid: true } running && !running.IsExpiredByTimerDetected())
        {
            payload.Add("leaderboard_level", running.GetSafeRealCurrentLevel());
            payload.Add("leaderboard_id", CreateLeaderboardIdentifier(running));
        }
    }

    /// <summary>The snapshot's three leaderboard keys, null while none runs.</summary>
    public void Alter_Screen_Shown_UserProgressionState_Leaderboard(ref IDictionary<string, object?> payload)
    {
        // Does not look at the timer or at IsValid, unlike the solo mission's check above, so a
        // leaderboard whose time has run out is still named while the system holds it as running.
        if (_leaderboardSystem is { } system && system.HasRunningLeaderboard() && system.GetDefaultRunningLeaderboard() is { } running)
        {
            AddThree(payload, "leaderboard", CreateLeaderboardIdentifier(running), Digits(running.GetSafeRealCurrentLevel()), Digits(running.GetLeaderboardTimeLeftInSeconds()), "_level");
            return;
        }

        // The keys go in with null values rather than being left out, so the snapshot has the same
        // set of keys in both cases.
        AddThree(payload, "leaderboard", null, null, null, "_level");
    }

    /// <summary>
    /// The one place where the identifier is put together, so that open, running and expired
    /// leaderboards share a format. The invariant culture keeps the numbers the same on devices
    /// with different regional settings.
    /// </summary>
    private static string Identifier(int serverId, int challengeNumber, string? serviceId, string? versionId) =>
        string.Format(CultureInfo.InvariantCulture, LeaderboardIdentifierFormat, serverId, challengeNumber, serviceId, versionId);

    private static string RetryState(bool canRetry) => canRetry ? "retry" : "try_again_later";

    // A next score of 0 (the player leads, or no page) is sent as the empty text.
    private static object NextScore(RunningLeaderboardBase running, bool asText) =>
        running.GetNextPlayerScore() is var next && next == 0 ? string.Empty : asText ? Digits(next) : next;

    /// <summary>
    /// The widget's data carries no level, so 1 is sent even if the leaderboard has been joined.
    /// </summary>
    private Dictionary<string, object?> WidgetErrorPayload(LeaderboardWidgetData widget) =>
        CreateConnectionErrorPayload(widget.Identifier, 1, widget.ManifestKey, widget.MissionType, "widget");

    private Dictionary<string, object?> AnnouncementErrorPayload(ValidActiveLeaderboard active) =>
        CreateConnectionErrorPayload(CreateLeaderboardIdentifier(active), 1, active.Challenge?.LevelManifestType, active.Challenge?.ChallengeType, "announcement");

    /// <summary>
    /// The only error payload with a real level, as a running leaderboard is at hand to give it.
    /// </summary>
    private Dictionary<string, object?> MainScreenErrorPayload(RunningLeaderboardBase running) =>
        CreateConnectionErrorPayload(CreateLeaderboardIdentifier(running), running.GetSafeRealCurrentLevel(), running.Challenge?.LevelManifestType, running.Challenge?.ChallengeType, "main_screen");

    /// <summary>
    /// The lookup sits inside the action given to Run, not before it, so it runs under the same
    /// operation name as the sending. Senders get a non-null leaderboard and need no check of their
    /// own.
    /// </summary>
    private void Running(string operation, Action<RunningLeaderboardBase> send) => Run(operation, () =>
    {
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is { } running)
        {
            send(running);
        }
    });

    /// <summary>
    /// Counterpart of Running for the leaderboard on offer; a leaderboard that is valid but can no
    /// longer be joined still passes, so senders that care must ask it.
    /// </summary>
    private void Announced(string operation, Action<ValidActiveLeaderboard> send) => Run(operation, () =>
    {
        if (_leaderboardSystem?.GetValidLeaderboard() is { } active)
        {
            send(active);
        }
    });

    /// <summary>
    /// Reads the widget's data once and hands that copy to the sender, so the state, time and rank
    /// in a row belong together.
    /// </summary>
    private void Widget(string operation, Action<LeaderboardWidgetData> send) => Run(operation, () =>
    {
        if (GetLeaderboardWidgetData() is { IsEmpty: false } widget)
        {
            send(widget);
        }
    });
}
