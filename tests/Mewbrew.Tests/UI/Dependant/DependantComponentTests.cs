/*
 * Checks widgets that find a feature system through their _systemContext and show its state as
 * toggled objects, texts or bars. A test sets properties on the shared _feature, calls Enable to
 * make the widget look again, and then reads the objects or the recorded text. The lookup works
 * because FixtureFeatureContext returns the same type that FixtureFeature.Registered used as its
 * key. Several tests enable one widget repeatedly, since what it shows can depend on what it saw
 * at an earlier look.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Dependant;

[Collection(StaticStateCollection.Name)]
public sealed class DependantComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the registrations are made after
    /// FrameworkStatics has been constructed.
    /// </summary>
    private readonly FixtureFeature _feature = FixtureFeature.Registered();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Going off first guarantees a real inactive-to-active change even when the widget is already
    /// showing; on a widget fresh from DependantBed it changes nothing. The step then gives work
    /// started by the enable a frame to run.
    /// </summary>
    private void Enable(Component component)
    {
        component.SceneObject.SetActive(false);
        component.SceneObject.SetActive(true);
        _statics.Host.Step();
    }

    [Fact]
    public void An_unavailable_system_switches_the_availability_objects_off_and_fills_nothing()
    {
        // Both toggle objects start active, so the later (false, true) can only come from the
        // widget switching the first one off.
        var availability = DependantBed.Toggle("availability");
        var text = new RecordingText();
        var level = DependantBed.Add<UIDependantLevelHandlerComponent>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._toggleAvailability = availability.Toggle;
            c._levelText = text;
        });
        _feature.Available = false;
        // The level is set although the system is unavailable, so the empty text list shows that
        // the widget held it back rather than having nothing to write.
        _feature.Level = 12;

        Enable(level);
        Assert.Equal((false, true), (availability.On.ActiveSelf, availability.Off.ActiveSelf));
        Assert.Empty(text.Written);

        _feature.Available = true;
        Enable(level);
        Assert.Equal((true, false), (availability.On.ActiveSelf, availability.Off.ActiveSelf));
        Assert.Equal("12", text.Text);
    }

    [Fact]
    public void A_count_badge_lights_when_the_count_rose_since_the_last_look_and_takes_a_new_baseline_for_a_new_configuration()
    {
        var badge = DependantBed.Toggle("badge");
        // The badge starts dark, so a lit badge has to be the widget's doing.
        badge.On.SetActive(false);
        var component = DependantBed.Add<UIDependantCollectIndicatorComponent>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._collectAvailabilityToggleState = badge.Toggle;
        });

        var seen = new List<bool>();
        // Each look compares with the count of the look before: 3 sets the baseline, 5 > 3 lights
        // the badge, 5 = 5 darkens it and 7 > 5 lights it. Under season-2 the 9 is not compared
        // with 7 but becomes a new baseline, and the second 9 equals it, so the badge goes out.
        foreach (var (id, count) in new[] { ("season-1", 3), ("season-1", 5), ("season-1", 5), ("season-1", 7), ("season-2", 9), ("season-2", 9) })
        {
            _feature.ID = id;
            _feature.CollectableCount = count;
            Enable(component);
            seen.Add(badge.On.ActiveSelf);
        }

        // The first look and the new season's first look leave the badge as it was.
        Assert.Equal(new[] { false, true, false, true, true, false }, seen);
    }

    /// <summary>
    /// Both rows feed the same answers: true, true, false. With the flag off, the first look leaves
    /// the dark badge alone, so lighting begins at the second; with it on, the first look already
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, true, false })]
    [InlineData(true, new[] { true, true, false })]
    public void A_collectability_badge_follows_the_system_after_the_first_look_or_from_it_when_asked(bool afterInitial, bool[] expected)
    {
        var badge = DependantBed.Toggle("badge");
        badge.On.SetActive(false);
        var component = DependantBed.Add<UIDependantCollectIndicatorComponent>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._collectAvailabilityToggleState = badge.Toggle;
            // This mode goes by IsCollectable instead of a rise in the count. CollectableCount
            // stays 0 throughout, so the count cannot be what lights the badge.
            c._shouldToggleStateOnHavingCollectable = true;
            c._shouldToggleStateAfterInitialSetup = afterInitial;
        });

        var seen = new List<bool>();
        foreach (var collectable in new[] { true, true, false })
        {
            _feature.Collectable = collectable;
            Enable(component);
            seen.Add(badge.On.ActiveSelf);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_live_reset_lights_the_reset_badge_through_the_next_enable_and_it_goes_out_at_the_one_after()
    {
        // Follows one badge through a reset that arrives while the widget is showing, and checks
        // that its event subscription neither piles up nor outlives the widget's active time.
        var badge = DependantBed.Toggle("reset");
        badge.On.SetActive(false);
        var component = DependantBed.Add<UIDependantResetTimeIndicatorComponent>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._resetTimeTriggeredToggleState = badge.Toggle;
        });
        var today = new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Local);

        // No stored time; the first reset brings one.
        Enable(component);
        _feature.Reset(today);
        Assert.True(badge.On.ActiveSelf);

        // The first enable after the reset still shows the badge. The next one finds the same time
        // again and puts it out.
        Enable(component);
        Assert.True(badge.On.ActiveSelf);
        Enable(component);
        Assert.False(badge.On.ActiveSelf);

        // Shown again with an unchanged time, it still hears the next reset, and only once.
        Enable(component);
        // This is the fourth enable. A subscription left behind by an earlier disable would make
        // the count larger than one.
        Assert.Equal(1, _feature.ResetListeners);
        _feature.Reset(today.AddDays(1));
        Assert.True(badge.On.ActiveSelf);

        component.SceneObject.SetActive(false);
        Assert.Equal(0, _feature.ResetListeners);
    }

    [Fact]
    public void The_other_feature_badge_waits_out_the_first_unavailable_look_then_switches_on_once_available_and_stays_on()
    {
        var availability = DependantBed.Toggle("availability");
        // With the On object off and the Off object on, the toggle already looks unavailable, so
        // two unavailable looks must leave it exactly like this.
        availability.On.SetActive(false);
        var component = DependantBed.Add<UIDependantAvailabilityWithoutOtherFeature>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._toggleAvailability = availability.Toggle;
        });

        _feature.Available = false;
        Enable(component);
        Enable(component);
        Assert.Equal((false, true), (availability.On.ActiveSelf, availability.Off.ActiveSelf));

        _feature.Available = true;
        Enable(component);
        Assert.Equal((true, false), (availability.On.ActiveSelf, availability.Off.ActiveSelf));

        // Losing availability after the badge has lit does not take it back, unlike the plain
        // availability toggle, which follows every look.
        _feature.Available = false;
        Enable(component);
        Assert.True(availability.On.ActiveSelf);
    }

    /// <summary>
    /// Tests both sides of the threshold: the fixture compares with &gt;=, so 4 against 5 is not
    /// reached and 5 against 5 is.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    public void A_boolean_toggle_follows_whether_the_level_counts_as_reached(int level, int reachedFrom, bool on)
    {
        var toggle = DependantBed.Toggle("toggle");
        var component = DependantBed.Add<BooleanToggle>(c =>
        {
            c._systemContext = new FixtureFeatureContext();
            c._toggle = toggle.Toggle;
        });
        _feature.Level = level;
        _feature.ReachedFrom = reachedFrom;

        Enable(component);

        Assert.Equal((on, !on), (toggle.On.ActiveSelf, toggle.Off.ActiveSelf));
    }

    [Fact]
    public void Progress_bar_and_text_get_the_system_points()
    {
        var text = new SceneObject("text").AddComponent<UIProgressTextComponent>();
        var bar = new SceneObject("bar").AddComponent<UIProgressBarComponent>();
        // A normalised bar holds the ratio, 3 / 4 = 0.75, while the text component keeps the raw 3
        // and 4.
        bar._isValueNormalized = true;
        bar._slider = new SceneObject("slider").AddComponent<Engine.UI.Slider>();
        _feature.Points = 3;
        _feature.Required = 4;

        Enable(DependantBed.Add<UIDependantProgressTextComponent>(c => { c._systemContext = new FixtureFeatureContext(); c._progressTextComponent = text; }));
        Enable(DependantBed.Add<UIDependantProgressBarComponent>(c => { c._systemContext = new FixtureFeatureContext(); c._progressBarComponent = bar; }));

        Assert.Equal((3f, 4f), (text.Value, text.GetRequiredValue()));
        Assert.Equal(0.75f, bar.Value, 3);
    }

    [Fact]
    public void The_timer_writes_at_once_and_each_second_stops_when_disabled_and_restarts_once()
    {
        // The recorder keeps each write, so the test can count how often the timer wrote as well
        // as what it wrote last.
        var text = new RecordingText();
        var timer = new SceneObject("timer").AddComponent<UITimer>();
        timer.textTimer = text;
        var component = DependantBed.Add<UITimerComponent>(c => { c._systemContext = new FixtureFeatureContext(); c._timer = timer; });
        _feature.TimeLeft = 90;

        Enable(component);
        Assert.Equal(new[] { "01m 30s" }, text.Written);
        // 1.05 s crosses one whole second but not two, so exactly one more text is expected.
        // Ninety seconds reads as 01m 30s and eighty-nine as 01m 29s.
        _feature.TimeLeft = 89;
        _statics.Host.StepSeconds(1.05);
        Assert.Equal(new[] { "01m 30s", "01m 29s" }, text.Written);

        component.SceneObject.SetActive(false);
        // Three seconds would bring three more writes if the loop kept running on a disabled
        // widget.
        _statics.Host.StepSeconds(3);
        Assert.Equal(2, text.Written.Count);

        Enable(component);
        // Clearing drops the text written at once by the enable, leaving only the periodic writes.
        // Had the first loop survived beside the new one, this second would bring two texts
        // instead of one.
        text.Written.Clear();
        _statics.Host.StepSeconds(1.05);
        Assert.Single(text.Written);
    }

    [Fact]
    public void An_unregistered_context_is_logged_and_each_enable_leaves_everything_as_it_was()
    {
        var availability = DependantBed.Toggle("availability");
        var component = DependantBed.Add<UIDependantLevelHandlerComponent>(c => c._systemContext = new UnregisteredFeatureContext());
        // Assigning the toggle after Add is still early enough, because the widget's object stays
        // inactive until Enable.
        component._toggleAvailability = availability.Toggle;

        Enable(component);

        Assert.Null(component.System);
        // Both objects are still active, as they were built, so the failed lookup counts neither
        // as available nor as unavailable.
        Assert.Equal((true, true), (availability.On.ActiveSelf, availability.Off.ActiveSelf));
        Assert.True(_statics.Logged.Errors.Count >= 2);
    }

    /// <summary>
    /// Returns its own type, under which nothing is registered, so a lookup with it finds no
    /// system.
    /// </summary>
    private sealed class UnregisteredFeatureContext : ISystemContext
    {
        public Type GetContext() => typeof(UnregisteredFeatureContext);
    }
}
