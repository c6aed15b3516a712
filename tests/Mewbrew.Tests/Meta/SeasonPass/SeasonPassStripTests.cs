/*
 * Runs the season pass screen on a simulated host and checks its strip from data to cells. A test
 * first gives SeasonPassBed a season and points, then calls Build to create and initialise the
 * screen, and Open to activate it. Time moves only when the test steps the host, so scrolls and
 * animations can be examined halfway. Column views are recycled, which is why cells are looked up
 * by level at the moment they are needed. The constructor prepares the static event manager and
 * container that the screen runs against, and Dispose releases the bed.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass strip: columns recycled as it scrolls, the opening scroll, the padlock's pop-in, and what each cell shows.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassStripTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public SeasonPassStripTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Level 0 costs nothing and each later level costs 10, so level n is reached at n * 10 points:
    /// 30 points reach level 3 and 190 reach level 19.
    /// </summary>
    private static SeasonPassMilestoneServerData[] Milestones(int count) =>
        Enumerable.Range(0, count).Select(level => SeasonPassBed.Milestone(level == 0 ? 0 : 10)).ToArray();

    /// <summary>
    /// The season must be set before this call, because availability is asserted first. The screen
    /// comes back initialised but not activated, which leaves room to change its scroll component
    /// before Open.
    /// </summary>
    private UISceneSeasonPass Build()
    {
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
        var root = SeasonPassBed.ScreenRoot("Season Pass Screen");
        SeasonPassScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneSeasonPass>()!;
        _bed.Statics.Run(screen.Init);
        return screen;
    }

    /// <summary>
    /// Two steps are enough for the views to be read, but not for an animated opening scroll to
    /// end; a test that needs the strip at rest steps further.
    /// </summary>
    private void Open(UISceneSeasonPass screen)
    {
        screen.Activate();
        _bed.Statics.Host.Step(2);
    }

    /// <summary>
    /// Works only for a level that has a view at the current scroll position. For any other level
    /// the lookup gives null, which passes the cast and fails at the first member used.
    /// </summary>
    private static UISeasonPassLevelCellView Column(UISceneSeasonPass screen, int level) =>
        (UISeasonPassLevelCellView)screen.Strip!.GetCellViewAtDataIndex(level)!;

    [Fact]
    public void Only_the_columns_in_sight_have_views_and_scrolling_the_whole_season_reuses_them()
    {
        _bed.Season(Milestones(20));
        var screen = Build();
        Open(screen);
        var strip = screen.Strip!;
        // Collects the distinct column objects seen over the whole scroll. A reused column adds
        // nothing to the set, so its final size tells reuse from creation.
        var made = new HashSet<SceneObject>(screen.Rows);

        Assert.Equal(20, strip.NumberOfCells);
        Assert.InRange(screen.Rows.Count, 2, 8);
        // Steps of 40 may end up to 40 short of ScrollSize, and the last milestone, index 19, must
        // be in view even so.
        for (var position = 0f; position <= strip.ScrollSize; position += 40f)
        {
            strip.ScrollPosition = position;
            made.UnionWith(screen.Rows);
            foreach (var cell in strip.ActiveCellViews.Cast<UISeasonPassLevelCellView>())
            {
                // Data, object name and the free cell's name must all follow the index on reuse; a
                // column that kept an old name would fail here although its data was right.
                Assert.Equal(cell.DataIndex, cell.LevelData!.Level);
                Assert.Equal("Progression Reward - " + cell.DataIndex, cell.SceneObject.Name);
                Assert.NotNull(cell.Transform.Find(string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, cell.DataIndex) + " Cell"));
            }
        }

        Assert.True(made.Count <= 9, made.Count + " columns made for 20 milestones");
        Assert.Equal(19, strip.ActiveCellViews[^1].DataIndex);
    }

    [Fact]
    public void A_recycled_column_claims_the_milestone_it_now_shows()
    {
        _bed.Season(Milestones(20));
        // 190 points pay for all 19 levels that cost 10, so levels 17 and 18 both have a free
        // reward waiting.
        _bed.System.AddCurrentSeasonPassPoints(190);
        var screen = Build();
        Open(screen);
        screen.Strip!.ScrollPosition = screen.Strip.ScrollSize;
        // Read before the click, since the claim is checked as a gain of 10 over this balance.
        var coins = _bed.Getter.GetValue_Coin();

        var last = Column(screen, 18);
        Assert.True(last.FreeProgressionRewardCellView!.ButtonClaim!.SceneObject.ActiveInHierarchy);
        Assert.Equal(string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, 18), last.FreeProgressionRewardCellView.ButtonClaim.SceneObject.Name);
        last.FreeProgressionRewardCellView.ButtonClaim.OnClick.Invoke();

        Assert.Equal(coins + 10, _bed.Getter.GetValue_Coin());
        // Level 18 drops to 0 while its neighbour 17 keeps 1, which shows that the click claimed
        // the milestone on display and no other.
        Assert.Equal(0, _bed.System.GetSeasonPassFreeUnclaimedCount("12", 18));
        Assert.Equal(1, _bed.System.GetSeasonPassFreeUnclaimedCount("12", 17));
    }

    [Fact]
    public void With_twenty_milestones_the_scroll_to_level_nine_takes_a_second_and_a_half_and_ends_with_its_column_at_the_start()
    {
        _bed.Season(Milestones(20));
        var screen = Build();
        Open(screen);
        var component = screen.ScrollComponent!;
        var strip = screen.Strip!;

        Assert.Equal(1.5f, UISeasonPassComponent.ScrollToLevelDuration(9, 20), 4);
        var scroll = component.ScrollToLevelTask(9, isAnimating: true);
        // Half of the 1.5 seconds: the task must still be pending. The further 0.8 brings the
        // total to 1.55, just past the end.
        _bed.Statics.Host.StepSeconds(0.75);
        Assert.False(scroll.IsCompleted);
        Assert.True(component.IsScrolling);
        _bed.Statics.Host.StepSeconds(0.8);

        Assert.True(scroll.IsCompleted);
        // The target leaves the strip's padding in front of the column. It is capped at ScrollSize
        // because the strip cannot scroll beyond its end.
        var target = strip.GetScrollPositionForDataIndex(9) - strip.PaddingStart;
        Assert.Equal(Math.Min(target, strip.ScrollSize), strip.ScrollPosition, 2);
        // Level 9's column stands the strip's padding in from the view's start.
        Assert.Equal(strip.PaddingStart, Column(screen, 9).RectTransform.AnchoredPosition.X - strip.ScrollPosition, 2);
    }

    [Fact]
    public void A_jump_during_an_animated_scroll_stops_the_tween_where_the_jump_put_the_strip()
    {
        _bed.Season(Milestones(20));
        var screen = Build();
        Open(screen);
        var component = screen.ScrollComponent!;
        // The full scroll takes 1.5 seconds, so the jump after 0.5 lands while the tween is still
        // running.
        var scroll = component.ScrollToLevelTask(9, isAnimating: true);
        _bed.Statics.Host.StepSeconds(0.5);

        component.ScrollToPositionWithoutAnimation(0f);
        // Goes past the moment the tween would have ended, so a tween that survived the jump would
        // have moved the strip away from 0. The interrupted task must also complete successfully
        // instead of being cancelled.
        _bed.Statics.Host.StepSeconds(1.5);

        Assert.True(scroll.IsCompletedSuccessfully);
        Assert.False(component.IsScrolling);
        Assert.Equal(0f, screen.Strip!.ScrollPosition, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void A_scroll_to_a_level_shows_the_first_column_whole_at_the_start_and_no_sliver_of_a_column_later(int level)
    {
        _bed.Season(Milestones(20));
        var screen = Build();
        Open(screen);
        var strip = screen.Strip!;

        _bed.Statics.Run(() => screen.ScrollComponent!.ScrollToLevelTask(level, isAnimating: false));
        _bed.Statics.Host.Step(1);

        if (level <= 1)
        {
            // The season's first levels keep the strip at its start: the start flag's column stands whole in sight.
            Assert.Equal(0f, strip.ScrollPosition, 2);
            Assert.True(Column(screen, 0).RectTransform.AnchoredPosition.X >= strip.ScrollPosition);
            Assert.NotNull(strip.GetCellViewAtDataIndex(level));
            return;
        }

        // Later levels put their column at the start; the column before it is wholly out of sight, not a sliver.
        Assert.Equal(strip.GetScrollPositionForDataIndex(level) - strip.PaddingStart, strip.ScrollPosition, 2);
        // The previous column may have no view left, which counts as out of sight. If it still has
        // one, its right edge, position plus ColumnWidth, must not pass the scroll position by
        // more than the 0.01 rounding allowance.
        var before = strip.GetCellViewAtDataIndex(level - 1);
        Assert.True(before is null || before.RectTransform.AnchoredPosition.X + SeasonPassScreenTemplates.ColumnWidth <= strip.ScrollPosition + 0.01f);
    }

    [Fact]
    public void A_newly_reached_claimable_level_pops_its_padlock_in_once_and_the_opening_scroll_jumps()
    {
        _bed.Season(Milestones(20));
        // 30 points make level 3 claimable before the first opening. That opening still plays no
        // pop-in and scrolls with animation; only progress made between two openings brings the
        // pop-in.
        _bed.System.AddCurrentSeasonPassPoints(30);
        var screen = Build();
        Open(screen);
        var component = screen.ScrollComponent!;
        Assert.False(component.ShouldShowUnlockAnimation);
        Assert.True(component.IsScrolling);
        Assert.False(Column(screen, 3).IsUnlockAnimating);

        // Again without progress: still no pop-in.
        screen.Deactivate();
        Open(screen);
        Assert.False(component.ShouldShowUnlockAnimation);
        // Lets the opening scroll run out, so that it cannot move the strip in the next part.
        _bed.Statics.Host.StepSeconds(2);

        screen.Deactivate();
        // 30 + 40 = 70 points, which moves the claimable level from 3 to 7.
        _bed.System.AddCurrentSeasonPassPoints(40);
        // Starting from 0 means that only the opening jump can account for the position checked
        // below.
        screen.Strip!.ScrollPosition = 0f;
        // Activated directly and not through Open, because the jump must be done before the host
        // takes a single step.
        screen.Activate();
        var strip = screen.Strip;
        Assert.True(component.ShouldShowUnlockAnimation);
        Assert.False(component.IsScrolling);
        Assert.Equal(Math.Min(strip.GetScrollPositionForDataIndex(7) - strip.PaddingStart, strip.ScrollSize), strip.ScrollPosition, 2);
        Assert.True(screen.Milestones[7].ShouldShowUnlockAnimation);
        // The badge first plays its claimed look, then the padlock pops in.
        Assert.False(Column(screen, 7).IsUnlockAnimating);
        // The extra 0.1 second carries the host just past the end of the claimed clip, into the
        // pop-in, which is over one second later.
        _bed.Statics.Host.StepSeconds(CellViewAnimatorController.ClipSeconds + 0.1);
        Assert.True(Column(screen, 7).LockObject!.ActiveSelf);
        Assert.True(Column(screen, 7).IsUnlockAnimating);
        _bed.Statics.Host.StepSeconds(1);
        Assert.False(Column(screen, 7).IsUnlockAnimating);

        // Reopening without new points must not replay the pop-in for level 7.
        screen.Deactivate();
        screen.Activate();
        Assert.False(component.ShouldShowUnlockAnimation);
    }

    [Fact]
    public void The_automatic_scroll_is_skipped_once_when_prevented()
    {
        _bed.Season(Milestones(20));
        // 120 points reach level 12, far enough along that an automatic scroll would visibly move
        // the strip.
        _bed.System.AddCurrentSeasonPassPoints(120);
        var screen = Build();
        // Must come after Build, which creates the component, and before Open, whose activation
        // would start the scroll.
        screen.ScrollComponent!.SetPreventForceScroll(true);
        Open(screen);
        _bed.Statics.Host.StepSeconds(3);
        Assert.Equal(0f, screen.Strip!.ScrollPosition);
        // The skipped opening uses up the flag, so the second opening scrolls without anyone
        // resetting it.
        Assert.False(screen.ScrollComponent._preventForceScroll);

        screen.Deactivate();
        Open(screen);
        _bed.Statics.Host.StepSeconds(3);
        Assert.True(screen.Strip.ScrollPosition > 0f);
    }

    [Theory]
    // level, claimable, count: the lock sits on the claimable level but never the last; the overlay only on a last level out of reach.
    [InlineData(2, 2, 5, true, false)]
    [InlineData(4, 4, 5, false, false)]
    [InlineData(4, 2, 5, false, true)]
    [InlineData(3, 2, 5, false, false)]
    public void The_lock_and_the_end_overlay_follow_the_claimable_level(int level, int claimable, int count, bool locked, bool overlay)
    {
        _bed.Season(Milestones(count));
        // Every row asks for the unlock animation, yet it is expected only where the lock shows:
        // level 4 of 5 is claimable in the second row, but as the last level it gets neither.
        var data = SeasonPassLevelScrollerData.Build(_bed.System, "12", level, count, claimable, bought: false, unlockAnimation: true);

        Assert.Equal(locked, data.ShouldShowLock);
        Assert.Equal(locked, data.ShouldShowUnlockAnimation);
        Assert.Equal(overlay, data.ShouldDisplayRightOverlay);
        Assert.Equal(level != 0, data.ShouldDisplayLeftDivider);
        Assert.Equal(level < count - 1, data.ShouldDisplayRightDivider);
        // The blocker sits exactly one level past the claimable one. With claimable 2, level 3 is
        // blocked, while levels 2 and 4 are not.
        Assert.Equal(level == claimable + 1, data.ProgressionRewardBlockerData.IsBlocked);
    }

    [Fact]
    public void Cells_show_the_badge_text_from_level_one_block_the_paid_track_without_the_pass_and_count_repeats()
    {
        // The costs add up to 0 + 10 + 10 + 10, so the 30 points added next reach the last level
        // and leave no free cell locked.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 2), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10));
        _bed.System.AddCurrentSeasonPassPoints(30);
        var screen = Build();
        Open(screen);

        var first = Column(screen, 0);
        // Level 0 shows the start image in place of a number; from level 1 on the two swap, and
        // level 2 reads "2".
        Assert.False(first.LevelProgressionCellView!.TextLevel!.SceneObject.ActiveSelf);
        Assert.True(first.LevelProgressionCellView.StartImage!.SceneObject.ActiveSelf);
        Assert.True(Column(screen, 2).LevelProgressionCellView!.TextLevel!.SceneObject.ActiveSelf);
        Assert.False(Column(screen, 2).LevelProgressionCellView!.StartImage!.SceneObject.ActiveSelf);
        Assert.Equal("2", Column(screen, 2).LevelProgressionCellView!.TextLevel!.Text);

        // Without the pass a paid cell is blocked whatever its level, and shows no claim.
        var paid = first.PaidProgressionRewardCellView!;
        // Level 0 costs no points, so the missing pass is the only thing that can block this cell.
        Assert.True(paid.IsRewardBlocked(paid.Data!));
        Assert.False(paid.IsClaimable(paid.Data!));
        Assert.False(paid.ButtonClaim!.SceneObject.ActiveSelf);
        Assert.True(paid.Transform.Find("Paywall")!.SceneObject.ActiveSelf);

        var repeated = Column(screen, 1).FreeProgressionRewardCellView!;
        Assert.True(repeated.Transform.Find("Claim Counter")!.SceneObject.ActiveSelf);
        Assert.Equal("2", repeated.TextRewardClaimabilityCount!.Text);
        Assert.False(first.FreeProgressionRewardCellView!.Transform.Find("Claim Counter")!.SceneObject.ActiveSelf);

        // RewardDatas is left unset. Without a reward the cell is neither claimable nor claimed,
        // even though the unclaimed count is 1 and the claimed flag is set.
        var empty = new SeasonPassProgressionRewardScrollerData { Level = 0, CurrentLevel = 2, UnclaimedCount = 1, IsClaimed = true };
        Assert.False(repeated.IsClaimable(empty));
        Assert.False(repeated.IsClaimed(empty));

        _bed.System.ActivatePaidSeasonPass("12");
        screen.Refresh();
        // Looked up again after the refresh, since a column's view is not tied to one level.
        paid = Column(screen, 0).PaidProgressionRewardCellView!;
        Assert.False(paid.IsRewardBlocked(paid.Data!));
        Assert.True(paid.ButtonClaim!.SceneObject.ActiveSelf);
        Assert.False(paid.Transform.Find("Paywall")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_or_claimed_reward_s_picture_opens_its_tooltip_with_why_and_lists_several_rewards()
    {
        var several = SeasonPassBed.Milestone(10);
        // Two rewards make the tooltip list its contents; a milestone with a single reward keeps
        // that container hidden. This one becomes level 3, which stays locked because no points
        // are added.
        several.FreeRewards = [new SeasonPassRewardServerData { ID = 1, RewardType = "coins", Quantity = 10 }, new SeasonPassRewardServerData { ID = 4, RewardType = "coins", Quantity = 5 }];
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10), several);
        var previewed = new List<int>();
        // Records the level sent with each preview click, and stops listening when the test ends.
        using var listening = SeasonPassSignal.SeasonPassItemPreviewClickedSignal.Listen(previewed.Add);
        var screen = Build();
        Open(screen);

        // Waiting to be claimed, the picture previews nothing, and shows at full strength all the same.
        var free = Column(screen, 0).FreeProgressionRewardCellView!;
        Assert.False(free.ButtonBundlePreview!.Interactable);
        Assert.Equal(Engine.Graphics.Color.White, free.RewardIcon!.TintColor);

        // Without the pass the paid reward says to unlock it; tapped again, the tooltip closes.
        var paid = Column(screen, 0).PaidProgressionRewardCellView!;
        Assert.True(paid.ButtonBundlePreview!.Interactable);
        paid.ButtonBundlePreview.OnClick.Invoke();
        Assert.True(paid.IsRewardTooltipShown);
        Assert.Equal(UISeasonPassProgressionRewardPaidCellView.NotActivatedTooltipTerm, paid.RewardTooltip._rewardLocalizeText!.Term);
        paid.ButtonBundlePreview.OnClick.Invoke();
        Assert.False(paid.IsRewardTooltipShown);

        // The claim goes straight to the system and not through the cell's button, so the screen
        // has to be refreshed before the cell shows it.
        Assert.NotEmpty(_bed.System.ClaimSeasonPassFreeReward("12", 0));
        screen.Refresh();
        free = Column(screen, 0).FreeProgressionRewardCellView!;
        Assert.True(free.ButtonBundlePreview!.Interactable);
        free.ButtonBundlePreview.OnClick.Invoke();
        Assert.Equal(UISeasonPassProgressionRewardCellView.ClaimedTooltipTerm, free.RewardTooltip._rewardLocalizeText!.Term);
        Assert.False(free.RewardTooltip._rewardContainer!.SceneObject.ActiveSelf);

        var locked = Column(screen, 3).FreeProgressionRewardCellView!;
        locked.ButtonBundlePreview!.OnClick.Invoke();
        Assert.Equal(UISeasonPassProgressionRewardCellView.LockedTooltipTerm, locked.RewardTooltip._rewardLocalizeText!.Term);
        Assert.True(locked.RewardTooltip._rewardContainer!.SceneObject.ActiveSelf);
        // One entry per tap on a picture: the paid cell of level 0 twice, as the closing tap also
        // signals, then the free cell of level 0, then level 3.
        Assert.Equal([0, 0, 0, 3], previewed);

        // A cell reused for another milestone drops the tooltip it showed.
        locked.SetData(Column(screen, 1).FreeProgressionRewardCellView!.Data!);
        Assert.False(locked.IsRewardTooltipShown);
    }

    [Fact]
    public void A_copied_columns_reward_cell_labels_a_reward_set_in_its_own_label_in_place_of_the_amount()
    {
        _bed.Season(Milestones(3));
        var screen = Build();
        using var folder = new TemporaryDatabaseFolder();
        var rewards = Mewbrew.Tests.UI.Rewards.RewardFixtures.NewRewards(folder, new RedeemableRewardData
        {
            RewardSetID = "rs_lamp", RewardData = [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "deco_lamp")], PriceData = [],
        });
        // Copies the prefab as the strip would, so that references between the column's own
        // children are put to the test.
        var column = EngineObject.Instantiate(screen.LevelCellViewPrefab!.SceneObject, screen.Strip!.Transform).GetComponent<UISeasonPassLevelCellView>()!;
        var cell = column.FreeProgressionRewardCellView!;
        cell.RewardSetConfiguration!.Construct(rewards);
        var label = cell.Transform.Find(SeasonPassScreenTemplates.RewardSetLabelName)!.SceneObject;
        var strategies = cell.RewardSetConfiguration!._typeStrategies.Select(pair => pair.Strategy).OfType<RewardSetLabelStrategy>().ToList();
        // The strategies must point at the copy's label. A reference left on the prefab would
        // write the name where nobody sees it.
        Assert.All(strategies, strategy => Assert.Same(label, strategy._labelText!.SceneObject));

        cell.SetData(new SeasonPassProgressionRewardScrollerData { Level = 2, CurrentLevel = 1, RewardDatas = [new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, "rs_lamp")] });
        Assert.Equal((true, false), (label.ActiveSelf, cell.RewardAmount!.SceneObject.ActiveSelf));

        // The same cell goes from a reward set back to coins, so the label has to be switched off
        // again and the amount switched on.
        cell.SetData(new SeasonPassProgressionRewardScrollerData { Level = 2, CurrentLevel = 1, RewardDatas = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 50)] });
        Assert.Equal((false, true, "50"), (label.ActiveSelf, cell.RewardAmount.SceneObject.ActiveSelf, cell.RewardAmount.Text));

        // An amount of thousands is grouped as the top bar's coins are.
        cell.SetData(new SeasonPassProgressionRewardScrollerData { Level = 2, CurrentLevel = 1, RewardDatas = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 2000)] });
        Assert.Equal("2,000", cell.RewardAmount.Text);
    }
}
