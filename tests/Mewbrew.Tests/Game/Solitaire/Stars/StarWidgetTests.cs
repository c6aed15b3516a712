/*
 * Checks the star displays of a level and its win screen: the in-level gauge, the star total, the
 * chest's progress bar and the chest picture. The tests share an economy bed with two star chests,
 * small for 5 stars and large for 8, and build the components by hand on scene objects. They write
 * player data and book-keeping, call the component or fire the signal of a landed star, and step
 * simulated time where a draw or animation has to run. Data has to be in the bed before a
 * component is set up or activated, because its starting count is taken then.
 */
using Engine.Core;
using Engine.Skeletal;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using Mewbrew.Tests.UI.Spine;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Stars;

[Collection(StaticStateCollection.Name)]
public sealed class StarWidgetTests : IDisposable
{
    /// <summary>
    /// Scores for the first, second and third star. A segment fills in proportion between its
    /// neighbours, so 250 gives 1, 1 and (250 - 200) / 100 = 0.5.
    /// </summary>
    private static readonly int[] Requirements = [100, 200, 300];

    /// <summary>
    /// With this setting level 2 is uncounted, while levels 5 and 6, used below, count towards the
    /// chests.
    /// </summary>
    private readonly EconomyBed _bed = new("{\"UNCOUNTED_REWARD_LEVEL\": 2}");

