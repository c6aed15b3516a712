/*
 * Checks when the cafe hub shows its starter pack widget, what its countdown reads and what a tap
 * sends. A test opens a hub bed with a configuration, lets Begun install the pack and write its
 * start into the player data, and only then enters the hub, so the widget meets a finished state.
 * The pack system takes its time from the _now field, which tests move to run the pack out.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because Install
/// replaces shared services.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIStarterPackWidgetTests
{
    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Ten minutes into the 3600-second pack, which leaves the "50m 00s" the first test reads.
    /// </summary>
    private DateTime _now = Start.AddMinutes(10);

    /// <summary>Pack 5 of an hour, begun at <see cref="Start"/>; the feature switched on in the configuration.</summary>
    private void Begun(CafeHubBed bed, int activeID = 5, bool bought = false)
    {
        Install(new BookKeepingStarterPack { StarterPackConfigCache = new StarterPackConfig { StarterPackID = 5, StarterPackDurationInSeconds = 3600 } });
        // The lambda reads the field at each call, so a later write to _now reaches the system
        // already installed.
        Install(new StarterPackSystem { UtcNow = () => _now });
        bed.PlayerData.latestActiveStarterPackId.Value = activeID;
        bed.PlayerData.latestStarterPackStartDate.Value = Start.ToString(StarterPackSystem.StartDateFormat, CultureInfo.InvariantCulture);
        if (bought)
        {
            bed.PlayerData.purchasedStarterPackId.Add(5);
        }
    }

    [Fact]
    public void A_running_pack_shows_its_widget_with_the_time_left_and_a_tap_asks_for_its_window()
    {
        using var bed = new CafeHubBed("""{ "IS_STARTER_PACK_ENABLED": true }""");
        Begun(bed);

        var widget = Enter(bed).WidgetStarterPack!;
        var heard = HearPlayerActions();
        widget.ButtonWidget!.OnClick.Invoke();

        Assert.True(widget.WidgetObject!.ActiveSelf);
        Assert.Equal("50m 00s", widget.TimerWidget!.textTimer!.Text);
        Assert.Equal([(PlayerAction.VIEW_STARTER_PACK_WINDOW, null)], heard);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("switched off")]
    [InlineData("not begun")]
    [InlineData("bought")]
    [InlineData("over")]
    public void Without_a_running_unbought_pack_the_widget_stays_hidden(string state)
    {
        using var bed = new CafeHubBed(state == "switched off" ? "{}" : """{ "IS_STARTER_PACK_ENABLED": true }""");
        if (state != "offline")
        {
            Begun(bed, activeID: state == "not begun" ? 0 : 5, bought: state == "bought");
        }

        if (state == "over")
        {
            // One second past the pack's 3600, set before the hub is entered, so the widget meets
            // a pack that has already ended.
            _now = Start.AddSeconds(3601);
        }

        var widget = Enter(bed, unlockAll: state != "offline").WidgetStarterPack!;

        Assert.False(widget.WidgetObject!.ActiveSelf);
    }

    [Fact]
    public void The_widget_hides_itself_when_the_countdown_ends_and_its_tap_goes_with_it()
    {
        using var bed = new CafeHubBed("""{ "IS_STARTER_PACK_ENABLED": true }""");
        Begun(bed);
        var widget = Enter(bed).WidgetStarterPack!;

        _now = Start.AddSeconds(3600.5);
        // The field alone moves no frame; stepping the host for over a second lets the running
        // countdown meet the new time, half a second past the end.
        bed.Statics.Host.StepSeconds(1.1);
        var heard = HearPlayerActions();
        widget.ButtonWidget!.OnClick.Invoke();

        Assert.False(widget.WidgetObject!.ActiveSelf);
        Assert.Empty(heard);
    }
}
