/*
 * Tests the solo mission progress bar by building it from its template and stepping the host frame
 * by frame through its animations. The fixture holds an event with two milestones, the first
 * paying a gift box and the second coins, so a hand-over changes both the requirement and the
 * icon. Some tests watch the reward's celebration and which sprite it shows, others the counting
 * of points through text and slider, including replacement and cancellation. The last ones cover
 * the event's theme, whose sprite replaces the fill background only when it loads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Velmora;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>
/// The bar's reward: drawn by its handler with the reward services, celebrated by its animator while a filled milestone
/// hands over to the next, and left celebrated and full after the last.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionProgressBarTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// The clock is fixed at 100 seconds after the configuration's start, well within the event's
    /// 600 seconds, so the result does not depend on the real time.
    /// </summary>
    private readonly SoloMissionSystem _system = new() { ForcedEventAvailable = true, UtcNow = () => new DateTime(2026, 5, 1, 8, 1, 40, DateTimeKind.Utc) };
    /// <summary>
    /// A sprite of its own, so that finding it on the bar proves it came through the sprite getter
    /// or was left untouched.
    /// </summary>
    private readonly Sprite _coin = new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    /// <summary>
    /// Has a box and no rewards, so its icon can only be box art.
    /// </summary>
    private readonly SoloMissionEventMilestone _first = new() { Requirement = 50, BoxType = "GIFT_BOX_MEDIUM" };
    /// <summary>
    /// Has no box, so with the services its icon comes from the coin reward.
    /// </summary>
    private readonly SoloMissionEventMilestone _second = new()
    {
        Requirement = 100, BoxType = "NONE", Rewards = JArray.Parse("""[{"id":1,"reward_type":"coins","internal_id":"","quantity":300}]"""),
    };

    private readonly SoloMissionData _configuration;
    private readonly SoloMissionEventData _event;

    public SoloMissionProgressBarTests()
    {
        _event = new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 600, Milestones = [_first, _second] };
        _configuration = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [_event] };
    }

    public void Dispose() => _statics.Dispose();

    private static UISoloMissionProgressBar Bar() => UISoloMissionProgressBarTemplate.Build(new SceneObject("Bar"), 20);

    /// <summary>
    /// The sprite container maps only INT_COIN, which is where the icon of the second milestone's
    /// coins comes from. The bar's system and the reward's services are separate dependencies, so a
    /// test can leave out the latter.
    /// </summary>
    private UISoloMissionProgressBar.Dependency Services()
    {
        var sprites = new PlayerDataSpriteContainer();
        sprites.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = _coin });
        return new UISoloMissionProgressBar.Dependency
        {
            Dependency1 = _system,
            Dependency2 = new UISoloMissionEventMilestoneRewardDependency { Dependency1 = SoloMissionAssetDataMapper.Shipped, Dependency3 = new PlayerDataSpriteGetter(sprites) },
        };
    }

    private UISoloMissionProgressBar.MilestoneRewardData Reward(SoloMissionEventMilestone milestone) => new(_configuration, _event, milestone, 0);

    /// <summary>
    /// The celebration shows as growth of the icon: 1 is at rest, and the tests take more than 1.2
    /// as celebrated.
    /// </summary>
    private static float Scale(UISoloMissionProgressBar bar) => bar.RewardIconImage!.Transform.LocalScale.X;

    [Fact]
    public void A_filled_milestone_is_celebrated_full_then_the_next_ones_own_reward_shows_at_zero_and_the_reward_settles()
    {
        var bar = Bar();
        var services = Services();
        _statics.Run(() => bar.SetEventReward(Reward(_first), services));
        bar.SetProgress(50, 50);
        // Kept now, because the hand-over replaces the icon with the next milestone's.
        var boxed = bar.RewardIconImage!.Sprite!.Name;

        var handOver = bar.AnimateFullProgressReached(new(_configuration, _event, _first, _second, 0), services);
        // Collected over all frames, since the grown icon and the old full count need to coincide
        // only at some moment during the animation. A bar that switched to 0/100 before
        // celebrating would leave it false.
        var fullWhileGrown = false;
        _statics.Host.RunUntil(() =>
        {
            fullWhileGrown |= Scale(bar) > 1.2f && bar.ProgressText!.Text == "50/50";
            return handOver.IsCompleted;
        }, 600);

        Assert.True(fullWhileGrown);
        // The medium box is drawn with the large art.
        Assert.Equal(SoloMissionMilestoneArt.GiftLarge, boxed);
        // After the hand-over the count is that of the second milestone: nothing of 100, with the
        // slider at zero and the icon back at its normal size.
        Assert.Equal(("0/100", 0f, 1f), (bar.ProgressText!.Text, bar.ProgressSlider!.Value, Scale(bar)));
        Assert.Same(_coin, bar.RewardIconImage.Sprite);
        Assert.Same(_second, bar.ShownReward!.Value.SoloMissionEventMilestone);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, bar.ProgressRewardAnimatorOnoff!.CurrentState);
    }

    [Fact]
    public void After_the_last_milestone_the_bar_stays_full_and_the_reward_stays_celebrated()
    {
        var bar = Bar();
        var services = Services();
        _statics.Run(() => bar.SetEventReward(Reward(_second), services));

        // A null next milestone marks the last one, so there is nothing to hand over to.
        var handOver = bar.AnimateFullProgressReached(new(_configuration, _event, _second, null, 0), services);
        _statics.Host.RunUntil(() => handOver.IsCompleted, 600);
        // Steps 30 more frames after the end, so a celebration that wound down late would be
        // caught.
        _statics.Host.Step(30);

        Assert.Equal(("100/100", 100f), (bar.ProgressText!.Text, bar.ProgressSlider!.Value));
        Assert.Same(_second, bar.ShownReward!.Value.SoloMissionEventMilestone);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, bar.ProgressRewardAnimatorOnoff!.CurrentState);
        Assert.True(Scale(bar) > 1.2f);
    }

    /// <summary>
    /// The text matches a member's exact name or its defined number: "1" gives the medium box,
    /// while "7" has no member and "gift_box_small" fails on case. Both fall back to NONE, as the
    /// empty text does.
    /// </summary>
    [Theory]
    [InlineData("GIFT_BOX_LARGE", ChestReward.GIFT_BOX_LARGE)]
    [InlineData("1", ChestReward.GIFT_BOX_MEDIUM)]
    [InlineData("NONE", ChestReward.NONE)]
    [InlineData("gift_box_small", ChestReward.NONE)]
    [InlineData("7", ChestReward.NONE)]
    [InlineData("", ChestReward.NONE)]
    public void The_milestones_box_text_names_a_box_by_its_exact_name_or_value_and_anything_else_shows_the_reward_itself(string text, ChestReward chest) =>
        Assert.Equal(chest, UISoloMissionProgressBar.ChestOf(text));

    [Fact]
    public void Without_the_reward_services_the_icon_shows_the_milestones_box()
    {
        var bar = Bar();

        // Only the system is passed, so the coin sprite cannot be looked up and the icon falls
        // back to the art for the box type, even though that type is NONE.
        _statics.Run(() => bar.SetEventReward(Reward(_second), new UISoloMissionProgressBar.Dependency { Dependency1 = _system }));

        Assert.Equal(SoloMissionMilestoneArt.GiftSprite(_second.BoxType), bar.RewardIconImage!.Sprite!.Name);
    }
    /// <summary>
    /// From 36 to 80 the halfway count is about 58 when linear (36 + 44 x 0.5) and about 69 with
    /// OutQuad (36 + 44 x 0.75). The two ranges do not overlap, so an ignored ease would fail.
    /// </summary>
    [Theory]
    [InlineData(Engine.Tweens.Ease.Linear, 54, 61)]
    [InlineData(Engine.Tweens.Ease.OutQuad, 65, 73)]
    public void A_point_gain_counts_whole_points_from_the_rounded_slider_over_the_layouts_duration_and_ease(Engine.Tweens.Ease ease, int halfwayLow, int halfwayHigh)
    {
        var bar = Bar();
        bar.ProgressIncreaseDurationInSeconds = 1f;
        bar.ProgressIncreaseEase = ease;
        bar.SetProgressSlider(0, 100);
        // Set between two whole points, so that the first text shows the rounding: 35.5 reads as
        // 36.
        bar.ProgressSlider!.Value = 35.5f;

        var gain = bar.AnimateProgressIncrease(80, 100);
        // Read before any frame is stepped, so the text must be set by the call itself.
        var first = bar.ProgressText!.Text;
        var texts = new List<int>();
        var halfway = 0;
        var frames = 0;
        _statics.Host.RunUntil(() =>
        {
            // Parsing as an integer also fails the test if a fraction ever shows.
            texts.Add(int.Parse(bar.ProgressText.Text.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture));
            // Frame 30 is about the middle, since a one-second count is expected to take around 60
            // frames.
            if (++frames == 30)
            {
                halfway = texts[^1];
            }

            return gain.IsCompleted;
        }, 600);

        Assert.Equal("36/100", first);
        Assert.InRange(halfway, halfwayLow, halfwayHigh);
        // Equal to its own sorted copy means the count never steps back.
        Assert.Equal(texts.Order(), texts);
        Assert.InRange(frames, 55, 66);
        Assert.Equal(("80/100", 80f), (bar.ProgressText.Text, bar.ProgressSlider.Value));
    }

    [Fact]
    public void A_new_gain_replaces_a_running_one_from_where_the_slider_stands_and_the_replaced_one_ends_quietly()
    {
        var bar = Bar();
        bar.ProgressIncreaseDurationInSeconds = 1f;
        bar.SetProgress(0, 100);

        var first = bar.AnimateProgressIncrease(100, 100);
        _statics.Host.Step(30);
        var standing = bar.ProgressSlider!.Value;
        // Starts while the first gain is about halfway and aims below that point, so the slider
        // has to turn round. If the first kept running, it would pull the bar back towards 100.
        var second = bar.AnimateProgressIncrease(20, 100);
        _statics.Host.RunUntil(() => second.IsCompleted, 600);

        Assert.InRange(standing, 20f, 80f);
        // The replaced task completes normally, so code awaiting it sees no cancellation
        // exception.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(("20/100", 20f), (bar.ProgressText!.Text, bar.ProgressSlider.Value));
    }

    /// <summary>
    /// Five seconds would need far more than the dozen frames stepped here, so reaching 40 proves
    /// the jump. The task also ends as completed, not as cancelled.
    /// </summary>
    [Fact]
    public void A_cancelled_gain_jumps_to_its_end()
    {
        var bar = Bar();
        bar.ProgressIncreaseDurationInSeconds = 5f;
        bar.SetProgress(10, 50);
        using var cancel = new CancellationTokenSource();

        var gain = bar.AnimateProgressIncrease(40, 50, cancel.Token);
        _statics.Host.Step(2);
        cancel.Cancel();
        _statics.Host.RunUntil(() => gain.IsCompleted, 10);

        Assert.True(gain.IsCompletedSuccessfully);
        Assert.Equal(("40/50", 40f), (bar.ProgressText!.Text, bar.ProgressSlider!.Value));
    }
    /// <summary>
    /// A load is requested only when the asset key is accepted and the database is the solo mission
    /// one. The path-like key, the empty key and the leaderboard database each leave the request
    /// list empty.
    /// </summary>
    [Theory]
    [InlineData("SOLO_THEME_SPRING", true, "SOLO_THEME_SPRING[ui_solomission_bar_fill_background]")]
    [InlineData("../themes/spring", true, null)]
    [InlineData("", true, null)]
    [InlineData("SOLO_THEME_SPRING", false, null)]
    public void The_events_theme_loads_the_fill_background_by_its_art_key_from_the_solo_missions_database_only(string assetKey, bool themeDatabase, string? loaded)
    {
        var bar = Bar();
        // Remembered before the theme is set, as the cases without a load must leave this very
        // sprite in place.
        var drawn = bar.ProgressBackgroundImage!.Sprite;
        var themes = new SoloMissionThemeDatabaseStandIn { Made = [] };
        Velmora.AddressableExtension.AddressableDatabaseBase database = themeDatabase ? themes : new Mewbrew.Database.LeaderboardAddressableDatabase();

        _statics.Run(() => bar.SetTheme(new SoloMissionEventData { AssetKey = assetKey }, database));

        Assert.Equal(loaded is null ? [] : new[] { loaded }, themes.Loaded);
        // The sprite is looked up in what the database made, under the background's art key, so
        // the bar must show the loaded instance and not an equal one.
        Assert.Same(loaded is null ? drawn : themes.Made[SoloMissionConst.SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY], bar.ProgressBackgroundImage.Sprite);
    }

    [Fact]
    public void A_theme_sprite_that_fails_to_load_leaves_the_fill_background_as_it_was()
    {
        var bar = Bar();
        // Puts a known sprite there first, so that clearing the background or resetting it to the
        // template's would be noticed.
        bar.SetProgressBackgroundImage(_coin);

        _statics.Run(() => bar.SetTheme(new SoloMissionEventData { AssetKey = "SOLO_THEME_SPRING" }, new SoloMissionThemeDatabaseStandIn()));

        Assert.Same(_coin, bar.ProgressBackgroundImage!.Sprite);
    }
}
