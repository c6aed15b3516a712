/*
 * Reports the season pass's screens, clicks and the stages of its life: start, progress,
 * completion and end. Payloads begin with TitlePayload, then take points and stages from
 * _seasonPassSystem and times from SeasonSeconds, before going out as a screen, a custom event or
 * an interaction. The trackers do not stop when the record or the system is missing: titles become
 * null and figures 0, and the event is still sent. The season pass id is handed in by the caller,
 * so an event can concern a pass that is no longer current.
 */
using System.Globalization;

namespace Mewbrew.Analytics;

/// <summary>The season pass's screens and life.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Passes null for the payload, so the screen carries only the id; title, milestone count and
    /// time left travel with the start event.
    /// </summary>
    public void Track_ScreenShown_Season_Pass_Start(string? seasonPassID) => SendScreenShown(AnalyticsScreenName.Season_Pass_Start, "season_pass_id", seasonPassID, null);

    public void Track_ScreenShown_Season_Pass_End(string? seasonPassID) => SendScreenShown(AnalyticsScreenName.Season_Pass_End, "season_pass_id", seasonPassID, null);

    public void Track_Event_Start_Season_Pass_Start(string? seasonPassID, SeasonPassServerData? seasonPassData) => Run("Track_Event_Start_Season_Pass_Start", () =>
    {
        var payload = TitlePayload(seasonPassData);
        // The subtype holds the number of milestones, not a name; the end event uses the key in
        // the same way.
        payload.Add("subtype", _seasonPassSystem?.MilestoneCount ?? 0);
        payload.Add("time_left", SeasonSeconds(seasonPassData).Left);
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Start", "season_pass_id", seasonPassID, null, AnalyticsScreenName.Season_Pass_Start, payload);
    });

    public void Track_Event_Progress_Season_Pass(string? seasonPassID, SeasonPassServerData? seasonPassData, int pointAdded) => Run("Track_Event_Progress_Season_Pass", () =>
    {
        var (passed, left) = SeasonSeconds(seasonPassData);
        var payload = TitlePayload(seasonPassData);
        // Progress is this addition alone, total_progress the system's total when the event is
        // built: adding 20 to reach 120 sends 20 and 120.
        payload.Add("progress", pointAdded);
        payload.Add("total_progress", _seasonPassSystem?.GetSeasonPassTotalPoint(seasonPassID) ?? 0);
        payload.Add("current_stage", _seasonPassSystem?.GetSeasonPassLevelAnalytic(seasonPassID) ?? 0);
        payload.Add("next_goal", _seasonPassSystem?.GetPointsRequiredToReachNextGoal(seasonPassID) ?? 0);
        payload.Add("time_passed", passed);
        payload.Add("time_left", left);
        payload.Add("golden", Golden(seasonPassID));
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Progress", "season_pass_id", seasonPassID, null, AnalyticsScreenName.Season_Pass, payload);
    });

    public void Track_Event_Complete_Season_Pass(string? seasonPassID, SeasonPassServerData? seasonPassData) => Run("Track_Event_Complete_Season_Pass", () =>
    {
        // The times show how long the pass took and what was left; point figures are left out,
        // since the caller reports them in the progress event just before.
        var (passed, left) = SeasonSeconds(seasonPassData);
        var payload = TitlePayload(seasonPassData);
        payload.Add("time_passed", passed);
        payload.Add("time_left", left);
        payload.Add("golden", Golden(seasonPassID));
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_Complete", "season_pass_id", seasonPassID, null, AnalyticsScreenName.Season_Pass, payload);
    });

    public void Track_Event_End_Season_Pass_End(string? seasonPassID, SeasonPassServerData? seasonPassData) => Run("Track_Event_End_Season_Pass_End", () =>
    {
        // The record is null when the ended pass is no longer the current one; the type is then
        // null, while stage and ticket are still looked up by id.
        var payload = TitlePayload(seasonPassData);
        payload.Add("subtype", _seasonPassSystem?.MilestoneCount ?? 0);
        payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));
        payload.Add("stage_completed", _seasonPassSystem?.GetSeasonPassLevelAnalytic(seasonPassID) ?? 0);
        payload.Add("golden", Golden(seasonPassID));
        payload.Add("game_id", Digits(LatestGameId));
        SendCustomEvent("Event_End", "season_pass_id", seasonPassID, null, AnalyticsScreenName.Season_Pass_End, payload);
    });

    public void Track_ScreenShown_Season_Pass(string? seasonPassID, SeasonPassServerData? seasonPassData, string? previousScreenName) => Run("Track_ScreenShown_Season_Pass", () =>
    {
        var payload = TitlePayload(seasonPassData);
        payload.Add("source", previousScreenName);
        // A flag, not a count: 3 collectable rewards send 1, none sends 0.
        payload.Add("season_pass_is_unclaim_reward", (_seasonPassSystem?.GetCollectableCount() ?? 0) > 0 ? 1 : 0);
        SendScreenShown(AnalyticsScreenName.Season_Pass, "season_pass_id", seasonPassID, payload);
    });

    public void Track_Screen_Interaction_Click_Preview_Season_Pass(SeasonPassServerData? seasonPassData, int stage) => Run("Track_Screen_Interaction_Click_Preview_Season_Pass", () =>
    {
        var payload = TitlePayload(seasonPassData);
        // Taken from the record, as this tracker receives no id; without a record the key is still
        // sent, with a null value.
        payload.Add("subtypeid", seasonPassData is null ? null : Digits(seasonPassData.ID));
        payload.Add("stage", stage);
        SendScreenInteraction("click", AnalyticsScreenName.Season_Pass, payload);
    });

    public void Track_Screen_Interaction_Purchase_Season_Pass(SeasonPassServerData? seasonPassData) => Run("Track_Screen_Interaction_Purchase_Season_Pass", () =>
    {
        var payload = TitlePayload(seasonPassData);
        payload.Add("subtypeid", seasonPassData is null ? null : Digits(seasonPassData.ID));
        // Differs from the preview report in the action name and in having no stage.
        SendScreenInteraction("purchase", AnalyticsScreenName.Season_Pass, payload);
    });

    public void Track_ScreenShown_Golden_Ticket(string? seasonPassID, SeasonPassServerData? seasonPassData) => Run("Track_ScreenShown_Golden_Ticket", () =>
        SendScreenShown(AnalyticsScreenName.Golden_Ticket, "season_pass_id", seasonPassID, TitlePayload(seasonPassData)));

    /// <summary>Whole seconds passed and left of a season; 0 without its times, and no time passed before it starts.</summary>
    public (int Passed, int Left) SeasonSeconds(SeasonPassServerData? data)
    {
        if (data is null)
        {
            return (0, 0);
        }

        var now = _seasonPassSystem?.GetDateTimeUtc() ?? DateTime.UtcNow;
        // Passed time is held at 0 until the season starts, but time left is not limited: 90.7
        // seconds after the end it is -90, because truncation goes towards zero. A missing start
        // or end gives 0 for that side alone.
        var passed = data.UtcStartTime is { } start ? Math.Max(0, (now - start).TotalSeconds) : 0;
        var left = data.UtcEndTime is { } end ? (end - now).TotalSeconds : 0;
        return ((int)Math.Truncate(passed), (int)Math.Truncate(left));
    }

    /// <summary>
    /// Comparing with true makes a missing system count as no ticket, giving 0.
    /// </summary>
    private int Golden(string? seasonPassID) => _seasonPassSystem?.IsSeasonPassPaidActivated(seasonPassID) == true ? 1 : 0;

    /// <summary>
    /// Sets "type" even without a record, then with a null value; callers must not add that key
    /// again, because Add would throw.
    /// </summary>
    private Dictionary<string, object?> TitlePayload(SeasonPassServerData? data)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", data?.DefaultTitle);
        return payload;
    }
}
