/*
 * Drives sessions, game rounds and event fan-out through the real `SDK` entry points and reads the
 * results from the trackers. Time moves when a test advances the fixture's clock, and a pause
 * followed by a resume plays the part of leaving the app. A restart is played by disposing one
 * `SdkFixture` and building a second on the same data folder, so what was saved to
 * `StoredSettings` is all the second run knows. The last tests check that trackers are isolated
 * from each other's failures and from later changes to a logged payload.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

/// <summary>Session start, resume and end by the five-minute rule, on the fixture's device clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsSessionTests
{
    private static IEnumerable<Event> Named(SdkFixture sdk, string name) => sdk.Tracker.Events.Where(e => e.Name == name);

    /// <summary>
    /// Seconds away, and whether the session resumes. 300 and 300.001 sit on both sides of the
    /// limit, which is inclusive.
    /// </summary>
    public static TheoryData<double, bool> Breaks => new()
    {
        { 10, true },
        { 300, true },
        { 300.001, false },
        { 3600, false },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_break_of_up_to_five_minutes_resumes_and_a_longer_one_ends_the_session_with_its_stored_end_time(double seconds, bool resumes)
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        sdk.Host.Step();
        sdk.Clock.Advance(TimeSpan.FromSeconds(42));
        sdk.Host.SetPaused(true);
        // Read while still paused, so it holds the end time stored on leaving and not one written
        // after the resume.
        var leftAt = AnalyticsSessionHelper.SessionEndTime;
        sdk.Clock.Advance(TimeSpan.FromSeconds(seconds));
        sdk.Host.SetPaused(false);

        if (resumes)
        {
            var resume = Assert.Single(Named(sdk, AnalyticsSessionHelper.SessionResumeEvent));
            Assert.Equal("background", resume.Payload!["state"]);
            // Compared to three decimals, since the length comes from clock arithmetic on doubles.
            Assert.Equal(seconds, (double)resume.Payload["break_length"]!, 3);
            Assert.Empty(Named(sdk, AnalyticsSessionHelper.SessionEndEvent));
            Assert.Equal(1, AnalyticsSessionHelper.SessionNumber);
            return;
        }

        var end = Assert.Single(Named(sdk, AnalyticsSessionHelper.SessionEndEvent));
        Assert.Equal("1", end.ArgumentValue);
        Assert.Equal(1, end.Payload!["count"]);
        // The session lasted the 42 seconds before the pause, given in milliseconds; the break
        // itself is not counted, even when it was an hour.
        Assert.Equal(42_000, (double)end.Payload["time"]!, 0);
        Assert.Equal(SdkFixture.Start.AddSeconds(42), leftAt);
        var starts = Named(sdk, AnalyticsSessionHelper.SessionStartEvent).ToList();
        Assert.Equal(2, starts.Count);
        Assert.Equal(2, starts[1].Payload!["count"]);
        Assert.Equal(2, AnalyticsSessionHelper.SessionNumber);
        var order = sdk.Tracker.Events.Select(e => e.Name).ToList();
        // The old session has to be closed before the new one starts, or the end event would be
        // read as part of session 2.
        Assert.True(order.LastIndexOf(AnalyticsSessionHelper.SessionEndEvent) < order.LastIndexOf(AnalyticsSessionHelper.SessionStartEvent));
    }

    [Fact]
    public void The_end_of_a_session_is_stamped_with_its_stored_end_time_in_the_upload_record()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        sdk.Clock.Advance(TimeSpan.FromSeconds(5));
        sdk.Host.SetPaused(true);
        sdk.Clock.Advance(TimeSpan.FromSeconds(400));
        sdk.Host.SetPaused(false);

        var end = SDK.Analytics.Tracker<ZentrovaAnalyticsTracker>()!.Events.Single(stat => stat.Name == AnalyticsSessionHelper.SessionEndEvent);
        // The event is logged 405 seconds after the start but stamped at 5 seconds, the moment of
        // leaving. The "O" format matches the text the record stores.
        Assert.Contains("\"created_at\":\"" + SdkFixture.Start.AddSeconds(5).ToString("O", System.Globalization.CultureInfo.InvariantCulture) + "\"", end.Json, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(120, true)]
    [InlineData(400, false)]
    public void A_restart_soon_after_the_stored_end_resumes_fresh_and_a_kill_in_the_background_is_closed_at_the_next_start(int secondsLater, bool resumes)
    {
        var data = Directory.CreateTempSubdirectory("zvs-sessions-").FullName;
        using (var first = new SdkFixture(dataFolder: data))
        {
            SDK.Init();
            first.Clock.Advance(TimeSpan.FromSeconds(30));
            // The step at 30 seconds runs without any pause, as in an app that is killed, so the
            // end time must be recorded while running. `Save` then writes it where the second
            // fixture can read it.
            first.Host.Step();
            StoredSettings.Save();
        }

        using var second = new SdkFixture(dataFolder: data);
        // The new clock begins at the common start time, so 30 + 120 seconds is a gap of 120 after
        // the stored end, and 30 + 400 a gap of 400. The first is within five minutes, the second
        // is not.
        second.Clock.Advance(TimeSpan.FromSeconds(30 + secondsLater));
        SDK.Init();

        if (resumes)
        {
            var resume = Assert.Single(Named(second, AnalyticsSessionHelper.SessionResumeEvent));
            Assert.Equal("fresh", resume.Payload!["state"]);
            Assert.Empty(Named(second, AnalyticsSessionHelper.SessionStartEvent));
            Assert.Equal(1, AnalyticsSessionHelper.SessionNumber);
        }
        else
        {
            // The event closing session 1 is sent by the second run, since the first had no chance
            // to send it.
            Assert.Equal("1", Assert.Single(Named(second, AnalyticsSessionHelper.SessionEndEvent)).ArgumentValue);
            Assert.Equal("fresh", Assert.Single(Named(second, AnalyticsSessionHelper.SessionStartEvent)).Payload!["state"]);
            Assert.Equal(2, AnalyticsSessionHelper.SessionNumber);
        }

        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(0, "SessionStart_1")]
    [InlineData(3, "SessionStart_4")]
    [InlineData(4, null)]
    [InlineData(9, null)]
    public void Only_the_first_four_sessions_send_their_numbered_start(int earlier, string? numbered)
    {
        using var sdk = new SdkFixture();
        // Seeds the stored counter before `Init`, which raises it by one: 3 becomes session 4 and
        // sends SessionStart_4, while 4 becomes session 5 and sends no numbered event.
        StoredSettings.SetInt(AnalyticsSessionHelper.SessionNumberKey, earlier);

        SDK.Init();

        var sent = sdk.EventNames.Where(name => name.StartsWith(AnalyticsSessionHelper.NumberedSessionStartPrefix, StringComparison.Ordinal)).ToArray();
        Assert.Equal(numbered is null ? [] : [numbered], sent);
        Assert.Equal(earlier + 1, SDK.Stats.SessionCount);
    }

    [Fact]
    public void The_round_id_runs_from_game_start_to_game_end_inclusive_and_survives_a_restart()
    {
        var data = Directory.CreateTempSubdirectory("zvs-round-").FullName;
        string round;
        using (var first = new SdkFixture(dataFolder: data))
        {
            SDK.Init();
            SDK.Analytics.LogEvent("Before");
            SDK.Analytics.LogGameStart(GameStartType.New, "Game_Screen", null);
            // The id is taken from the start event's own payload, which shows that the start
            // already belongs to the round.
            round = (string)first.Tracker.Events.Single(e => e.Name == "Game_Start").Payload![global::Zentrova.Analytics.Analytics.GameRoundIdParameter]!;
            // Outside a round no id is added, so an event without parameters keeps a null payload.
            Assert.Null(first.Tracker.Events.Single(e => e.Name == "Before").Payload);
            // Without the save, the round id would not be on disk for the second fixture.
            StoredSettings.Save();
        }

        using var second = new SdkFixture(dataFolder: data);
        SDK.Init();
        // No game start is logged in this run, so an id on this event can come just from the
        // stored round; it is added beside the event's own parameter.
        SDK.Analytics.LogEvent("Between", "t", "v", (IReadOnlyDictionary<string, string>?)new Dictionary<string, string> { ["k"] = "v" });
        SDK.Analytics.LogGameEnd(GameEndReason.Win, "Game_Screen", null);
        SDK.Analytics.LogEvent("After");

        Assert.Equal(36, round.Length);
        Assert.Equal(round, second.Tracker.Events.Single(e => e.Name == "Between").Payload![global::Zentrova.Analytics.Analytics.GameRoundIdParameter]);
        var end = second.Tracker.Events.Single(e => e.Name == "Game_End");
        Assert.Equal(("reason", "win"), (end.ArgumentType, end.ArgumentValue));
        // The end event still carries the id, and the event after it does not, so the round is
        // cleared after the end event was built.
        Assert.Equal(round, end.Payload![global::Zentrova.Analytics.Analytics.GameRoundIdParameter]);
        Assert.Null(second.Tracker.Events.Single(e => e.Name == "After").Payload);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_tracker_that_throws_on_an_event_is_logged_and_the_others_still_get_it()
    {
        using var sdk = new SdkFixture();
        // Put first in the list, the failing tracker gets the event before the others; placed
        // last, it would prove nothing about them.
        SDK.Analytics.Trackers.Insert(0, new ThrowingOnEvent());
        SDK.Init();

        SDK.Analytics.LogEvent("Still_Sent");

        Assert.Contains("Still_Sent", sdk.EventNames);
        Assert.Contains(SDK.Analytics.Tracker<ZentrovaAnalyticsTracker>()!.Events, stat => stat.Name == "Still_Sent");
    }

    [Fact]
    public void Each_tracker_gets_the_event_under_its_own_name_and_one_that_keeps_it_holds_maps_of_its_own()
    {
        using var sdk = new SdkFixture();
        var last = new MemoryAnalyticsTracker();
        SDK.Analytics.Trackers.Add(last);
        SDK.Init();
        sdk.Host.Step();
        var payload = new Dictionary<string, object?>(StringComparer.Ordinal) { ["level"] = "3" };

        SDK.Analytics.LogEvent(new Event { Name = "Level Won", Payload = payload });
        // The caller's map is changed after the call. Each tracker must still show the single
        // entry "level" = "3", which it can do only with a copy of its own.
        payload["level"] = "changed";
        payload["extra"] = "x";

        var first = Assert.Single(sdk.Tracker.Events, e => e.Name == "Level Won").Payload!;
        var second = Assert.Single(last.Events, e => e.Name == "Level Won").Payload!;
        var stored = Assert.Single(SDK.Analytics.Tracker<ZentrovaAnalyticsTracker>()!.Events, stat => stat.Name == "Level Won").Payload!;
        Assert.All([first, second, stored], kept => Assert.Equal([new KeyValuePair<string, object?>("level", "3")], kept));
        Assert.NotSame(first, second);
        // This tracker writes the name with an underscore for the space, while the trackers
        // checked above keep "Level Won".
        Assert.Contains(File.ReadAllLines(Engine.Services.MobileAnalytics.FilePath), line => line == "{\"name\":\"Level_Won\",\"parameters\":{\"level\":\"3\"}}");
    }

    private sealed class ThrowingOnEvent : AnalyticsTracker
    {
        public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp) => throw new InvalidOperationException("tracker broke");
    }
}
