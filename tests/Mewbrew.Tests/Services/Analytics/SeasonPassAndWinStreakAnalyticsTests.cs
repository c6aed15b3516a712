/*
 * Calls the analytics service's tracking methods directly, without signals, and checks the events
 * that reach a recording module. A table covers one operation per row, down to the order of the
 * payload keys. The tests after it look at what the keys cannot show: payload values, their
 * runtime types and how season times are cut to seconds. The constructor installs the module once
 * the bed exists, and the bed is disposed after each case.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The season pass's, win streak's, quit warning's, perk boosters' and leaderboard end-of-content events on the game's context.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassAndWinStreakAnalyticsTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public SeasonPassAndWinStreakAnalyticsTests()
    {
        Service.Module = _module;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    /// <summary>
    /// Makes a new object on each access and sets no start or end time, for which SeasonSeconds
    /// gives zeros. The rows that use it check the time keys but not their values.
    /// </summary>
    private static SeasonPassServerData Pass => new() { ID = 12, DefaultTitle = "Spring" };

    /// <summary>
    /// Must stay declared above Config: static field initialisers run in textual order, and Config
    /// puts this event in its list, so swapping the two would store null there.
    /// </summary>
    private static readonly WinStreakEventData Streak = new() { EventConfig = new EventConfig { EventID = 7, EventDurationInSeconds = 86400 } };

    // The event is one of its configuration's: its dates in a cycle come from the configuration's event list.
    private static readonly WinStreakConfigData Config = new() { ConfigID = 4, StartsAt = "2026-12-01T00:00:00Z", Events = [Streak] };

    // Each row: the operation, then the event: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string, string, string, string> Rows => new()
    {
        { "pass_start_screen", "Screen_Shown", "season_pass_id", "12", "Season_Pass_Start", string.Empty },
        { "pass_end_screen", "Screen_Shown", "season_pass_id", "12", "Season_Pass_End", string.Empty },
        { "pass_start", "Event_Start", "season_pass_id", "12", "Season_Pass_Start", "type,subtype,time_left,level,game_id" },
        { "pass_progress", "Event_Progress", "season_pass_id", "12", "Season_Pass", "type,progress,total_progress,current_stage,next_goal,time_passed,time_left,golden,level,game_id" },
        { "pass_complete", "Event_Complete", "season_pass_id", "12", "Season_Pass", "type,time_passed,time_left,golden,level,game_id" },
        { "pass_end", "Event_End", "season_pass_id", "12", "Season_Pass_End", "type,subtype,level,stage_completed,golden,game_id" },
        { "pass_screen", "Screen_Shown", "season_pass_id", "12", "Season_Pass", "type,source,season_pass_is_unclaim_reward" },
        { "preview", "Screen_Interaction", "screen_element", "click", "Season_Pass", "type,subtypeid,stage" },
        { "purchase", "Screen_Interaction", "screen_element", "purchase", "Season_Pass", "type,subtypeid" },
        { "golden_ticket", "Screen_Shown", "season_pass_id", "12", "Golden_Ticket", "type" },
        { "streak_start", "Event_Start", "win_streak_id", "4_7-20261201_20261202", "Win_Streak", "level,quest_id,game_id" },
        { "streak_end", "Event_End", "win_streak_id", "4_7-20261201_20261202", "Win_Streak", "level,quest_id,levels_completed,attempts,game_id" },
        { "streak_info", "Screen_Shown", "win_streak_id", "4_7-20261201_20261202", "Win_Streak_Information", "level,quest_id,streak_milestone,time_left" },
        { "quit", "Screen_Shown", "layers", "3", "Solitaire_Quit_Warning", "game_id" },
        { "perk", "Item_Transaction", "amount", "1", "Game_Screen", "type,subtype,itemtype,balance,level,quest_id,game_id" },
        { "max_level", "Screen_Shown", "content_type", "level", "Max_Content_Reached", "game_id,leaderboard_available,level,quest_id,lifetime_bulbs" },
        { "max_quest", "Screen_Shown", "content_type", "quest", "Max_Content_Reached", "game_id,leaderboard_available,level,quest_id,lifetime_bulbs" },
        { "forced_end", "Game_Event", "state", "forced_end", "Leaderboard", "reason" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_sends_its_row(string operation, string name, string argumentType, string argumentValue, string screen, string keys)
    {
        // An operation name without a case sends nothing, and Assert.Single below then fails.
        switch (operation)
        {
            case "pass_start_screen": Service.Track_ScreenShown_Season_Pass_Start("12"); break;
            case "pass_end_screen": Service.Track_ScreenShown_Season_Pass_End("12"); break;
            case "pass_start": Service.Track_Event_Start_Season_Pass_Start("12", Pass); break;
            case "pass_progress": Service.Track_Event_Progress_Season_Pass("12", Pass, 40); break;
            case "pass_complete": Service.Track_Event_Complete_Season_Pass("12", Pass); break;
            case "pass_end": Service.Track_Event_End_Season_Pass_End("12", Pass); break;
            case "pass_screen": Service.Track_ScreenShown_Season_Pass("12", Pass, "Home"); break;
            case "preview": Service.Track_Screen_Interaction_Click_Preview_Season_Pass(Pass, 3); break;
            case "purchase": Service.Track_Screen_Interaction_Purchase_Season_Pass(Pass); break;
            case "golden_ticket": Service.Track_ScreenShown_Golden_Ticket("12", Pass); break;
            case "streak_start": Service.Track_Event_Start_Win_Streak(Config, Streak, 0); break;
            case "streak_end": Service.Track_Event_End_Win_Streak(Config, Streak, 0); break;
            case "streak_info": Service.Track_ScreenShown_Win_Streak_Information(Config, Streak, 2, 0); break;
            case "quit": Service.Track_ScreenShown_Quit_Confirmation(3); break;
            // The amount 1 becomes the argument value. The 2 is the balance, which this row does
            // not check but the perk booster test below does.
            case "perk": Service.Track_Item_Transaction_InGameBooster_Perk("undo", 1, 2, isGameStart: true); break;
            // In the rows, the flag changes only the content_type value, level or quest; the
            // payload keys are the same for both.
            case "max_level": Service.Track_Screen_Shown_MaxContent(isLevel: true); break;
            case "max_quest": Service.Track_Screen_Shown_MaxContent(isLevel: false); break;
            case "forced_end": Service.Track_Game_Event_LeaderboardForcedEnd("season_closed"); break;
        }

        var sent = Assert.Single(_module.Events);
        // The game type is expected to be null for every row, so an operation that starts to set
        // one fails here.
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // Removing empty entries turns the empty string of the two plain screen rows into no keys
        // at all; a plain split would give one empty key and fail against an empty payload. The
        // comparison is ordered, so reordering a payload breaks its row.
        Assert.Equal(keys.Split(',', StringSplitOptions.RemoveEmptyEntries), sent.Keys);
    }

    /// <summary>
    /// The count is reduced to a flag: 2 unclaimed rewards are sent as 1, and none as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void The_season_pass_screen_flags_an_unclaimed_reward(int unclaimed, int flag)
    {
        GameBootBed.Get<SeasonPassSystem>().SetFreeUnclaimedCount(2, unclaimed);
        Service.Track_ScreenShown_Season_Pass("12", Pass, "Home");

        var shown = Assert.Single(_module.Events);
        Assert.Equal(("Spring", "Home", flag), (shown.Payload["type"], shown.Payload["source"], shown.Payload["season_pass_is_unclaim_reward"]));
    }

    [Fact]
    public void Season_times_are_whole_seconds_and_nothing_has_passed_before_the_start()
    {
        // Takes the time from the season pass system's own clock, so the offsets below are
        // relative to that clock and not to another one.
        var now = GameBootBed.Get<SeasonPassSystem>().GetDateTimeUtc();
        var ahead = new SeasonPassServerData { UtcStartTime = now.AddSeconds(100.7), UtcEndTime = now.AddSeconds(500.9) };

        // The pair is seconds passed and seconds left. The start is 100.7 seconds ahead, so the
        // passed time is held at 0 and does not go negative; 500.9 is cut to 500, not rounded to
        // 501. The 0.9 also leaves room for the clock to move on a little before the call.
        Assert.Equal((0, 500), Service.SeasonSeconds(ahead));
        // Unset times and a null pass both give zeros and do not throw.
        Assert.Equal((0, 0), Service.SeasonSeconds(new SeasonPassServerData()));
        Assert.Equal((0, 0), Service.SeasonSeconds(null));
    }

    [Theory]
    [InlineData(true, Mewbrew.Analytics.AnalyticsTransactionPayloadType.game_start)]
    [InlineData(false, Mewbrew.Analytics.AnalyticsTransactionPayloadType.in_game)]
    public void A_perk_booster_keeps_its_type_as_the_member_and_names_the_temporary_item(bool isGameStart, AnalyticsTransactionPayloadType type)
    {
        Service.Track_Item_Transaction_InGameBooster_Perk("undo", 1, 2, isGameStart);

        var perk = Assert.Single(_module.Events);
        // The type is compared as an enum member, so a service that stored its text would fail
        // here. The item name gains a prefix: undo becomes temporary_undo.
        Assert.Equal((type, "win_streak", "temporary_undo", 2), (perk.Payload["type"], perk.Payload["subtype"], perk.Payload["itemtype"], perk.Payload["balance"]));
    }

    [Fact]
    public void The_end_of_content_screen_keeps_its_kinds_and_a_forced_end_its_reason()
    {
        Service.Track_Screen_Shown_MaxContent(isLevel: true);
        Service.Track_Game_Event_LeaderboardForcedEnd("season_closed");

        var (max, forced) = (_module.Events[0], _module.Events[1]);
        // IsType accepts the exact runtime type only, so an int game_id would fail, as would a
        // long level or bulb count.
        Assert.IsType<long>(max.Payload["game_id"]);
        Assert.Equal(false, max.Payload["leaderboard_available"]);
        Assert.IsType<int>(max.Payload["level"]);
        Assert.IsType<int>(max.Payload["lifetime_bulbs"]);
        Assert.Equal("season_closed", forced.Payload["reason"]);
    }
}
