/*
 * Checks the opened season pass screen: header texts and bar, buttons, the scroll to a reward set,
 * and the countdown. The constructor starts the event manager, listens for published actions and
 * preview clicks, and installs the reward lookups on top of the season pass bed. Tests first shape
 * a season and any scroll request, then open the screen, because opening is what reads them. After
 * that they tap buttons by object name or move the bed's clock, and read the screen or the
 * recorded lists.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass screen's header, its info and featured-reward buttons, and the scroll to a reward set asked for by another window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassHeaderAndScrollTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<PlayerAction> _playerActions = new();
    private readonly List<int> _previewed = new();
    /// <summary>
    /// Subscriptions kept so that Dispose can end them; otherwise the static signals would go on
    /// calling into a finished test.
    /// </summary>
    private readonly List<IDisposable?> _listening = new();
    private readonly BookKeepingUIData _ui = new();

    public SeasonPassHeaderAndScrollTests()
    {
        // Initialization comes before listening, and both publish switches are turned on so that
        // actions reach the listeners.
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        _listening.Add(AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action)));
        _listening.Add(AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _playerActions.Add(action)));
        _listening.Add(SeasonPassSignal.SeasonPassItemPreviewClickedSignal.Listen(_previewed.Add));
        StaticContainer.ProjectContainer.Install(_ui);
        // Registered under its base type, since that is how the manager is looked up.
        StaticContainer.ProjectContainer.Install<RewardsManager>(new OutfitSets());
        StaticContainer.ProjectContainer.Install(new ZVSRewardConverter(null, [new RewardSetRewardConverter()]));
    }

    /// <summary>
    /// Listeners are released before the bed takes down the shared static state.
    /// </summary>
    public void Dispose()
    {
        _listening.ForEach(listener => listener?.Dispose());
        _bed.Dispose();
    }

    /// <summary>"rs_outfit" gives an outfit; "rs_decor" only coins.</summary>
    private sealed class OutfitSets : RewardsManager
    {
        /// <summary>
        /// The outfit set is told apart by its skin key, which makes its milestone the featured
        /// one. An unknown or null id gives null.
        /// </summary>
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) => rewardSetId switch
        {
            "rs_outfit" => new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(SeasonPassSystem.SkinKey, 0, "skin_apron")] },
            "rs_decor" => new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)] },
            _ => null,
        };
    }

    /// <summary>
    /// The set id travels as an attribute, under the name the reward set converter reads.
    /// </summary>
    private static SeasonPassRewardServerData Set(string id) => new()
    {
        ID = 3,
        RewardType = RewardSetRewardConverter.Key,
        Quantity = 1,
        Attributes = new Dictionary<string, string>(StringComparer.Ordinal) { [RewardSetRewardConverter.IdAttribute] = id },
    };

    /// <summary>Twenty milestones; the paid track of <paramref name="outfitAt"/> pays the outfit set and the free track of 14 the decor set.</summary>
    private void TwentyMilestones(int outfitAt = -1)
    {
        // Level 0 needs no points and each later level needs 10. With the default of -1 no
        // milestone holds an outfit.
        var milestones = Enumerable.Range(0, 20).Select(level => SeasonPassBed.Milestone(level == 0 ? 0 : 10)).ToArray();
        if (outfitAt >= 0)
        {
            milestones[outfitAt].PaidRewards = [Set("rs_outfit")];
        }

        milestones[14].FreeRewards = [Set("rs_decor")];
        // The season is registered under the same id, "12", so a second call replaces the current
        // season.
        _bed.Season(milestones);
    }

    /// <summary>
    /// Follows the order a real opening needs: the availability check, building the templates,
    /// Init, Activate, then two frames so that work deferred by the opening has run.
    /// </summary>
    private UISceneSeasonPass Open()
    {
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
        var root = SeasonPassBed.ScreenRoot("Season Pass Screen");
        SeasonPassScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneSeasonPass>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Statics.Host.Step(2);
        return screen;
    }

    /// <summary>
    /// Presses the button through its click event. The name must exist in the scene, or the lookup
    /// fails the test.
    /// </summary>
    private static void Tap(string name) => SceneObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The milestones need 0, 10 and 10. At 15 points the second is reached with 5 left over, so
    /// level 2 shows 5 of 10 and a half-full bar. At 20 no milestone remains, and 45 looks the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "0", "10", 0f)]
    [InlineData(15, "2", "5", "10", 0.5f)]
    [InlineData(20, "MAX", "MAX", "MAX", 1f)]
    [InlineData(45, "MAX", "MAX", "MAX", 1f)]
    public void The_header_shows_the_level_and_the_points_towards_it_and_max_three_times_over_a_full_bar_at_the_end(
        int points, string level, string current, string required, float fill)
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10));
        _bed.System.AddCurrentSeasonPassPoints(points);
        var screen = Open();

        Assert.Equal((level, current, required), (screen.ShownLevel, screen.TextLevelPointsCurrent!.Text, screen.TextLevelPointsRequired!.Text));
        Assert.True(screen.LevelPoints!.ActiveSelf);
        Assert.Equal(fill, screen.SliderLevelProgress!.NormalizedValue, 2);
        Assert.True(screen.SliderLevelProgress.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At 0 points the next level is an ordinary one. From 10 on it is the endless one, so 15 shows
    /// the sign; 45 shows it too, since this season has no final level to run past.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(15, true)]
    [InlineData(45, true)]
    public void The_header_wears_the_infinity_while_the_next_level_repeats_without_end(int points, bool infinite)
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10, "INFINITE"));
        _bed.System.AddCurrentSeasonPassPoints(points);
        var screen = Open();

        var repeats = Assert.Single(screen.ToggleRewardInfiniteClaimability.activeGameObjects);
        Assert.Equal(SeasonPassScreenTemplates.HeaderInfinityName, repeats!.Name);
        Assert.Equal(infinite, repeats.ActiveSelf);
    }

    [Theory]
    [InlineData("@ui/SeasonPass/start/title", "@ui/SeasonPass/start/title")]
    [InlineData("", FeatureWindowTemplates.SeasonPassTitleTerm)]
    public void The_header_s_title_is_the_season_s_own_term_and_the_pass_s_name_without_one(string seasonTitle, string shown)
    {
        TwentyMilestones();
        // The title is set before opening. The assertion compares the localization term, not a
        // translated text.
        _bed.System.CurrentSeason!.DefaultTitle = seasonTitle;
        var screen = Open();

        Assert.Equal(shown, screen.TextTitle!.Term);
        Assert.True(screen.TextTitle.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_info_button_says_the_tutorial_was_asked_for_and_opens_it()
    {
        TwentyMilestones();
        Open();
        Tap(SeasonPassScreenTemplates.InfoButtonName);

        // Opening may publish player actions of its own, so this list is checked for containing
        // the view. The app actions must be exactly the one request.
        Assert.Contains(PlayerAction.VIEW_SEASON_PASS_TUTORIAL, _playerActions);
        Assert.Equal([AppAction.GOTO_SEASON_PASS_TUTORIAL], _appActions);
    }

    [Fact]
    public void The_featured_reward_button_scrolls_to_the_outfit_s_milestone_and_is_hidden_in_a_season_without_one()
    {
        TwentyMilestones(outfitAt: 9);
        var screen = Open();
        Assert.True(screen.NavigateToFeaturedRewardButton!.SceneObject.ActiveInHierarchy);

        Tap(SeasonPassScreenTemplates.FeaturedRewardButtonName);
        // The outfit is on the paid track of milestone 9. No frame has run since the tap, so the
        // scroll has its target and is still under way.
        Assert.Equal(9, screen.ScrollComponent!.ScrolledLevel);
        Assert.True(screen.ScrollComponent.IsScrolling);
        Assert.Equal([9], _previewed);

        // A season with no outfit: no button, and a press from elsewhere does nothing.
        TwentyMilestones();
        // The open screen picks up the replaced season through Refresh, which hides the button.
        screen.Refresh();
        Assert.False(screen.NavigateToFeaturedRewardButton.SceneObject.ActiveInHierarchy);
        // Calls the handler directly, past the hidden button. The preview list stays at one entry,
        // so no second signal was sent.
        screen.HandleNavigateToFeaturedRewardButtonClicked();
        Assert.Equal([9], _previewed);
    }

    /// <summary>
    /// The decor set is on the free track of milestone 14. An id that no milestone holds leaves the
    /// level at -1, meaning no scroll. The request is cleared in both cases, so a later opening
    /// does not repeat it.
    /// </summary>
    [Theory]
    [InlineData("rs_decor", 14)]
    [InlineData("rs_nowhere", -1)]
    public void A_reward_set_asked_for_by_another_window_is_scrolled_to_once_on_opening_and_nothing_scrolls_when_no_milestone_holds_it(string rewardSet, int expected)
    {
        TwentyMilestones();
        _ui.SeasonPassScrollToRewardSetID = rewardSet;
        var screen = Open();

        Assert.Equal(expected, screen.ScrollComponent!.ScrolledLevel);
        Assert.Null(_ui.SeasonPassScrollToRewardSetID);
    }

    /// <summary>
    /// The outfit is on a paid track and the decor set on a free one, so both tracks are searched.
    /// An unpooled season and a null set id each give -1 rather than an exception.
    /// </summary>
    [Fact]
    public void A_reward_set_is_found_on_either_track_of_the_season_asked_and_never_in_a_season_outside_the_pool()
    {
        TwentyMilestones(outfitAt: 9);

        Assert.Equal((9, 14), (_bed.System.GetRewardSetIndexOnSeasonPass("rs_outfit", "12"), _bed.System.GetRewardSetIndexOnSeasonPass("rs_decor", "12")));
        Assert.Equal(-1, _bed.System.GetRewardSetIndexOnSeasonPass("rs_decor", "99"));
        Assert.Equal(-1, _bed.System.GetRewardSetIndexOnSeasonPass(null, "12"));
    }

    [Fact]
    public void A_prevented_opening_ignores_the_asked_reward_set_and_clears_both()
    {
        TwentyMilestones();
        _ui.SeasonPassScrollToRewardSetID = "rs_decor";
        var root = SeasonPassBed.ScreenRoot("Season Pass Screen");
        SeasonPassScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneSeasonPass>()!;
        // The block must be set after the templates are built and before the screen opens, which
        // is why the opening steps are spelled out here instead of calling Open.
        screen.ScrollComponent!.SetPreventForceScroll(true);
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Statics.Host.Step(2);

        Assert.Equal(-1, screen.ScrollComponent.ScrolledLevel);
        // The block lasts for one opening: it is lifted again, and the request it suppressed is
        // dropped, not postponed.
        Assert.False(screen.ScrollComponent._preventForceScroll);
        Assert.Null(_ui.SeasonPassScrollToRewardSetID);
    }

    [Fact]
    public void The_countdown_shows_the_time_left_in_the_season_and_follows_the_clock_each_second()
    {
        TwentyMilestones();
        var screen = Open();
        var timer = screen.SeasonPassUITimer!;
        // Computed anew from the bed's clock on each call, with fractions of a second cut off
        // before formatting.
        string Expected() => timer.FormatTimeLeft((int)Math.Truncate(_bed.System.GetCurrentSeasonPassTimeLimitLeftInSeconds()));
        var text = (UIText)timer.textTimer!;

        Assert.True(screen.Countdown!.ActiveInHierarchy);
        Assert.Equal(Expected(), text.Text);
        // The season ends seven days after the starting clock, so 22 hours remain after this jump.
        _bed.Clock = _bed.Clock.AddDays(6).AddHours(2);
        var later = Expected();
        // Moving the clock does not change the label by itself; the timer has to tick first.
        Assert.NotEqual(later, text.Text);
        // The bed's clock stands still unless a test sets it, so the expected text stays valid
        // while the host runs. The limit of 600 stops the wait if the label does not follow.
        _bed.Statics.Host.RunUntil(() => text.Text == later, 600);
        Assert.Equal(later, text.Text);
    }
}
