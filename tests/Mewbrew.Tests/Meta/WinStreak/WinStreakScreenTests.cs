/*
 * Checks the win-streak panel and information screen against a live event. The constructor puts
 * the bed's services into the project container, a test starts the event at a milestone, then
 * composes a view and reads its objects. Two times are moved separately: _bed.Clock is the event's
 * time, while _screens.Advance lets the view run. To see a countdown end, the clock must be moved
 * first and the screen advanced after it.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakScreenTests : IDisposable
{
    private readonly WinStreakBed _bed = new();
    private readonly ScreenBed _screens;

    public WinStreakScreenTests()
    {
        // The screen bed runs on the win-streak bed's statics, so views and event share one
        // framework state and _bed.Dispose ends it for both.
        _screens = new ScreenBed(_bed.Statics);
        var container = StaticContainer.ProjectContainer;
        // These are the bed's own instances, so a value a test writes to _bed.Properties is the
        // one the views show.
        container.Install(_bed.System);
        container.Install(_bed.Context);
        container.Install(_bed.Properties);
        container.Install(_bed.Evaluator);
        container.Install(new WinStreakAssetDataMapper());
    }

    public void Dispose()
    {
        // AppEventsManager is static and would carry its state into the next test, so it is
        // cleared along with the bed.
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Gives the milestone at index i one perk worth i + 1, so tier 1 carries 1 and tier 2 carries
    /// 2. The checks on the amount label rely on these values.
    /// </summary>
    private static WinStreakConfigData Config()
    {
        var config = WinStreakBed.Config(12);
        config.TitleTerm = "@ui/WinStreak/title";
        var milestones = config.Events![0].Milestones!;
        for (var index = 0; index < milestones.Count; index++)
        {
            milestones[index].Perks = [new PerkRewardData { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, NumValue = index + 1 }];
        }

        return config;
    }

    [Fact]
    public void At_milestone_zero_the_panel_shows_no_icon_but_the_countdown_and_it_hides_when_the_countdown_ends()
    {
        _bed.StartAt(Config(), 0);
        var panel = UIWinStreakPanel.Compose(new SceneObject("Panel"));

        // Both arguments are null, so the countdown asserted below comes from the running event,
        // not from data handed to the panel.
        _bed.Statics.Run(() => panel.SetLayoutElementData(null, null));

        Assert.False(panel.RewardIconImage!.SceneObject.ActiveSelf);
        // The text shows 600 seconds left, which is why the clock is then moved by exactly 600.
        // Inactive children are searched too, and Single fails if the name occurs twice.
        Assert.Equal("10m 00s", panel.SceneObject.GetComponentsInChildren<UIText>(true).Single(text => text.SceneObject.Name == "Win Streak Time Left").Text);
        _bed.Clock.Advance(TimeSpan.FromSeconds(600));
        _screens.Advance(1.2);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsBusy);
    }

    private UISceneWinStreakInformation OpenInformation() => _screens.Open(root =>
    {
        UISceneWinStreakInformation.Compose(root, CafeWinStreakInformationTemplates.TitleTerm, CafeWinStreakInformationTemplates.MessageTerm, CafeWinStreakInformationTemplates.CloseButtonName);
        return root.GetComponent<UISceneWinStreakInformation>()!;
    });

    /// <summary>
    /// Reads the alpha on the animator's own object, 1 for lit and 0 for unlit, so a test sees what
    /// is drawn as well as the state the animator reports.
    /// </summary>
    private static float LitAlpha(UIWinStreakEventMilestoneLE tier) => tier.StateAnimator!.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void The_information_screen_shows_the_ladder_highest_first_with_the_tier_reached_on_and_closes_at_the_end()
    {
        _bed.StartAt(Config(), 3);

        var screen = OpenInformation();
        // Gives the tiers' animators half a second to bring the alpha to its end value before it
        // is read.
        _screens.Advance(0.5);

        var tiers = screen.MilestoneLayoutElements;
        // Two orders are in play: the container's children run from tier 5 down to 1 as displayed,
        // while MilestoneLayoutElements runs upwards, so its index 2 is tier 3. Inactive children
        // of the pool are left out.
        Assert.Equal([5, 4, 3, 2, 1], screen.MilestoneLEPool.container!.Children
            .Select(child => child.SceneObject.GetComponent<UIWinStreakEventMilestoneLE>()!).Where(tier => tier.SceneObject.ActiveSelf).Select(tier => tier.TierNumber));
        Assert.Equal([1, 2, 3, 4, 5], tiers.Select(tier => tier.TierNumber));
        // Just the tier reached is on; tiers 1 and 2, already passed, are off like the ones ahead.
        Assert.Equal([AnimatorOnOff.AnimatorOnOffState.OFF, AnimatorOnOff.AnimatorOnOffState.OFF, AnimatorOnOff.AnimatorOnOffState.ON, AnimatorOnOff.AnimatorOnOffState.OFF, AnimatorOnOff.AnimatorOnOffState.OFF],
            tiers.Select(tier => tier.StateAnimator!.CurrentState));
        Assert.Equal([0f, 0f, 1f, 0f, 0f], tiers.Select(LitAlpha));
        Assert.Equal(3, screen.TierIconAnimator!.GetInteger(UISceneWinStreakInformation.TierParameter));
        Assert.Equal("@ui/WinStreak/title", screen.TitleLocalize!.Term);
        // An amount of 1 hides its label container, while tier 2 shows it with the text x2.
        Assert.False(tiers[0].PerkLayoutElements[0].AmountContainer!.ActiveSelf);
        Assert.True(tiers[1].PerkLayoutElements[0].AmountContainer!.ActiveSelf);
        Assert.Equal("x2", tiers[1].PerkLayoutElements[0].AmountText!.Text);

        _bed.Clock.Advance(TimeSpan.FromSeconds(600));
        _screens.Advance(1.2);
        Assert.Contains(PlayerAction.CLOSE_THIS_WINDOW, _screens.Published);
    }

    [Fact]
    public void A_tier_lit_before_the_streak_dropped_shows_unlit_when_the_screen_opens_again()
    {
        _bed.StartAt(Config(), 3);
        var screen = OpenInformation();
        _screens.Advance(0.5);
        var lit = screen.MilestoneLayoutElements[2];
        Assert.Equal(1f, LitAlpha(lit));

        screen.Deactivate();
        // The milestone drops while the screen is inactive, so Activate itself must turn off the
        // tier left lit by the first showing.
        _bed.Properties.ActiveMilestoneId = 0;
        screen.Activate();
        _screens.Advance(0.5);

        // The same pooled tiers are reused, none lit.
        Assert.Same(lit, screen.MilestoneLayoutElements[2]);
        Assert.All(screen.MilestoneLayoutElements, tier => Assert.Equal(0f, LitAlpha(tier)));
        Assert.All(screen.MilestoneLayoutElements, tier => Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, tier.StateAnimator!.CurrentState));
        Assert.Equal(0, screen.TierIconAnimator!.GetInteger(UISceneWinStreakInformation.TierParameter));
    }
}
