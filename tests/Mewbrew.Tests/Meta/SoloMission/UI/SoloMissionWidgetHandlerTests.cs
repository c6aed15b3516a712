/*
 * Checks when the café screen shows its solo mission widget, what the widget displays and when it
 * goes away. Running installs the event, its book-keeping and a solo mission system, and has to
 * come before Enter, which brings up the screen over that state. The system reads its clock from
 * the field _now through a lambda, so a test moves time by assigning the field and then stepping
 * the host.
 */
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// The services live in static state, and xUnit does not run tests of one collection in parallel,
/// so they cannot overwrite each other's.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionWidgetHandlerTests
{
    /// <summary>
    /// Joins the configuration number 12 and the event number 3; the progress, claimed and cycle
    /// entries are stored under it, so it must change along with those numbers.
    /// </summary>
    private const string SaveID = "12-3";

    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// One hundred seconds into a 1000-second event leaves 900 seconds, which the first test reads
    /// as 15m 00s.
    /// </summary>
    private DateTime _now = Start.AddSeconds(100);

    private static SoloMissionEventData Event() => new()
    {
        SoloMissionEventID = 3,
        EventDurationInSeconds = 1000,
        MissionType = "PLAY_LEVEL",
        Milestones = [new SoloMissionEventMilestone { Requirement = 100 }, new SoloMissionEventMilestone { Requirement = 200 }],
    };

    private static SoloMissionProgressIncreaseData Gain(string eventID, int points) =>
        new() { SoloMissionID = "12", SoloMissionEventID = eventID, EventProgressBaseModifier = points, EventProgressModifierMultiplier = 1f };

    /// <summary>Configuration 12 with its event 3 running since <see cref="Start"/>: 40 points saved, <paramref name="claimed"/> milestones claimed.</summary>
    private SoloMissionSystem Running(CafeHubBed bed, int claimed = 0, bool started = true)
    {
        var eventData = Event();
        var configuration = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [eventData] };
        Install(new BookKeepingSoloMissionData { CurrentSoloMissionData = configuration, CurrentSoloMissionEventData = eventData });
        Install(new SoloMissionAssetDownloader { ActiveEventAssetDownloaded = true });
        bed.PlayerData.soloMissionMilestoneProgress[SaveID] = 40;
        bed.PlayerData.soloMissionMilestoneClaimed[SaveID] = claimed;
        // Without a cycle entry the event counts as not started, even though its points are
        // stored.
        if (started)
        {
            bed.PlayerData.soloMissionLatestCycle[SaveID] = 0;
        }

        // The gain for event 4 comes first, so a lookup that ignored the event number would show
        // 40 - 7 = 33. Only the first gain of event 3 is held back, giving 40 - 15 = 25; holding
        // back both would give 16.
        bed.PlayerData.SoloMissionIncreaseData.Add(Gain("4", 7));
        bed.PlayerData.SoloMissionIncreaseData.Add(Gain("3", 15));
        bed.PlayerData.SoloMissionIncreaseData.Add(Gain("3", 9));
        return Install(new SoloMissionSystem { ForcedEventAvailable = true, CurrentDataStillRunning = true, UtcNow = () => _now });
    }

    [Fact]
    public void A_running_event_shows_its_points_without_the_first_unshown_gain_and_its_time_left_and_a_tap_opens_the_milestones()
    {
        using var bed = new CafeHubBed();
        Running(bed);

        var screen = Enter(bed);
        var bar = screen.SoloMissionProgressBar!;

        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(("25/100", 25f, 100f), (bar.ProgressText!.Text, bar.ProgressSlider!.Value, bar.ProgressSlider.MaxValue));
        Assert.Equal("15m 00s", bar.EventDurationTimer!.textTimer!.Text);
        Assert.Equal(100, bar.ShownReward!.Value.SoloMissionEventMilestone.Requirement);

        var heard = HearPlayerActions();
        screen.SoloMissionProgressBarButton!.OnClick.Invoke();
        Assert.Equal([(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE, null)], heard);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("all milestones claimed")]
    [InlineData("not started")]
    [InlineData("configuration over")]
    public void Without_a_running_event_in_progress_the_widget_stays_hidden(string state)
    {
        using var bed = new CafeHubBed();
        if (state != "offline")
        {
            // Two claimed milestones are the event's whole list. The offline case skips this
            // set-up and also enters without the unlocks.
            var system = Running(bed, claimed: state == "all milestones claimed" ? 2 : 0, started: state != "not started");
            system.CurrentDataStillRunning = state != "configuration over";
        }

        var screen = Enter(bed, unlockAll: state != "offline");

        Assert.False(screen.SoloMissionProgressBarButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void When_the_event_ends_while_shown_the_widget_hides_its_expiry_is_handled_once_and_the_timer_stops()
    {
        using var bed = new CafeHubBed();
        var system = Running(bed);
        var screen = Enter(bed);

        // Half a second past the end the widget is still expected to be up.
        _now = Start.AddSeconds(1000.5);
        bed.Statics.Host.StepSeconds(1.1);
        Assert.True(screen.SoloMissionProgressBarButton!.SceneObject.ActiveSelf);

        _now = Start.AddSeconds(1002);
        // Three seconds leave room for further ticks, so a count of one shows that the expiry is
        // not handled again.
        bed.Statics.Host.StepSeconds(3);

        Assert.False(screen.SoloMissionProgressBarButton.SceneObject.ActiveSelf);
        Assert.Equal(1, system.ExpiredDataChecks);
    }
}
