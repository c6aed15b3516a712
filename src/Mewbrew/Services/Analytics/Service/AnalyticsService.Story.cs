/*
 * Turns story progress into analytics events. The Track methods run their work through Run under
 * their own names, fill a payload from CreatePayloadTemplate where one is needed, and send it as a
 * custom, transaction or screen event. Durations come from trackers in the analytics book-keeping,
 * which one call starts and a later one stops: Track_Quest_Complete must precede Track_Quest_End,
 * and the cutscene's start must precede its end. Quest and cutscene ids that are not passed in are
 * read from book-keeping at sending time, so that state must still describe the current cutscene
 * when a method is called.
 */
using System.Globalization;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// The story: quests new, complete and ended, their bulb payments and chapter rewards, cutscenes and their skips,
/// choices, the quest bar and its box, the bulb screen, feature unlocks and the three milestones.
/// </summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Compared exactly, including case, with the quest id given to Track_Milestone_Quest_Cafe, and
    /// also sent as the milestone's value.
    /// </summary>
    public const string MilestoneQuestID = "cafe1-2-14";
    public const int MilestoneChestCount = 3;
    /// <summary>
    /// A composite format that needs three arguments, in the order of its placeholders.
    /// </summary>
    public const string InvalidDecorationChoiceMessage = "Invalid Decoration Choice Index of{0} with value : {1} from length of {2}";

    public string CurrentCompletedQuestID => _bookKeepingQuestData?.currentCompletedQuestID ?? string.Empty;

    /// <summary>
    /// Null when no cutscene is recorded, unlike CurrentCompletedQuestID, which falls back to an
    /// empty string.
    /// </summary>
    public string? CurrentOngoingCutsceneID => _bookKeepingCutsceneData?.currentPlayedCutscene?.ID;

    /// <summary>
    /// Without book-keeping, -1 is converted; it is meant to match no named type, so the default
    /// arm turns it into an empty string.
    /// </summary>
    public string CurrentCutsceneType => ConvertCutsceneTypeToString(_bookKeepingCutsceneData?.CurrentPlayedCutsceneType ?? (CutsceneType)(-1));

    public static string ConvertCutsceneTypeToString(CutsceneType type) => type switch
    {
        CutsceneType.PreCutscene => "pre_quest",
        CutsceneType.PostCutscene => "post_quest",
        _ => string.Empty,
    };

    /// <summary>
    /// The quest_length key is sent empty here and on completion, so the three quest events share
    /// one shape and only Quest_End carries a duration.
    /// </summary>
    public void Track_Quest_New(string? questID) => Run("Track_Quest_New", () =>
        SendCustomEvent("Quest_New", "quest_id", questID, null, AnalyticsScreenName.Tasks, OneKey("quest_length", string.Empty)));

    public void Track_Quest_Complete(string? questID) => Run("Track_Quest_Complete", () =>
    {
        // Starts the clock for the time between completing a quest and its end; Track_Quest_End
        // stops it and sends the result.
        _bookKeepingAnalyticsData?.QuestCompleteToEndTimeTracker.StartTrack();
        SendCustomEvent("Quest_Complete", "quest_id", questID, null, AnalyticsScreenName.Tasks, OneKey("quest_length", string.Empty));
    });

    /// <summary>
    /// Building the payload stops the tracker, so quest_length is the time since
    /// Track_Quest_Complete, or zero without book-keeping.
    /// </summary>
    public void Track_Quest_End(string? questID) => Run("Track_Quest_End", () =>
        SendCustomEvent("Quest_End", "quest_id", questID, null, AnalyticsScreenName.Tasks, OneKey("quest_length", Stopped(_bookKeepingAnalyticsData?.QuestCompleteToEndTimeTracker))));

    public void Track_Currency_Transaction_QuestEnd(int bulbsPaid, string? questID) => Run("Track_Currency_Transaction_QuestEnd", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", AnalyticsConst.PAYLOAD_QUEST_CURRENCY);
        payload.Add("type", AnalyticsTransactionPayloadType.quest);
        // The subtype is the quest being paid for, while quest_id below is the last completed one,
        // so the two can differ.
        payload.Add("subtype", questID);
        payload.Add("level", string.Empty);
        payload.Add("balance", QuestCurrencyBalance);
        payload.Add("transaction_id", string.Empty);
        // Taken from book-keeping and not worked out from bulbsPaid, so it must be recorded before
        // the bulbs are deducted.
        payload.Add("previous_balance", _bookKeepingAnalyticsData?.PreviousQuestCurrencyBalance ?? 0);
        payload.Add("quest_id", LastCompletedQuestId);
        // Takes the bulbs as a positive number and reports them as spent: 3 bulbs are sent as -3.
        // Widening to long before negating keeps even the smallest int from overflowing.
        SendTransactionEvent(CURRENCY_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Tasks, Digits(-(long)bulbsPaid), payload);
    });

    /// <summary>A dictionary reward names its entry and reports the entry's count; any other reports its key and the stored number.</summary>
    public void Track_Item_Transaction_QuestChapterComplete(IPlayerTransactionData reward) => Run("Track_Item_Transaction_QuestChapterComplete", () =>
    {
        var key = reward.DataKey;
        // The kind of reward is told from its key alone: any casing of "dict" in it marks a
        // dictionary. A null key counts as a plain value.
        var isDictionary = key?.ToLowerInvariant().Contains("dict", StringComparison.Ordinal) == true;
        var item = isDictionary ? reward.DataStringValue : key;
        var stored = _playerDataKeyValueGetter?.GetValue(key);
        // Both branches fall back to 0. A dictionary must hold int counts by string, and an entry
        // it lacks gives 0. A plain value goes through invariant text, so a stored 7 gives 7,
        // while null, a fraction such as 12.5 or a number beyond int gives 0.
        var balance = isDictionary
            ? (stored is IReadOnlyDictionary<string, int> map && item is not null && map.TryGetValue(item, out var count) ? count : 0)
            : (int.TryParse(Convert.ToString(stored, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0);
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsTransactionPayloadType.quest);
        payload.Add("subtype", CurrentCompletedQuestID);
        payload.Add("itemtype", item);
        payload.Add("balance", balance);
        // The amount is the reward's own number in invariant format, so the device's language
        // can't change how it is written; the balance in the payload is the stored total.
        SendTransactionEvent(ITEM_TRANSACTION_EVENT_NAME, AnalyticsScreenName.Tasks, reward.DataNumValue.ToString(CultureInfo.InvariantCulture), payload);
    });

    public void Track_User_Choice_DecorateQuest(ChosenDecorationData data) => Run("Track_User_Choice_DecorateQuest", () =>
    {
        // Stopped before anything else, so the work of building the payload is not counted as time
        // spent choosing.
        var length = Stopped(_bookKeepingAnalyticsData?.QuestCutsceneDecorationChoiceElapsedTimeTracker);
        var set = data.decorationSetData;
        // A set without ids is reported as having 0 options and does not make the event fail.
        var ids = set.DecorationId ?? [];
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsTransactionPayloadType.decorate);
        payload.Add("subtype", ChosenDecorationID(data));
        payload.Add("choice", data.choiceIndex);
        payload.Add("options", ids.Length);
        payload.Add("default", string.Empty);
        payload.Add("choice_length", length);
        SendCustomEvent("User_Choice", "decoration_set_id", set.ID, null, AnalyticsScreenName.Tasks, payload);
    });

    public void Track_Screen_Shown_CutsceneStarted(string? questID, string? cutsceneID) => Run("Track_Screen_Shown_CutsceneStarted", () =>
    {
        // Starts the clock that the end event reads, and does so before building and sending, so
        // cutscene_length includes that work.
        _bookKeepingAnalyticsData?.QuestCutsceneElapsedTimeTracker.StartTrack();
        var payload = CreatePayloadTemplate();
        payload.Add("details", questID);
        payload.Add("cutscene", cutsceneID);
        payload.Add("type", CurrentCutsceneType);
        payload.Add("autoplay_state", AutoPlayOn);
        SendScreenShown(AnalyticsScreenName.Story, "state", "start", payload);
    });

    public void Track_Screen_Shown_CutsceneEnded(string? questID, string? cutsceneID) => Run("Track_Screen_Shown_CutsceneEnded", () =>
    {
        // Read first, so that preparing this event adds nothing to the length.
        var length = Stopped(_bookKeepingAnalyticsData?.QuestCutsceneElapsedTimeTracker);
        var payload = CreatePayloadTemplate();
        payload.Add("details", questID);
        payload.Add("cutscene", cutsceneID);
        payload.Add("type", CurrentCutsceneType);
        // Sent with the end event only, since at the start it is not yet known whether the player
        // will skip. Without book-keeping it is false.
        payload.Add("skip_state", _bookKeepingAnalyticsData?.HasEverSkipCutscene ?? false);
        payload.Add("autoplay_state", AutoPlayOn);
        payload.Add("cutscene_length", length);
        SendScreenShown(AnalyticsScreenName.Story, "state", "end", payload);
    });

    public void Track_User_Choice_BranchingDialogue(int choice, int choiceCount) => Run("Track_User_Choice_BranchingDialogue", () =>
    {
        // Uses the dialogue choice's own tracker, so stopping it leaves the clock of the whole
        // cutscene running.
        var length = Stopped(_bookKeepingAnalyticsData?.QuestCutsceneDialogueChoiceElapsedTimeTracker);
        var cutscene = _bookKeepingCutsceneData;
        var payload = CreatePayloadTemplate();
        payload.Add("type", AnalyticsTransactionPayloadType.story);
        payload.Add("choice", choice);
        payload.Add("options", choiceCount);
        payload.Add("default", string.Empty);
        // The choice's number is given only when the cutscene has at least two choices to tell
        // apart. With a count of 3 and number 2 it is 2; with a count of 1 it is empty.
        payload.Add("details", cutscene is null || cutscene.cutsceneDialogueChoiceCount < 2 ? string.Empty : Digits(cutscene.cutsceneDialogueChoiceNumber));
        payload.Add("cutscene", CurrentOngoingCutsceneID);
        payload.Add("choice_length", length);
        SendCustomEvent("User_Choice", "quest_id", CurrentCompletedQuestID, null, AnalyticsScreenName.Story, payload);
    });

    /// <summary>
    /// Sends no length and leaves the cutscene's tracker alone, unlike the second skip step.
    /// </summary>
    public void Track_Screen_Interaction_CutsceneSkip1() => Run("Track_Screen_Interaction_CutsceneSkip1", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("details", CurrentCompletedQuestID);
        payload.Add("cutscene", CurrentOngoingCutsceneID);
        SendScreenInteraction("skip1", AnalyticsScreenName.Story, payload);
    });

    /// <summary>
    /// The payload carries the time watched so far, and reading it stops the cutscene's tracker.
    /// </summary>
    public void Track_Screen_Interaction_CutsceneSkip2() => Run("Track_Screen_Interaction_CutsceneSkip2", () =>
        SendScreenInteraction("skip2", AnalyticsScreenName.Story, CutsceneLengthPayload()));

    public void Track_Screen_Interaction_AutoPlay() => Run("Track_Screen_Interaction_AutoPlay", () =>
        SendScreenInteraction("autoplay", AnalyticsScreenName.Story, CutsceneLengthPayload()));

    public void Track_Chapter_End_CompleteChapter(string? chapter) => Run("Track_Chapter_End_CompleteChapter", () =>
        SendCustomEvent("Chapter_End", "chapter", chapter, null, AnalyticsScreenName.Story, null));

    /// <summary>
    /// The count comes from the caller here, while the interaction event below asks the quest
    /// system for it.
    /// </summary>
    public void Track_Screen_Shown_QuestProgression(string? chapterID, int completedQuestCount) => Run("Track_Screen_Shown_QuestProgression", () =>
        SendScreenShown(AnalyticsScreenName.Quest_Progression_Bar, "chapter", chapterID, OneKey("count", Digits(completedQuestCount))));

    public void Track_Screen_Interaction_QuestProgressionBar(string? chapterID) => Run("Track_Screen_Interaction_QuestProgressionBar", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("details", chapterID);
        // Looked up at the moment of the tap; without a quest system it is 0.
        payload.Add("count", Digits(_questSystem?.GetCompletedQuestForChapterCount(chapterID) ?? 0));
        SendScreenInteraction("quest_progression_bar", AnalyticsScreenName.Quest_Progression_Bar, payload);
    });

    public void Track_Screen_Shown_QuestProgressionRewardBox(ChapterQuestRewardDatabaseData data) => Run("Track_Screen_Shown_QuestProgressionRewardBox", () =>
        SendScreenShown(AnalyticsScreenName.Gift_Box_Preview, "chapter_reward_id", data.ChapterRewardID, null));

    /// <summary>
    /// Has no argument type or value; the screen the player came from is carried in the payload as
    /// source.
    /// </summary>
    public void Track_Screen_Shown_BulbCoreLoop(string? previousScreen) => Run("Track_Screen_Shown_BulbCoreLoop", () =>
        SendScreenShown(AnalyticsScreenName.Bulb_Core_Loop, null, null, OneKey("source", previousScreen)));

    /// <summary>The one screen whose argument type is a variable, the feature's name, with no value.</summary>
    public void Track_Screen_Shown_FeatureUnlocked(string? featureName, LogicalExpressionResult result) => Run("Track_Screen_Shown_FeatureUnlocked", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("level", LastUnlockedLevelText);
        payload.Add("quest", LastCompletedQuestId);
        // The maker conditions and the true conditions are separate lists in the result, each
        // flattened to a string by the same helper.
        payload.Add("true_maker", AnalyticsUtility.GetFeatureUnlockedConditionString(result.TrueMakerConditons));
        payload.Add("true_conditions", AnalyticsUtility.GetFeatureUnlockedConditionString(result.TrueConditions));
        SendScreenShown(AnalyticsScreenName.Feature_Unlock, featureName, null, payload);
    });

    public void Track_Milestone_Quest_Cafe(string? questID) => Run("Track_Milestone_Quest_Cafe", () =>
    {
        // Any other quest id, null included, sends nothing, so this can be called for every quest.
        // It keeps no record of having sent, so a repeated call with this id sends again.
        if (questID == MilestoneQuestID)
        {
            SendCustomEvent("Milestone_Quest", "milestone", MilestoneQuestID, null, AnalyticsScreenName.Tasks, null);
        }
    });

    /// <summary>Each configured milestone whose level was both the one won and the highest unlocked when play began.</summary>
    public void Track_Milestone_Level_Solitaire() => Run("Track_Milestone_Level_Solitaire", () =>
        _milestoneLevels.Value?.TrySendEvent(SendCustomEvent, (_bookKeepingSolitaireData?.OriginLevelNumber ?? 0, _bookKeepingAnalyticsData?.unlockedLevelWhenStartPlayLevel ?? 0)));

    public void Track_Milestone_ChestOpened() => Run("Track_Milestone_ChestOpened", () =>
    {
        // Tests for equality, so counts of 2 or 4 send nothing. The claimed count must already
        // include the chest just opened, and the method must run once per chest, since a second
        // call at 3 would send again.
        if ((_playerDataGetter?.GetValue_ClaimedStarChestCount() ?? 0) == MilestoneChestCount)
        {
            SendCustomEvent("Milestone_Chest", "milestone", Digits(MilestoneChestCount), null, AnalyticsScreenName.Game_End, null);
        }
    });

    /// <summary>
    /// The player data stores the opposite, a paused flag, so it is inverted here. Without player
    /// data autoplay is reported as off.
    /// </summary>
    private bool AutoPlayOn => !(_playerDataGetter?.GetValue_AutoPlayCutscenePaused() ?? true);

    private Dictionary<string, object?> CutsceneLengthPayload()
    {
        // Reading the length stops the tracker that Track_Screen_Shown_CutsceneStarted started, so
        // building this payload has an effect beyond its return value.
        var length = Stopped(_bookKeepingAnalyticsData?.QuestCutsceneElapsedTimeTracker);
        var payload = CreatePayloadTemplate();
        payload.Add("details", CurrentCompletedQuestID);
        payload.Add("cutscene", CurrentOngoingCutsceneID);
        payload.Add("type", CurrentCutsceneType);
        payload.Add("cutscene_length", length);
        return payload;
    }

    /// <summary>
    /// Starts from the common template, so even events with a single key of their own carry
    /// whatever the template holds. The key must not be in the template, or Add throws.
    /// </summary>
    private Dictionary<string, object?> OneKey(string key, object? value)
    {
        var payload = CreatePayloadTemplate();
        payload.Add(key, value);
        return payload;
    }

    // A tracker is stopped before its length is read; without the book-keeping the length is zero.
    private static TimeSpan Stopped(Velmora.TimeTracker? tracker)
    {
        if (tracker is null)
        {
            return TimeSpan.Zero;
        }

        tracker.StopTrack();
        return tracker.ElapsedTime;
    }
}
