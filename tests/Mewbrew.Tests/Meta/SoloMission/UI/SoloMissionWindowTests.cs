/*
 * Composes the solo mission milestone window on a bare scene object and checks its state changes,
 * theming, panel geometry, milestone track and portrait. The constructor fills the static project
 * container with the services and a single event, then runs the cache's start-up, so that
 * ApplyTheme has its sprites when a test calls it. Each test composes its own window and drives it
 * through the statics fixture: the host's Step moves animations on, while Run carries a call such
 * as ApplyTheme through.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta.SoloMission;
using Velmora;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>
/// The window's content changes animate and a newer change interrupts an older one; it dresses itself in the event's
/// cached theme, and a host without a portrait skin keeps its picture.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionWindowTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// Made keeps the created sprites by name, compared ordinally, so a test can check by reference
    /// that a part received that very sprite.
    /// </summary>
    private readonly SoloMissionThemeDatabaseStandIn _database = new() { Made = new(StringComparer.Ordinal) };
    private readonly SoloMissionData _configuration;
    private readonly SoloMissionEventData _event;

    public SoloMissionWindowTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        var mutator = container.Install(new PlayerDataMutator(_model)).Value;
        container.Install(new BookKeepingSoloMissionData());
        // The clock stands still 100 seconds after the start, well inside the event's 600 seconds.
        container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => new DateTime(2026, 5, 1, 8, 1, 40, DateTimeKind.Utc) });
        container.Install<SoloMissionAddressableDatabase>(_database);
        // The portrait key matches no skin, which the last test relies on. Two milestones are the
        // fewest that give the theme both an unlocked and a locked panel to dress.
        _event = new SoloMissionEventData
        {
            SoloMissionEventID = 3, EventDurationInSeconds = 600, AssetKey = "cafe", PortraitSpineAssetKey = "nobody",
            Milestones = [new() { Requirement = 10 }, new() { Requirement = 20 }],
        };
        _configuration = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [_event] };
        mutator.Set_SoloMissionCurrentDataCache(_configuration);
        var cache = container.Install(new SoloMissionAddressableCacheSystem()).Value;
        // Runs last because the cache needs the database and the current configuration in place
        // before it starts.
        _statics.Run(cache.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The static Compose puts the window component on the root, so it is fetched from there
    /// afterwards.
    /// </summary>
    private UISceneSoloMissionAnnouncementMilestone Compose()
    {
        var root = new SceneObject("Solo Mission Window");
        UISceneSoloMissionAnnouncementMilestone.Compose(root, "@ui/SoloMission/title", "@ui/SoloMission/message", ["Close", "Announcement", "Milestone", "Information", "Play"]);
        return root.GetComponent<UISceneSoloMissionAnnouncementMilestone>()!;
    }

    private (bool Announcement, bool Milestone) Active(UISceneSoloMissionAnnouncementMilestone window) =>
        (window.AnnouncementContent!.ActiveSelf, window.MilestoneContent!.ActiveSelf);

    [Fact]
    public void A_state_change_scales_both_contents_then_leaves_only_the_new_one_and_a_newer_change_wins()
    {
        var window = Compose();

        // One step in, both contents are active because both take part in the scaling; 120 more
        // steps are enough for the change to finish and switch the old one off.
        window.HandleSoloMissionStateChanged(SoloMissionState.Milestone);
        _statics.Host.Step();
        var during = Active(window);
        _statics.Host.Step(120);
        var after = Active(window);

        // The second change arrives one step into the first. If the older one ran on, it could
        // still end by switching the milestone content off, so the content flags, the shown state
        // and both animators are checked after the wait.
        window.HandleSoloMissionStateChanged(SoloMissionState.Announcement);
        _statics.Host.Step();
        window.HandleSoloMissionStateChanged(SoloMissionState.Milestone);
        _statics.Host.Step(120);

        Assert.Equal(((true, true), (false, true)), (during, after));
        Assert.Equal(((false, true), SoloMissionState.Milestone), (Active(window), window.ShownState));
        Assert.Equal((AnimatorOnOff.AnimatorOnOffState.OFF, AnimatorOnOff.AnimatorOnOffState.ON),
            (window._announcementAnimatorOnOff!.CurrentState, window._milestoneAnimatorOnOff!.CurrentState));
    }

    [Fact]
    public void The_themed_sprites_land_on_their_parts_and_the_milestone_panels_follow_each_milestones_state()
    {
        var window = Compose();
        // With none claimed, the first milestone is unlocked and the second locked. The layout
        // comes before the theme so that there are panels for the sprites to land on.
        var views = SoloMissionEventMilestoneViewData.Create(_event.Milestones!, 0, _ => []);
        window.LayOutMilestones(views);

        _statics.Run(() => window.ApplyTheme(_configuration, _event));

        var made = _database.Made!;
        Assert.Same(made["ui_solomission_panel"], window._windowPanelImageLeft!.Sprite);
        Assert.Same(made["ui_solomission_panel"], window._windowPanelImageRight!.Sprite);
        Assert.Same(made["ui_solomission_header_ribbon"], window._windowHeaderImage!.Sprite);
        Assert.Same(made["ui_solomission_banner_illustration_background"], window._windowBackgroundImage!.Sprite);
        Assert.Same(made["ui_solomission_banner_illustration_coin"], window._windowBackgroundCoinIllustrationImage!.Sprite);
        Assert.Same(made["ui_solomission_bar_fill_background"], window._soloMissionProgressBar!.ProgressBackgroundImage!.Sprite);
        // Each element is read through the image that belongs to its lock state, so the expected
        // pair, active then inactive, checks the states as well as the sprites.
        Assert.Equal(
            [made["ui_solomission_panel__milestone_active"], made["ui_solomission_panel__milestone_inactive"]],
            window.MilestoneElements.Take(2).Select(element => (element.IsLocked ? element.SoloMissionEventMilestoneRewardLE!.InactiveBackgroundImage : element.SoloMissionEventMilestoneRewardLE!.ActiveBackgroundImage)!.Sprite!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_panel_half_draws_its_side_of_one_frame_sized_image_behind_every_other_part(bool left)
    {
        var window = Compose();
        var image = left ? window._windowPanelImageLeft! : window._windowPanelImageRight!;
        var frame = window.SceneObject.Transform.Find(ScreenComposer.PanelName)!;
        var half = image.Transform.Parent!;

        var halfCorners = half.SceneObject.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        var frameCorners = frame.SceneObject.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        // Corners 0 and 2 are diagonal opposites, so their X values are the frame's left and right
        // edges. A frame from 0 to 10 has its middle at 5, and the halves must cover 0 to 5 and 5
        // to 10.
        var middle = (frameCorners[0].X + frameCorners[2].X) / 2f;

        var imageCorners = image.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners();
        // The image spans the whole frame rather than its half; the mask on its parent cuts it at
        // the middle, so the two halves join into one picture instead of each showing a squeezed
        // copy.
        Assert.All(frameCorners.Zip(imageCorners), pair => Assert.True(System.Numerics.Vector3.Distance(pair.First, pair.Second) < 0.01f));
        Assert.Equal(left ? (frameCorners[0].X, middle) : (middle, frameCorners[2].X), (halfCorners[0].X, halfCorners[2].X), new PairTolerance());
        Assert.NotNull(half.SceneObject.GetComponent<Engine.UI.RectMask>());
        // Sibling indexes 0 and 1 place the halves behind the frame's other children. The frame's
        // own image is fully transparent, and the halves carry the panel colour instead.
        Assert.Equal(left ? 0 : 1, half.GetSiblingIndex());
        Assert.Equal(0f, frame.SceneObject.GetComponent<Engine.UI.Image>()!.Color.A);
        Assert.Equal(ScreenComposer.PanelColor, image.Color);
    }

    private sealed class PairTolerance : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both edges must agree to less than 0.01, since float layout arithmetic can round the
        /// same edge differently.
        /// </summary>
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 0.01f && Math.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Values that count as equal must share a hash, and near values would hash differently, so
        /// one constant serves for them all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void The_track_takes_its_elements_from_the_pool_and_a_later_layout_reuses_them_in_place()
    {
        var window = Compose();
        SoloMissionEventMilestone[] Milestones(int count) => Enumerable.Range(0, count).Select(static _ => new SoloMissionEventMilestone { Requirement = 10 }).ToArray();
        var content = window._milestoneScrollView!.Content!.Transform;

        // The layouts run with four, two and again four milestones: the second has to hide two
        // elements and the third has to bring the same ones back.
        window.LayOutMilestones(SoloMissionEventMilestoneViewData.Create(Milestones(4), 1, _ => []));
        // Copied so that the comparison keeps the first layout's elements whatever later layouts
        // do to the window's list.
        var first = window.MilestoneElements.ToArray();
        window.LayOutMilestones(SoloMissionEventMilestoneViewData.Create(Milestones(2), 0, _ => []));
        // The active flags are read here, before the next layout switches the last two elements on
        // again.
        var shorter = (window.MilestoneElements.ToArray(), first.Select(static element => element.SceneObject.ActiveSelf).ToArray());
        window.LayOutMilestones(SoloMissionEventMilestoneViewData.Create(Milestones(4), 3, _ => []));

        Assert.Equal(first.Take(2), shorter.Item1);
        Assert.Equal([true, true, false, false], shorter.Item2);
        Assert.Equal(first, window.MilestoneElements);
        // Ten milestones were laid out in total, yet the content holds four children: nothing was
        // made twice, and the inactive prefab is not among them.
        Assert.Equal(4, content.ChildCount);
        Assert.False(window._milestoneLEPool.prefab!.ActiveSelf);
        Assert.Equal(
            Enumerable.Range(0, 4).Select(static index => ($"Solo Mission Milestone {index}", $"Solo Mission Milestone {index}{UISoloMissionEventMilestoneLE.RewardButtonSuffix}")),
            window.MilestoneElements.Select(static element => (element.SceneObject.Name, element.SoloMissionEventMilestoneRewardLE!.RewardButton!.SceneObject.Name)));
        // Three are claimed in the last layout, so indexes 0 to 2 are claimed and index 3 is the
        // next one, unlocked. Reused elements must not keep the states of the earlier layouts,
        // which had one and none claimed.
        Assert.Equal([SoloMissionEventMilestoneState.Claimed, SoloMissionEventMilestoneState.Claimed, SoloMissionEventMilestoneState.Claimed, SoloMissionEventMilestoneState.Unlocked],
            window.MilestoneElements.Select(static element => element.Data!.SoloMissionEventMilestoneState));
        Assert.All(window.MilestoneElements, static element => Assert.Equal(1f, element.Transform.LocalScale.X));
    }

    [Fact]
    public void A_host_with_no_portrait_skin_keeps_the_drawn_portrait_and_the_skeleton_stays_hidden()
    {
        var window = Compose();
        // Taken before theming, so the check by reference shows that the failed skin lookup left
        // the picture alone.
        var portrait = window.PortraitImage!.Sprite;

        _statics.Run(() => window.ApplyTheme(_configuration, _event));

        Assert.Same(portrait, window.PortraitImage.Sprite);
        Assert.True(window.PortraitImage.Enabled);
        Assert.False(window.CustomerPortraitSkeleton!.SceneObject.ActiveSelf);
        Assert.False(window.PetPortraitSkeleton!.SceneObject.ActiveSelf);
        // A missing skin is reported as a warning that quotes the key, and theming still runs
        // through.
        Assert.Contains(_statics.Logged.Entries, entry => entry.Level == Engine.Logging.LogLevel.Warning && entry.Message.Contains("\"nobody\"", StringComparison.Ordinal));
    }
}
