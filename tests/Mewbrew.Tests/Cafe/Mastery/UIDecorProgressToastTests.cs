/*
 * Drives the decor progress toast through its toast, permanent and home-screen modes, and then the
 * screen that hosts it. The constructor boots the framework statics and initialises one toast with
 * short timings; a test then enters a café state to pick the mode, starts a gain and steps the
 * host until the returned task ends. The home-screen and hosting-screen tests build their own
 * toast. Services are found through the static project container, so the class joins the
 * static-state collection and disposes the statics after each test.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The decor progress toast: its toast mode fills, counts, checks and hides; its permanent mode moves only bar and count.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIDecorProgressToastTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIDecorProgressToast _toast;

    public UIDecorProgressToastTests()
    {
        // The features are unlocked before the toast initialises, so a feature gate does not
        // decide what these tests see.
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        _toast = new SceneObject("toast").AddComponent<UIDecorProgressToast>();
        // Short times keep the number of stepped frames low: 0.2 seconds of filling and 0.1 of
        // waiting before the toast hides.
        _toast.SliderAnimationDuration = 0.2f;
        _toast.DelayDurationAfterAnimationComplete = 0.1f;
        _statics.Run(_toast.OnUISceneInit);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>Level 2 at 9 of 10 (14 of 15 in all), gaining <paramref name="gain"/>.</summary>
    private static DecorProgressionIncreasedData Gain(int gain) => new()
    {
        LocationID = "cafe1",
        DecorationIDs = Enumerable.Range(0, gain).Select(i => "deco" + i).ToArray(),
        PreviousProgress = View(14, 9),
        CurrentProgress = View(14 + gain, 9 + gain),
    };

    /// <summary>
    /// The maxima are fixed and the values are not clamped, so a gain of 3 builds 17 of 15 in all
    /// and 12 of 10 in the rank. Holding the display at the maximum is left to the toast.
    /// </summary>
    private static DecorProgressionViewData View(int total, int progress) => new()
    {
        CurrentLevel = 2,
        TotalProgression = total,
        TotalMaxProgression = 15,
        ProgressForCurrentRank = progress,
        MaxProgressForCurrentRank = 10,
    };

    /// <summary>
    /// A gain of 1 lands exactly on the rank's end, 10 of 10. A gain of 3 passes it, 12 of 10, and
    /// must still end with a full bar and a count of 15.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_toast_fills_to_the_rank_end_counts_to_its_total_checks_and_hides(int gain)
    {
        _toast.OnStateChanged(new CafeRedecorateState());
        Assert.Equal(UIDecorProgressToast.ShowMode.Toast, _toast.Mode);

        var shown = _toast.ShowToast(Gain(gain));
        // Stops at the moment the checkmark appears, while the panel should still be up. The
        // second condition ends the wait if the toast finishes without a checkmark, so the test
        // fails on an assertion instead of waiting on.
        _statics.Host.RunUntilComplete(Engine.Tasks.FrameTask.WaitUntil(() => _toast.CheckmarkShown || shown.IsCompleted));
        Assert.True(_toast.PanelShown);
        _statics.Host.RunUntilComplete(shown);

        Assert.Equal(1f, _toast.SliderValue);
        Assert.Equal(15, _toast.CountShown);
        Assert.True(_toast.CheckmarkShown);
        Assert.False(_toast.PanelShown);
    }

    [Fact]
    public void The_permanent_view_moves_only_its_bar_and_count()
    {
        // Entering the set selection state, rather than the redecorate state, is what switches the
        // same toast to its permanent mode.
        _toast.OnStateChanged(new CafeSelectDecorationToRedecorateState());
        Assert.Equal((UIDecorProgressToast.ShowMode.Permanent, true), (_toast.Mode, _toast.AlwaysShow));

        _statics.Host.RunUntilComplete(_toast.HandleDecorProgressionIncreasedTask(Gain(1)));

        // The gain runs from 9 of 10 to 10 of 10, so the bar ends at 1 and the count at 15, with
        // neither panel nor checkmark involved.
        Assert.Equal((1f, 15), (_toast.SliderValue, _toast.CountShown));
        Assert.False(_toast.PanelShown);
        Assert.False(_toast.CheckmarkShown);
    }

    [Fact]
    public void On_the_home_screen_a_gain_flies_its_icons_in_before_the_bar_fills()
    {
        var home = new SceneObject("home toast");
        var toast = home.AddComponent<UIDecorProgressCafeToast>();
        (toast.SliderAnimationDuration, toast.DelayDurationAfterAnimationComplete) = (0.2f, 0.1f);
        toast.toastObject = new SceneObject("panel");
        toast.SpawnPoint = new SceneObject("spawn").Transform;
        var collector = new SceneObject("fly-in").AddComponent<CafeDecorProgressRewardCollector>();
        // The fly-in is spawned from a template, so the icon's travel time is set there before the
        // collector makes a copy.
        var template = SceneObject.CreateTemplate("Fly-In");
        template.AddComponent<CafeDecorProgressRewardCollect>().MoveSeconds = 0.1f;
        collector.RewardPrefab = template;
        toast.RewardCollector = collector;
        // Called only after the panel, spawn point and collector are wired, since the gain below
        // relies on them.
        toast.OnCafeToastInitialized();
        Assert.Equal(UIDecorProgressToast.ShowMode.CafeToast, toast.Mode);

        var shown = toast.HandleDecorProgressionIncreasedTask(Gain(1));
        // One frame is enough to spawn the icon but not to land it, so the bar must still read the
        // previous progress, 9 of 10.
        _statics.Host.Step();
        Assert.Single(collector.Spawned);
        Assert.Equal(0.9f, toast.SliderValue, 3);

        _statics.Host.RunUntilComplete(shown);
        Assert.Empty(collector.Spawned);
        Assert.Equal((1f, 15, true), (toast.SliderValue, toast.CountShown, toast.CheckmarkShown));
    }

    /// <summary>The café's mastery as it stands, whatever the last gain.</summary>
    private sealed class StandingProgression : DecorProgressionSystem
    {
        /// <summary>
        /// Gives 7 of 10 in the rank and 12 of 15 in all for the first café, and null for another
        /// location.
        /// </summary>
        public override DecorProgressionViewData? GetDecorProgressionViewData(string locationId) => locationId == "cafe1" ? View(12, 7) : null;
    }

    /// <summary>
    /// The toast's screen beside the decoration windows: over the set selection it shows the mastery as it stands and
    /// stays; over the edit window, with nothing gained, it stays hidden; it never joins the home screen's toast queue.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_toast_screen_shows_the_standing_mastery_over_the_set_selection(bool selection, bool shown)
    {
        var model = new PlayerDataModel();
        // The active café must be set, because the standing progression answers only for this ID.
        new PlayerDataMutator(model).SetCurrentActiveCafeID("cafe1");
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(model));
        var progression = new StandingProgression();
        container.Install<DecorProgressionSystem>(progression);
        var queue = new CafeDefaultToastSystem();
        container.Install(queue);
        _statics.Run(progression.Initialize);
        var root = new SceneObject(DecorProgressToastTemplate.ScreenName);
        DecorProgressToastTemplate.BuildScreen(root);
        var screen = root.GetComponent<UIDecorProgressToastScreen>()!;

        _statics.Run(screen.Init);
        // The state is entered before the screen is activated and shown, so the toast already
        // knows its mode when Show runs.
        AppEventsManager.Publish_StateEnter(selection ? new CafeSelectDecorationToRedecorateState() : new CafeRedecorateState());
        screen.Activate();
        _statics.Host.RunUntilComplete(screen.Show());

        var toast = screen.Toast!;
        Assert.Equal(shown, toast.PanelShown);
        Assert.Equal(shown, toast.Panel!.ActiveSelf);
        if (shown)
        {
            // 7 of 10 in the rank gives 0.7 on the bar, while the count shows the overall total of
            // 12.
            Assert.Equal((0.7f, 12), (toast.SliderValue, toast.CountShown));
        }

        Assert.Empty(queue.RegisteredToasts);
    }
}