    public StarWidgetTests()
    {
        _bed.PlayerData.lastUnlockedLevel.Value = 10;
        // Minus one means no chest is claimed yet, so the chest of order 0 is the next to fill.
        _bed.PlayerData.lastClaimedStarChestOrder.Value = -1;
        _bed.ChestOrders.AddOrReplaceData(new StarChestOrder { Order = 0, StarChestID = "small" });
        _bed.ChestOrders.AddOrReplaceData(new StarChestOrder { Order = 1, StarChestID = "large" });
        foreach (var (id, requirement) in new[] { ("small", 5), ("large", 8) })
        {
            _bed.ChestRewards.AddOrReplaceData(new StarChestReward { StarChestID = id, StarRequirement = requirement, Rewards = [], RandomRewards = [], Weights = [] });
        }
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Moves the fixture's host forward in simulated time, which lets waiting draws and running
    /// animations go on without a real delay.
    /// </summary>
    private void Step(double seconds) => _bed.Fixture.Statics.Host.StepSeconds(seconds);

    /// <summary>
    /// Keeps the last amount written to it, so a test can read what the gauge drew.
    /// </summary>
    private sealed class Fill : IFillImage
    {
        public float FillAmount { get; set; }
    }

    private static (UISolitaireStarGauge Gauge, Fill[] Fills) StarGauge()
    {
        var owner = new SceneObject("Star Gauge");
        var fills = Enumerable.Range(0, 3).Select(_ => new Fill()).ToArray();
        var segments = owner.AddComponent<UISpriteFillGauge>();
        segments.compData = fills.Select(fill => new SpriteFillGaugeComponentData { spriteFill = fill }).ToArray();
        var gauge = owner.AddComponent<UISolitaireStarGauge>();
        gauge.starFillGauge = segments;
        // The gauge gets its segments after it was added to an active object; switching the object
        // off and on runs its enabling again with the segments in place.
        owner.SetActive(false);
        owner.SetActive(true);
        return (gauge, fills);
    }

    [Fact]
    public void The_in_level_gauge_waits_while_a_collected_star_is_still_flying_and_draws_only_the_latest_score()
    {
        var (gauge, fills) = StarGauge();
        var reached = new List<int>();
        using var listening = SolitaireSceneSignals.OnNewStarReachedSignal.Listen(reached.Add);
        _bed.UIData.solitaireUI_hasPendingStarCollect = true;

        gauge.SetValue(50, Requirements);
        gauge.SetValue(150, Requirements);
        Step(2);
        // Two seconds pass with the flag still set, so empty segments mean the gauge is waiting
        // and not merely slow.
        Assert.All(fills, fill => Assert.Equal(0f, fill.FillAmount));

        _bed.UIData.solitaireUI_hasPendingStarCollect = false;
        Step(2);
        // The waiting 50 was replaced by 150, which fills the first segment and (150 - 100) / 100
        // = 0.5 of the second. Crossing 100 reports the star of index 0 once.
        Assert.Equal([1f, 0.5f, 0f], fills.Select(fill => fill.FillAmount));
        Assert.Equal([0], reached);
    }

    [Fact]
    public void A_score_after_an_earlier_draw_ended_is_drawn_with_its_own_value()
    {
        var (gauge, fills) = StarGauge();
        gauge.SetValue(50, Requirements);
        Step(2);
        Assert.Equal([0.5f, 0f, 0f], fills.Select(fill => fill.FillAmount));

        // The draw of 50 is over by now, so this call has to start a new one with 250 and not
        // reuse the old value.
        gauge.SetValue(250, Requirements);
        Step(2);
        Assert.Equal([1f, 1f, 0.5f], fills.Select(fill => fill.FillAmount));
    }

    [Fact]
    public void A_landed_star_redraws_the_remembered_score_and_a_disabled_gauge_stops_listening()
    {
        var (gauge, fills) = StarGauge();
        _bed.UIData.solitaireUI_hasPendingStarCollect = true;
        gauge.SetValue(250, Requirements);

        // The pending flag is still true, so it is this signal that releases the remembered 250.
        GameSignal.uiStarCollectedSignal.Fire();
        Step(2);
        Assert.Equal([1f, 1f, 0.5f], fills.Select(fill => fill.FillAmount));

        gauge.SceneObject.SetActive(false);
        // Drawing 300 would lift the third segment to 1, so the 0.5 left from 250 shows that the
        // disabled gauge drew nothing.
        gauge.SetValue(300, Requirements);
        gauge.SceneObject.SetActive(true);
        gauge.SceneObject.SetActive(false);
        GameSignal.uiStarCollectedSignal.Fire();
        Assert.Equal(0.5f, fills[2].FillAmount);
    }

    [Fact]
    public void The_win_screen_total_starts_from_the_stars_held_before_the_win_and_counts_each_landed_star()
    {
        _bed.Play(EconomyBed.Absolute(100), levelNumber: 5);
        // The figures have to agree: level 5 went from 1 star to 3, so 2 of the 1202 stars are new
        // and the total before the win is 1202 - 2 = 1200.
        _bed.PlayerData.starCount[5] = 3;
        _bed.PlayerData.playerStar.Value = 1202;
        _bed.BookKeeping.cachedUnusedStarCount = 1200;
        _bed.BookKeeping.oldStarCount.Value = 1;
        var star = new SceneObject("Stars").AddComponent<UIStarWin>();
        star.currentStarText = star.SceneObject.AddComponent<UIText>();

        star.Activate();
        Assert.Equal(1200, star.ShownStars);
        Assert.Equal("1,200", star.currentStarText.Text);

        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_PLAYER_STAR);
        // A landed coin fires the same signal under another key and must not count, so the total
        // rises by one to 1,201.
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        Assert.Equal("1,201", star.currentStarText.Text);

        star.Deactivate();
        // After Deactivate a landed star no longer reaches the counter, which stays at 1201.
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_PLAYER_STAR);
        Assert.Equal(1201, star.ShownStars);
    }

    /// <summary>
    /// Wires the win screen without starting it. The caller calls Init and Activate once the bed
    /// holds the data of the win, as the starting counts depend on it.
    /// </summary>
    private static UISolitaireWinStar WinStars()
    {
        var owner = new SceneObject("Win Stars");
        var stars = owner.AddComponent<UISolitaireWinStar>();
        stars.uiStarWin = new SceneObject("Stars").AddComponent<UIStarWin>();
        stars.uiStarWin.currentStarText = stars.uiStarWin.SceneObject.AddComponent<UIText>();
        var bar = new SceneObject("Chest Progress");
        stars.starChestReward = bar.AddComponent<UIStarChestReward>();
        stars.starChestReward.progressSlider = bar.AddComponent<Slider>();
        stars.starChestReward.currentStarText = new SceneObject("Current").AddComponent<UIText>();
        stars.starChestReward.requirementStarText = new SceneObject("Requirement").AddComponent<UIText>();
        stars.StarChest = new SceneObject("Star Chest");
        return stars;
    }

    /// <summary>What the win screen reads: the chest's bar as "current/requirement", and the top bar's Stars.</summary>
    private static (string Bar, string Top) Reading(UISolitaireWinStar stars)
    {
        var bar = stars.starChestReward!;
        // Checked at each reading, because the text could be right while the slider's value had
        // passed its maximum.
        Assert.True(bar.progressSlider!.Value <= bar.progressSlider.MaxValue, "the bar's fill runs past its chest");
        return (bar.currentStarText!.Text + "/" + bar.requirementStarText!.Text, stars.uiStarWin!.currentStarText!.Text);
    }

    // Chests of 5 then 8 stars; the win scores 3 stars on level 5, whose stars before it were oldStars, beside
    // otherStars on the other counted levels. Each landed star raises both counts; the bar stops at a full chest; the
    // close shows what is left, towards the next chest when this one was claimed.
    [Theory]
    [InlineData(0, 0, "0/5 1/5 2/5 3/5", "0 1 2 3", "3/5 3")]
    [InlineData(2, 0, "2/5 3/5 4/5 5/5", "2 3 4 5", "0/8 0")]
    [InlineData(4, 0, "4/5 5/5 5/5 5/5", "4 5 6 7", "2/8 2")]
    [InlineData(3, 1, "4/5 5/5 5/5", "4 5 6", "1/8 1")]
    [InlineData(7, 0, "5/5 5/5 5/5 5/5", "7 8 9 10", "5/8 5")]
    [InlineData(2, 3, "5/5", "5", "0/8 0")]
    [InlineData(1, 3, "4/5", "4", "4/5 4")]
    public void The_chest_s_bar_and_the_top_stars_agree_as_each_star_lands_and_after_the_chest_opens(int otherStars, int oldStars, string bars, string tops, string afterClose)
    {
        _bed.Play(EconomyBed.Absolute(100), levelNumber: 5);
        _bed.PlayerData.starCount[6] = otherStars;
        _bed.PlayerData.starCount[5] = oldStars;
        // The total before the win. The submission below lifts level 5 from oldStars to 3, so the
        // win adds 3 - oldStars.
        _bed.PlayerData.playerStar.Value = otherStars + oldStars;
        _bed.Score.score.Value = 300;
        // With 4 other stars and none on level 5, the total becomes 4 + 3 = 7. The bar stops at
        // 5/5 while the top count runs on to 7; the claimed chest takes 5, and the close shows 2/8
        // and 2.
        _bed.StarSystem.SubmitScoreForStars(SolitaireGameplayType.CORE);
        _bed.BookKeeping.starCount.Value = 3;
        var stars = WinStars();
        stars.Init();
        stars.Activate();

        var readings = new List<(string Bar, string Top)> { Reading(stars) };
        // One pass for each newly earned star: oldStars of 1 gives two passes, and 3 gives none,
        // leaving the opening reading alone.
        for (var landed = oldStars; landed < 3; landed++)
        {
            // The animation is started without being awaited, since it moves on as the next line
            // steps the time.
            stars.AnimateAddStarOnStarRewardChest().Forget();
            Step(1);
            readings.Add(Reading(stars));
        }

        Assert.Equal((bars, tops), (string.Join(" ", readings.Select(static reading => reading.Bar)), string.Join(" ", readings.Select(static reading => reading.Top))));
        stars.SetStarChestToUpdatedValues();
        // Once the updated values are set, a further landed star must leave both counts as they
        // are.
        stars.AnimateAddStarOnStarRewardChest().Forget();
        Step(1);
        var (bar, top) = Reading(stars);
        Assert.Equal(afterClose, bar + " " + top);
        // Ties the closing count to the stored total as well, so a row's expected text cannot pass
        // while the player data disagrees.
        Assert.Equal(_bed.PlayerData.playerStar.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), top);
    }

    [Fact]
    public void On_an_uncounted_level_the_win_screen_shows_the_snapshot_as_it_is()
    {
        _bed.Play(EconomyBed.Absolute(100), levelNumber: 2);
        // On a counted level these 3 stars would take part in the starting count. Here the
        // snapshot of 7 has to appear unchanged.
        _bed.PlayerData.starCount[2] = 3;
        _bed.BookKeeping.cachedUnusedStarCount = 7;
        var star = new SceneObject("Stars").AddComponent<UIStarWin>();

        star.Activate();

        Assert.Equal(7, star.ShownStars);
    }

    [Fact]
    public void Chest_progress_counts_landed_stars_until_it_is_set_to_the_updated_total()
    {
        _bed.BookKeeping.cachedUnusedStarCount = 3;
        _bed.BookKeeping.cachedStarRequirement = 5;
        var owner = new SceneObject("Chest Progress");
        var progress = owner.AddComponent<UIStarChestReward>();
        progress.progressSlider = owner.AddComponent<Slider>();
        progress.currentStarText = new SceneObject("Current").AddComponent<UIText>();
        progress.requirementStarText = new SceneObject("Requirement").AddComponent<UIText>();

        progress.Setup();
        progress.AddStar();
        // The snapshot of 3 plus one landed star gives 4 of 5, in the texts and on the slider
        // alike.
        Assert.Equal(("4", "5", 4f, 5f), (progress.currentStarText.Text, progress.requirementStarText.Text, progress.progressSlider.Value, progress.progressSlider.MaxValue));

        // Three stars on a counted level make the updated total 3. The AddStar that follows must
        // not raise it to 4, because landed stars stop counting after the update.
        _bed.PlayerData.starCount[5] = 3;
        progress.SetToUpdatedStarCount();
        progress.AddStar();
        Assert.Equal(("3", 3f), (progress.currentStarText.Text, progress.progressSlider.Value));
    }

    [Fact]
    public void Chest_progress_reads_the_book_keeping_bound_when_it_is_set_up_not_the_one_it_was_made_with()
    {
        var progress = new SceneObject("Chest Progress").AddComponent<UIStarChestReward>();
        progress.requirementStarText = new SceneObject("Requirement").AddComponent<UIText>();
        var scene = new BookKeepingSolitaireData { cachedStarRequirement = 15, cachedUnusedStarCount = 4 };
        // The component already exists when its book-keeping is replaced, so Setup has to look in
        // the container again to find 15 and 4.
        StaticContainer.ProjectContainer.Uninstall<BookKeepingSolitaireData>();
        StaticContainer.ProjectContainer.Install(scene);

        progress.Setup();

        Assert.Equal(("15", 4), (progress.requirementStarText.Text, progress.ShownStars));
    }

    /// <summary>
    /// The smallest skeleton the chest picture can play: one part, a base skin and the four
    /// animations it asks for by name.
    /// </summary>
    private static SkeletonData Skeleton() => new SkeletonData
    {
        Parts = { new SkeletonPartData { Name = "lid" } },
        Skins = { new SkeletonSkinData { Name = SkeletonData.BaseSkin, Sprites = { ["lid"] = "lid" } } },
    }.WithAnimations([UIStarChestSpine.OPEN_ANIMATION_NAME, UIStarChestSpine.OPEN_LOOP_ANIMATION_NAME, UIStarChestSpine.CLOSE_LOOP_ANIMATION_NAME, UIStarChestSpine.CLOSE_FULL_LOOP_ANIMATION_NAME]);

    [Fact]
    public void The_chest_picture_shows_the_claimed_or_current_chest_and_opens_then_loops_open()
    {
        var owner = new SceneObject("Chest");
        var chest = owner.AddComponent<UIStarChestSpine>();
        chest.spine = owner.AddComponent<SkeletonGraphic>();
        var small = Skeleton();
        var large = Skeleton();
        chest.spineMap = [new SpineMap { starChestID = "small", spineAsset = small }, new SpineMap { starChestID = "large", spineAsset = large }];
        chest.Setup();

        // Nothing can be claimed yet, so the next chest in order, small, is shown. Its ID is 1,
        // its place in the map counted from one.
        chest.ShowChest();
        Assert.Equal((1, small), (chest.ChestAnimationID, chest.spine.SkeletonData));

        // With a claimable chest the picture follows the cached ID instead of the next chest in
        // order, which selects the second entry.
        _bed.BookKeeping.canClaimStarChest = true;
        _bed.BookKeeping.cachedStarChestID = "large";
        chest.ShowChest();
        Assert.Equal((2, large), (chest.ChestAnimationID, chest.spine.SkeletonData));
        // An ID missing from the map leaves the current chest selected.
        chest.ShowChest("unknown");
        Assert.Equal(2, chest.ChestAnimationID);

        chest.PlayCloseLoopAnimation(true);
        Assert.Equal(UIStarChestSpine.CLOSE_FULL_LOOP_ANIMATION_NAME, chest.spine.AnimationState!.GetCurrent(0)!.AnimationName);
        // The task completes between 0.5 and 1.5 simulated seconds. By then track 0 must have left
        // the full closed loop, set just before, for the open loop.
        var opening = chest.PlayChestOpenAnimation();
        Step(0.5);
        Assert.False(opening.IsCompleted);
        Step(1);
        Assert.True(opening.IsCompleted);
        Assert.Equal(UIStarChestSpine.OPEN_LOOP_ANIMATION_NAME, chest.spine.AnimationState.GetCurrent(0)!.AnimationName);
    }
}
