/*
 * Covers the replay of season-pass progress in two halves. DailyMissionSeasonPassSteps.Build turns
 * cached progress and the season's present state into a list of fills, and two progress bars play
 * such a list. Season sets the shared starting point of level 3 with 40 of 100 points, and tests
 * then add points to cross levels or not. Bar wires up the stand-alone bar by hand, while Page
 * composes the mission window's page from its templates. Animation runs only as the test host
 * steps its frames, so timings are measured in scaled engine time.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta.SeasonPass;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The fills the daily missions' season-pass bar replays, on the stand-alone screen and the window's page.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionSeasonPassStepsTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>Levels 0–2 passed at once, level 3 of 100 and level 4 of 150, the season at level 2 (next 3) with 40 points on it.</summary>
    private void Season(SeasonPassMilestoneServerData? three = null)
    {
        // The position in the list is the level number. A test may swap level 3 alone, for example
        // for a repeating milestone, while the levels around it stay fixed.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(0), three ?? SeasonPassBed.Milestone(100), SeasonPassBed.Milestone(150), SeasonPassBed.Milestone(10));
        _bed.System.SetSeasonPassLevel("12", 2);
        _bed.System.AddCurrentSeasonPassPoints(40);
    }

    /// <summary>
    /// 40 + 50 = 90 stays below the 100 that level 3 needs, so there is one fill from 40 to 90 and
    /// the page flag makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_within_a_level_give_one_fill_without_a_level_up(bool page)
    {
        Season();
        _bed.System.AddCurrentSeasonPassPoints(50);
        Assert.Equal([new DailyMissionSeasonPassProgress(3, 3, 40, 90, 100)], DailyMissionSeasonPassSteps.Build(_bed.System, 3, 40, 0, page));
    }

    /// <summary>
    /// 40 + 90 = 130 fills level 3 from 40 to 100 and carries 30 into level 4's 150. The page flag
    /// changes only the level that the first fill ends on: 4 for the page, 3 for the stand-alone
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_level_up_fills_to_the_top_then_fills_the_next_level_from_zero(bool page, int levelAfterFirst)
    {
        Season();
        _bed.System.AddCurrentSeasonPassPoints(90);
        Assert.Equal(
            [new DailyMissionSeasonPassProgress(3, levelAfterFirst, 40, 100, 100), new DailyMissionSeasonPassProgress(4, 4, 0, 30, 150)],
            DailyMissionSeasonPassSteps.Build(_bed.System, 3, 40, 0, page));
    }

    [Fact]
    public void A_repeating_level_replays_the_claims_after_the_cached_one_then_the_next_levels_points()
    {
        // Level 3 now costs 50 points and can be claimed three times.
        Season(SeasonPassBed.Milestone(50, "FIXED", 3));
        // The total is 40 + 130 = 170, that is three claims of 50 and 20 points left for level 4.
        _bed.System.AddCurrentSeasonPassPoints(130);
        // The cached state is 70 points with one claim made, so 20 points already lie on the
        // second claim. The replay runs 20 to 50, then 0 to 50, then 0 to 20 of level 4's 150.
        var steps = DailyMissionSeasonPassSteps.Build(_bed.System, 3, 70, 1, page: false);

        Assert.Equal((3, 20, 50), (steps[0].StartLevel, steps[0].StartPoints, steps[0].Points));
        Assert.Equal((3, 0, 50), (steps[1].StartLevel, steps[1].StartPoints, steps[1].Points));
        Assert.Equal(new DailyMissionSeasonPassProgress(4, 4, 0, 20, 150), steps[^1]);
    }

    /// <summary>
    /// Follows C#'s % for the sign, so -7 by 3 gives -1. A divisor of zero returns the number
    /// itself, where % would throw.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(-7, 3, -1)]
    [InlineData(7, 0, 7)]
    public void Remainders_keep_the_sign_and_mod_zero_keeps_the_number(int a, int b, int expected) =>
        Assert.Equal(expected, DailyMissionSeasonPassSteps.Mod(a, b));

    private UIDailyMissionSeasonPassProgressBar Bar()
    {
        var holder = new SceneObject("Bar");
        var bar = holder.AddComponent<UIDailyMissionSeasonPassProgressBar>();
        bar.ProgressText = new SceneObject("Progress").AddComponent<UIText>();
        bar.TargetText = new SceneObject("Target").AddComponent<UIText>();
        bar.SeasonPassLevelIndicator = new SceneObject("Badge").AddComponent<UISeasonPassLevelIndicator>();
        bar.SeasonPassLevelIndicator.LevelText = new SceneObject("Level").AddComponent<UIText>();
        // The indicator gets the season system by hand because this bar is not composed from a
        // template.
        bar.SeasonPassLevelIndicator.SeasonPassSystem = _bed.System;
        return bar;
    }

    [Fact]
    public void The_bar_fills_forty_to_a_hundred_in_0_6_s_levels_up_then_fills_the_next_level_and_pauses_after_each()
    {
        Season();
        var bar = Bar();
        var start = Engine.Timing.Time.ScaledTimeAsDouble;
        var play = bar.RefreshProgressWithAnimation([new DailyMissionSeasonPassProgress(3, 3, 40, 100, 100), new DailyMissionSeasonPassProgress(4, 4, 0, 30, 150)]);

        // The badge turning to 4 marks the end of the first fill, expected about 0.6 s after the
        // start.
        _bed.Statics.Host.RunUntil(() => bar.SeasonPassLevelIndicator!.LevelText!.Text == "4");
        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble - start, 0.55, 0.7);
        // By the time the badge changes, the texts already show the next level's empty bar, not
        // the full 100 of the old one.
        Assert.Equal(("0", "150"), (bar.ProgressText!.Text, bar.TargetText!.Text));
        _bed.Statics.Host.RunUntilComplete(play);
        // Measured from the same start, so the pause, the second fill and the last pause together
        // take about 1.65 to 1.8 s.
        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble - start, 2.25, 2.4);
        Assert.Equal(("30", "150"), (bar.ProgressText.Text, bar.TargetText.Text));
        // 30 of 150 points is 0.2 of the bar, compared to three decimals.
        Assert.Equal(0.2f, bar.Fill, 3);
    }

    /// <summary>
    /// 0.1 s falls inside the first 0.6 s fill; 0.8 s and 1.2 s fall after it.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.8)]
    [InlineData(1.2)]
    public void A_skip_during_a_fill_or_a_pause_ends_the_replay_at_once_where_it_would_have_ended(double skipAt)
    {
        Season();
        var bar = Bar();
        var start = Engine.Timing.Time.ScaledTimeAsDouble;
        var play = bar.RefreshProgressWithAnimation([new DailyMissionSeasonPassProgress(3, 3, 40, 100, 100), new DailyMissionSeasonPassProgress(4, 4, 0, 30, 150)]);
        _bed.Statics.Host.RunUntil(() => Engine.Timing.Time.ScaledTimeAsDouble - start >= skipAt);
        // Guards the test: had the replay already finished, the checks after the skip would pass
        // without proving anything.
        Assert.True(bar.IsAnimating);

        var skipped = Engine.Timing.Time.ScaledTimeAsDouble;
        bar.SkipAnimation();
        // The task returned by the animation has to complete after a skip as well, within 0.1 s,
        // so that code awaiting it is not left hanging.
        _bed.Statics.Host.RunUntilComplete(play);

        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble - skipped, 0, 0.1);
        Assert.Equal(("30", "150", "4"), (bar.ProgressText!.Text, bar.TargetText!.Text, bar.SeasonPassLevelIndicator!.LevelText!.Text));
        Assert.Equal(0.2f, bar.Fill, 3);
        Assert.False(bar.IsAnimating);
    }

    [Fact]
    public void A_skip_with_no_replay_running_changes_nothing()
    {
        Season();
        var bar = Bar();
        // 40 of 100 points is placed without animation, so the later skip has no end state to jump
        // to and has to leave 0.4 alone.
        bar.SetCurrentProgress(3, 40, 100);

        bar.SkipAnimation();

        Assert.Equal(("40", "100"), (bar.ProgressText!.Text, bar.TargetText!.Text));
        Assert.Equal(0.4f, bar.Fill, 3);
    }

    [Fact]
    public void At_the_last_milestone_the_bar_is_full_and_reads_max_in_both_texts()
    {
        Season();
        var bar = Bar();
        // The 3 of 10 points passed in are not shown at the maximum level: the bar is full and the
        // texts read the max term.
        bar.SetCurrentProgress(_bed.System.GetMaximumCurrentSeasonPassLevel(), 3, 10);
        var max = Engine.Localization.Translations.GetTranslation(UISceneSeasonPass.MaxTerm);
        Assert.Equal((max, max, max), (bar.ProgressText!.Text, bar.TargetText!.Text, bar.SeasonPassLevelIndicator!.LevelText!.Text));
        Assert.Equal(1f, bar.Fill);
    }

    /// <summary>The mission window's daily page, composed as the window composes it, shown once.</summary>
    private UIDailyMissionComponent Page()
    {
        var root = new SceneObject(MissionWindowTemplates.DailyPageName);
        var page = root.AddComponent<UIDailyMissionComponent>();
        page.uiViewRoot.Add(root);
        DailyMissionScreenTemplates.Compose(page, root.Transform);
        // Switched off before Init and Activate, so the page does not start claiming by itself
        // while a test watches its bar.
        page.AutoClaim = false;
        _bed.Statics.Run(page.Init);
        page.Activate();
        // Two frames pass before the texts are read.
        _bed.Statics.Host.Step(2);
        return page;
    }

    private static (string Points, string Required, string Level) Texts(UIDailyMissionComponent page) => (
        page.SeasonPassBar!.Transform.Find(DailyMissionScreenTemplates.SeasonPassBarPointsName)!.SceneObject.GetComponent<UIText>()!.Text,
        page.SeasonPassBar.Transform.Find(DailyMissionScreenTemplates.SeasonPassBarRequiredName)!.SceneObject.GetComponent<UIText>()!.Text,
        page.LevelIndicator!.LevelText!.Text);

    [Fact]
    public void The_pages_bar_replays_the_levels_crossed_the_badge_changing_at_the_level_up_and_ends_at_the_points_now()
    {
        Season();
        var page = Page();
        Assert.Equal(("40", "100", "3"), Texts(page));

        _bed.System.AddCurrentSeasonPassPoints(90);
        // Built with page: true, so the first step ends on level 4 and the badge has a level-up to
        // play. Each step is then copied field by field into the update type that the page's
        // animation takes.
        var steps = DailyMissionSeasonPassSteps.Build(_bed.System, 3, 40, 0, page: true)
            .Select(static step => new ProgressUpdate(step.StartLevel, step.Level, step.StartPoints, step.Points, step.PointsRequired)).ToList();
        var replay = page._progressContextAnimationComponent!.AnimateProgressUpdates(steps);
        // Stops at the full bar, before the level-up: the points read 100 while the badge still
        // shows 3.
        _bed.Statics.Host.RunUntil(() => Texts(page).Points == "100");
        Assert.Equal("3", Texts(page).Level);
        // The level-up's swell changes the badge's number half-way.
        _bed.Statics.Host.StepSeconds(DailyMissionScreenTemplates.LevelUpSeconds * 0.75);
        Assert.Equal("4", Texts(page).Level);
        _bed.Statics.Host.RunUntilComplete(replay);
        Assert.Equal(("30", "150", "4"), Texts(page));

        // Without a running automatic claim the page's update only places the end.
        page._progressContextAnimationComponent.SetLevelProgression(3, 0, 100);
        // The bar was just set to 0 of 100 on purpose, so reading 30 of 150 afterwards proves that
        // this call placed the present state.
        _bed.Statics.Run(page.UpdateSeasonPassBar);
        Assert.Equal(("30", "150", "4"), Texts(page));
    }

    [Fact]
    public void Past_the_last_milestone_the_pages_bar_is_full_and_reads_max()
    {
        Season();
        // The level is set before the page is built, so the page meets the finished season at its
        // first refresh.
        _bed.System.SetSeasonPassLevel("12", _bed.System.GetMaximumCurrentSeasonPassLevel());

        var page = Page();

        var max = Engine.Localization.Translations.GetTranslation(UISceneSeasonPass.MaxTerm);
        Assert.Equal((max, max, max), Texts(page));
        var slider = page.SeasonPassBar!.GetComponentInChildren<Slider>()!;
        // Compared with the slider's own maximum, so the check does not depend on its range.
        Assert.Equal(slider.MaxValue, slider.Value);
    }
}
