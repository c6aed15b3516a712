/*
 * Opens the solo mission window on a simulated host and checks its track, tooltips, buttons,
 * portrait and expiry. The constructor installs the services and fills the shared booking data
 * with a ten-milestone event; Open then sets level and state there, composes and activates the
 * window, and steps the host until it has settled. Tests drive it by changing the booked state,
 * pressing buttons or moving the _now clock, then step the host again and read the result. Tests
 * of a single milestone skip the window and bind view data straight to a built element, which
 * still needs a host step before some results show.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Velmora;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>
/// The open window: its milestone track opens on the milestone in progress, its on-screen group appears one by one, the
/// featured reward scrolls to the last milestone and back, a drag closes the open tooltip but not during the window's
/// own scrolls; milestone rewards and their tooltips; the buttons' player actions; and the host's portrait uses the
/// customer or the pet renderer by the host's kind.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionTrackTests : IDisposable
{
    /// <summary>
    /// The requirements run from 10 to 100 in steps of 10, and valid levels are 0 to 9.
    /// </summary>
    private const int MilestoneCount = 10;

    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _book;
    /// <summary>
    /// Answers the character lookup with whatever row a test sets; without one there is no
    /// character for the host.
    /// </summary>
    private readonly CharacterFacadeStandIn _characters = new();
    private readonly SoloMissionSystem _system;

    /// <summary>The event's end: it starts at 08:00 and lasts ten minutes.</summary>
    private static readonly DateTime EventEnd = new(2026, 5, 1, 8, 10, 0, DateTimeKind.Utc);

    /// <summary>
    /// The time the mission system reads, 100 seconds into the event. It moves only when a test
    /// assigns it; stepping the host does not advance it.
    /// </summary>
    private DateTime _now = new(2026, 5, 1, 8, 1, 40, DateTimeKind.Utc);

    public SoloMissionTrackTests()
    {
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        container.Install(new PlayerDataGetter(model));
        container.Install(new PlayerDataMutator(model));
        // The lambda reads the field at each call, so a later change to _now reaches the installed
        // system.
        _system = container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => _now }).Value;
        container.Install<CharacterDatabaseFacade>(_characters);
        _book = container.Install(new BookKeepingUIData()).Value;
        var eventData = new SoloMissionEventData
        {
            SoloMissionEventID = 3, EventDurationInSeconds = 600, PortraitSpineAssetKey = "host",
            Milestones = Enumerable.Range(1, MilestoneCount).Select(static index => new SoloMissionEventMilestone { Requirement = index * 10, BoxType = "GIFT_BOX_SMALL" }).ToArray(),
        };
        _book.UISoloMission_SoloMissionData = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [eventData] };
        // The same object as the mission's single event above, so a test that shortens the
        // milestones changes both views of it.
        _book.UISoloMission_SoloMissionEventData = eventData;
        // Marks the booked data as usable. Turned off, it makes the window open inert.
        _book.UISoloMission_IsSetupDataSuccessful = true;
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>The window composed under a phone-sized parent and activated at milestone <paramref name="level"/>.</summary>
    private UISceneSoloMissionAnnouncementMilestone Open(int level, SoloMissionState state, bool scrollToLast = false)
    {
        // The booking data is written before the window is initialised, because the window takes
        // its level and state from there. The level indexes the milestones, so it must be below
        // their count.
        _book.UISoloMission_SoloMissionEventMilestoneLevel = level;
        _book.UISoloMission_SoloMissionEventMilestone = _book.UISoloMission_SoloMissionEventData!.Milestones![level];
        _book.SoloMissionState.Value = state;
        _book.ShouldScrollSoloMissionToLastMilestone = scrollToLast;
        var screen = new SceneObject("Screen");
        // The parent's size gives the window its edges; how far the track scrolls and where
        // tooltips must stay depend on it.
        screen.AddComponent<RectTransform>().SizeDelta = new Vector2(540f, 960f);
        var root = new SceneObject("Solo Mission Window");
        root.Transform.SetParent(screen.Transform, false);
        UISceneSoloMissionAnnouncementMilestone.Compose(root, "@ui/SoloMission/title", "@ui/SoloMission/message", ["Close", "Announcement", "Milestone", "Information", "Play"]);
        var window = root.GetComponent<UISceneSoloMissionAnnouncementMilestone>()!;
        _statics.Run(window.Init);
        window.Activate();
        // An inert window shows no state, so waiting for ShownState alone would use up all 600
        // frames; IsInert ends the wait for it.
        _statics.Host.RunUntil(() => window.IsInert || (!window.IsToggleRunning && window.ShownState == state), 600);
        return window;
    }

    private static float Scale(UISoloMissionEventMilestoneLE element) => element.Transform.LocalScale.X;

    /// <summary>
    /// Sends the drag through the track's own event trigger, as a pointer would, so the window's
    /// handling of drags runs and not just the scrolling.
    /// </summary>
    private static void Drag(UISceneSoloMissionAnnouncementMilestone window) => window._scrollViewEventTrigger!.OnDrag(new PointerEventData(0));

    /// <summary>
    /// The track can travel 6.5 milestone widths, so level 5 opens at 5 / 6.5, about 0.769. Level 9
    /// would need 9 / 6.5, more than there is, and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 5f / 6.5f)]
    [InlineData(9, 1f)]
    public void The_track_opens_with_the_milestone_in_progress_at_its_start_as_far_as_the_track_reaches(int level, float percentage)
    {
        var window = Open(level, SoloMissionState.Milestone);

        Assert.Equal(MilestoneCount, window.MilestoneElements.Count);
        Assert.Equal(percentage, window.TrackScrollPercentage, 3);
        Assert.True(window._milestoneScrollView!.Enabled);
        // Opening directly on the track has to end with every element at full size, also those
        // outside the on-screen group.
        Assert.All(window.MilestoneElements, element => Assert.Equal(1f, Scale(element)));
        Assert.Equal((false, true), (window.AnnouncementContent!.ActiveSelf, window.MilestoneContent!.ActiveSelf));
    }

    [Fact]
    public void Switching_to_the_track_hides_the_group_around_the_milestone_in_progress_then_shows_it_one_element_after_another()
    {
        // Starts on the announcement so that the change of state below is what brings the track
        // in.
        var window = Open(5, SoloMissionState.Announcement);

        _book.SoloMissionState.Value = SoloMissionState.Milestone;
        _statics.Host.Step(2);
        // ToArray takes the scales at this frame; a lazy query would be evaluated at the
        // assertion, after the elements have grown back.
        var hidden = window.MilestoneElements.Select(static element => Scale(element) < 0.5f).ToArray();
        // Waits for the first element of the group, index 3, to pass half size and looks at all
        // five at that moment: the other four must still be small.
        _statics.Host.RunUntil(() => Scale(window.MilestoneElements[3]) > 0.5f, 600);
        var firstOfGroupIn = window.MilestoneElements.Skip(3).Take(5).Select(static element => Scale(element) > 0.5f).ToArray();
        _statics.Host.RunUntil(() => window.IsTrackSettled, 600);

        Assert.Equal((3, 7), window.OnScreenGroup);
        // Only indexes 3 to 7 are hidden for the entrance. Those out of view keep their size.
        Assert.Equal([false, false, false, true, true, true, true, true, false, false], hidden);
        Assert.Equal([true, false, false, false, false], firstOfGroupIn);
        Assert.True(window._milestoneScrollView!.Enabled);
    }

    [Fact]
    public void The_featured_reward_scrolls_to_the_last_milestone_holds_its_tooltip_and_scrolls_back_to_the_start()
    {
        var window = Open(0, SoloMissionState.Announcement);
        // The press only books the wish to scroll to the last milestone. The content changes when
        // the state is set, which the test does itself on the next line.
        window._featuredRewardButton!.OnClick.Invoke();
        _book.SoloMissionState.Value = SoloMissionState.Milestone;

        _statics.Host.RunUntil(() => window.IsScrollContentBySystem, 600);
        // Read while the window's own scroll is running and asserted later, since dragging is
        // allowed again by the end.
        var draggable = window._milestoneScrollView!.Enabled;
        window.MilestoneElements[2].SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
        // This drag arrives during the window's own scroll, so the tooltip just opened has to
        // survive it.
        Drag(window);
        var keptDuringOwnScroll = window.MilestoneElements[2].SoloMissionEventMilestoneRewardLE!.IsTooltipShown;
        // The last milestone's tooltip marks the arrival. By then the tooltip of milestone 2 must
        // have given way to it.
        _statics.Host.RunUntil(() => window.MilestoneElements[^1].SoloMissionEventMilestoneRewardLE!.IsTooltipShown, 600);
        var atLast = (window.TrackScrollPercentage, window.MilestoneElements[2].SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
        // RunUntil returns the number of frames it stepped, here the time the last tooltip stayed
        // open.
        var heldFrames = _statics.Host.RunUntil(() => !window.MilestoneElements[^1].SoloMissionEventMilestoneRewardLE!.IsTooltipShown, 600);
        _statics.Host.RunUntil(() => !window.IsToggleRunning, 600);

        Assert.False(draggable);
        Assert.True(keptDuringOwnScroll);
        Assert.Equal((1f, false), atLast);
        // At 60 frames a second the range is 87 to 96 frames, a hold of about one and a half
        // seconds.
        Assert.InRange(heldFrames / 60.0, 1.45, 1.6);
        Assert.Equal(0f, window.TrackScrollPercentage, 3);
        // The wish is used up by the scroll; left set, it would send the next visit to the track
        // to the end as well.
        Assert.False(_book.ShouldScrollSoloMissionToLastMilestone);
        Assert.True(window._milestoneScrollView.Enabled);
    }

    [Fact]
    public void A_drag_by_the_player_closes_the_open_tooltip_and_the_open_tooltip_closes_when_another_opens()
    {
        var window = Open(1, SoloMissionState.Milestone);
        var (second, third) = (window.MilestoneElements[1], window.MilestoneElements[2]);

        second.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
        third.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
        // Taken before the drag, which closes the tooltip that is still open.
        var oneOpen = (second.SoloMissionEventMilestoneRewardLE!.IsTooltipShown, third.SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
        Drag(window);

        Assert.Equal((false, true), oneOpen);
        Assert.False(third.SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
    }

    /// <summary>
    /// The value 0 stands for a row whose type is not one of the two tested kinds; it falls to the
    /// pet renderer.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Customer, true)]
    [InlineData(CharacterType.Pet, false)]
    [InlineData((CharacterType)0, false)]
    public void The_host_portrait_uses_the_customer_renderer_for_a_customer_and_the_pet_renderer_for_any_other_host(CharacterType type, bool customer)
    {
        _characters.Row = new CharacterDatabaseData { ID = "host", ReferenceID = "host", CharacterType = type };

        var window = Open(0, SoloMissionState.Announcement);

        Assert.Same(customer ? window.CustomerPortraitSkeleton : window.PetPortraitSkeleton, window.PortraitSkeleton);
        // The renderers are switched by their parent objects, so it is the parents' active state
        // that must differ.
        Assert.Equal((customer, !customer),
            (window.CustomerPortraitSkeleton!.Transform.Parent!.SceneObject.ActiveSelf, window.PetPortraitSkeleton!.Transform.Parent!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData("information", SoloMissionState.Announcement, PlayerAction.VIEW_SOLO_MISSION_INFORMATION)]
    [InlineData("close", SoloMissionState.Announcement, PlayerAction.CLOSE_THIS_WINDOW)]
    [InlineData("play", SoloMissionState.Announcement, PlayerAction.VIEW_SOLITAIRE_LOADOUT)]
    [InlineData("featured", SoloMissionState.Announcement, PlayerAction.VIEW_SOLO_MISSION_MILESTONE)]
    [InlineData("bar", SoloMissionState.Announcement, PlayerAction.VIEW_SOLO_MISSION_MILESTONE)]
    [InlineData("bar", SoloMissionState.Milestone, PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT)]
    [InlineData("announcement", SoloMissionState.Milestone, PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT)]
    [InlineData("milestone", SoloMissionState.Announcement, PlayerAction.VIEW_SOLO_MISSION_MILESTONE)]
    public void Each_button_asks_for_its_player_action_and_leaves_the_shown_content_to_the_cafe_state(string button, SoloMissionState state, PlayerAction action)
    {
        var window = Open(0, state);
        // Lets the opening run out before the listeners are attached, so only what the press
        // publishes is recorded.
        _statics.Host.StepSeconds(1);
        var heard = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((published, _) => heard.Add(published));
        var targets = new List<SoloMissionState>();
        using var analytics = SoloMissionSignal.SoloMissionEventChangeStateSignal.Listen((_, _, target) => targets.Add(target));

        (button switch
        {
            "information" => window._informationButton,
            "close" => window.CloseButton,
            "play" => window._playButton,
            "featured" => window._featuredRewardButton,
            "announcement" => window.AnnouncementButton,
            "milestone" => window.MilestoneButton,
            _ => window._progressBarButton,
        })!.OnClick.Invoke();

        Assert.Equal([action], heard);
        // The button only asks. The booked state is the same afterwards, and so the window has had
        // no reason to change its content.
        Assert.Equal(state, _book.SoloMissionState.Value);
        Assert.Equal(button == "featured", _book.ShouldScrollSoloMissionToLastMilestone);
        // Only the progress bar reports a change of state, and it names the state opposite to the
        // one shown: Milestone from the announcement, Announcement from the track.
        Assert.Equal(button == "bar" ? [action == PlayerAction.VIEW_SOLO_MISSION_MILESTONE ? SoloMissionState.Milestone : SoloMissionState.Announcement] : [], targets);
    }

    /// <summary>
    /// Half a second past the end is not yet a whole second, so nothing expires; at 1.5 seconds it
    /// does. A window hidden beforehand no longer ticks and leaves the event alone.
    /// </summary>
    [Theory]
    [InlineData(-30.0, false, false)]
    [InlineData(0.5, false, false)]
    [InlineData(1.5, false, true)]
    [InlineData(1.5, true, false)]
    public void The_first_tick_a_whole_second_after_the_end_expires_the_event_forgets_it_and_closes_the_window_once(double afterEnd, bool hiddenFirst, bool closes)
    {
        var window = Open(2, SoloMissionState.Milestone);
        (_book.UISoloMission_SoloMissionEventCycle, _book.ShouldScrollSoloMissionToLastMilestone) = (4, true);
        var heard = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((published, _) => heard.Add(published));
        if (hiddenFirst)
        {
            // Hidden before the clock is moved, so no tick of the open window can see the event
            // ended.
            window.Deactivate();
        }

        _now = EventEnd.AddSeconds(afterEnd);
        // Long enough for several one-second ticks at the same late time, which shows that the
        // expiry is handled once and not on each tick.
        _statics.Host.StepSeconds(3.2);

        Assert.Equal(closes ? [PlayerAction.CLOSE_THIS_WINDOW] : [], heard.Where(static action => action == PlayerAction.CLOSE_THIS_WINDOW));
        Assert.Equal(closes ? 1 : 0, _system.ExpiredDataChecks);
        // Where nothing closes, the three references and the cycle of 4 set above must all still
        // be there.
        Assert.Equal(!closes, _book.UISoloMission_SoloMissionData is not null && _book.UISoloMission_SoloMissionEventData is not null
            && _book.UISoloMission_SoloMissionEventMilestone is not null && _book.UISoloMission_SoloMissionEventCycle == 4);
        // The café state still reads these after the close.
        Assert.Equal((2, true, true), (_book.UISoloMission_SoloMissionEventMilestoneLevel, _book.ShouldScrollSoloMissionToLastMilestone, _book.UISoloMission_IsSetupDataSuccessful));
    }

    [Fact]
    public void Without_a_set_up_event_the_window_stays_empty_its_buttons_do_nothing_and_only_the_dim_closes_it()
    {
        // Overrides the constructor's value before Open, since the window decides on it while
        // opening.
        _book.UISoloMission_IsSetupDataSuccessful = false;
        var window = Open(0, SoloMissionState.Announcement);
        var heard = new List<PlayerAction>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((published, _) => heard.Add(published));
        var buttons = new[]
        {
            window.CloseButton, window._informationButton, window.AnnouncementButton, window.MilestoneButton, window._playButton, window._featuredRewardButton,
            window._progressBarButton,
        };

        // Even the hidden buttons are pressed, since a click can be invoked on an inactive object:
        // hiding them is not enough, their handlers must do nothing too.
        foreach (var button in buttons)
        {
            button!.OnClick.Invoke();
        }

        // An inert window must ignore changes of the booked state as well, so the track stays
        // hidden and ShownState stays null.
        _book.SoloMissionState.Value = SoloMissionState.Milestone;
        _statics.Host.StepSeconds(1);
        // A copy, because the list goes on filling when the dim is pressed next.
        var afterButtons = heard.ToList();
        window.BlockerButton!.OnClick.Invoke();

        Assert.True(window.IsInert);
        Assert.All(buttons, button => Assert.False(button!.SceneObject.ActiveSelf));
        Assert.Equal((false, false, false), (window.AnnouncementContent!.ActiveSelf, window.MilestoneContent!.ActiveSelf, window._soloMissionProgressBar!.SceneObject.ActiveSelf));
        Assert.Equal((0, (SoloMissionState?)null, false), ((window._soloMissionEventMilestoneViewDataList?.Count ?? 0), window.ShownState, _book.ShouldScrollSoloMissionToLastMilestone));
        Assert.Empty(afterButtons);
        // The one action in the whole run comes from the dim, and it is the blocker's own close
        // action, not the one of the close button.
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW_BLOCKER], heard);
    }

    [Fact]
    public void The_window_groups_the_tooltip_toggles_so_opening_one_turns_the_others_toggle_off_and_one_press_reopens_it()
    {
        var window = Open(1, SoloMissionState.Milestone);
        var (second, third) = (window.MilestoneElements[1].SoloMissionEventMilestoneRewardLE!, window.MilestoneElements[2].SoloMissionEventMilestoneRewardLE!);

        // Pressed through the button and not the handler, so the path from click to toggle is
        // covered as well.
        second.RewardButton!.OnClick.Invoke();
        third.RewardButton!.OnClick.Invoke();
        _statics.Host.Step();
        // Read before the second milestone is pressed again; that press swaps all four values.
        var afterThird = (second.TooltipToggle!.IsOn, second.IsTooltipShown, third.TooltipToggle!.IsOn, third.IsTooltipShown);
        second.RewardButton.OnClick.Invoke();
        _statics.Host.Step();

        Assert.Same(window.MilestoneTooltipToggleGroup, second.TooltipToggle.Group);
        // Without this the group would insist on one toggle being on, and no tooltip could be
        // closed without opening another.
        Assert.True(window.MilestoneTooltipToggleGroup.AllowSwitchOff);
        Assert.Equal((false, false, true, true), afterThird);
        Assert.Equal((true, true, false, false), (second.TooltipToggle.IsOn, second.IsTooltipShown, third.TooltipToggle.IsOn, third.IsTooltipShown));
    }

    [Fact]
    public void A_milestone_still_opens_its_tooltip_after_the_window_went_to_the_announcement_and_back()
    {
        var window = Open(1, SoloMissionState.Milestone);
        // Each direction is waited out until the toggle has finished, so the press below meets a
        // settled track and not one in transition.
        _book.SoloMissionState.Value = SoloMissionState.Announcement;
        _statics.Host.RunUntil(() => !window.IsToggleRunning && window.ShownState == SoloMissionState.Announcement, 600);
        _book.SoloMissionState.Value = SoloMissionState.Milestone;
        _statics.Host.RunUntil(() => !window.IsToggleRunning && window.ShownState == SoloMissionState.Milestone, 600);
        var reward = window.MilestoneElements[2].SoloMissionEventMilestoneRewardLE!;

        reward.RewardButton!.OnClick.Invoke();

        Assert.True(reward.IsTooltipShown);
    }

    /// <summary>
    /// Two bools choose the picture: current, locked or neither. NONE sets neither and so looks
    /// like a claimed milestone.
    /// </summary>
    [Theory]
    [InlineData(SoloMissionEventMilestoneState.Claimed, false, false, SoloMissionMilestoneLook.ClaimedState)]
    [InlineData(SoloMissionEventMilestoneState.Unlocked, true, false, SoloMissionMilestoneLook.CurrentState)]
    [InlineData(SoloMissionEventMilestoneState.Locked, false, true, SoloMissionMilestoneLook.LockedState)]
    [InlineData(SoloMissionEventMilestoneState.NONE, false, false, SoloMissionMilestoneLook.ClaimedState)]
    public void A_milestones_look_follows_its_current_and_locked_bools_and_survives_being_disabled(SoloMissionEventMilestoneState state, bool current, bool locked, string look)
    {
        var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");
        var view = SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone(), new SoloMissionEventMilestone()], 0, _ => [])[1] .WithState(state);
        // Bound to other data first, so the look under test comes from updating an element already
        // in use, as a reused one would be.
        element.SetLayoutElementData(SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone()], 0, _ => [])[0], new UISoloMissionEventMilestoneLE.Dependency());

        element.SetLayoutElementData(view, new UISoloMissionEventMilestoneLE.Dependency());
        var shown = Shown(element);
        // Switching an object off can reset its animator's parameters and state, so the look is
        // compared again after switching it back on and one step.
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);
        _statics.Host.Step();

        var animator = element.StateAnimator!;
        Assert.Equal((current, locked), (animator.GetBool(SoloMissionMilestoneLook.CurrentParameter), animator.GetBool(SoloMissionMilestoneLook.LockedParameter)));
        Assert.Equal((current, locked), (element.IsCurrent, element.IsLocked));
        Assert.Equal([look], shown);
        Assert.Equal([look], Shown(element));
    }

    /// <summary>
    /// The names of the pictures now active. Each name must exist as a child of the animator's
    /// object; exactly one is expected to show.
    /// </summary>
    private static string[] Shown(UISoloMissionEventMilestoneLE element) =>
        SoloMissionMilestoneLook.Pictures.Where(picture => element.StateAnimator!.Transform.Find(picture)!.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_locked_box_of_three_rewards_shows_the_box_without_amount_and_lists_the_three_while_a_claimed_one_opens_nothing()
    {
        var rewards = new[] { "INT_COIN", "INT_BOOSTER_UNDO", "INT_BOOSTER_WILDCARD" }
            .Select(static key => (Velmora.PlayerData.IPlayerTransactionData)new PlayerTransactionData { DataKey = key, DataNumValue = 5 }).ToList();
        var milestones = new[] { new SoloMissionEventMilestone { BoxType = "GIFT_BOX_LARGE" }, new SoloMissionEventMilestone { BoxType = "GIFT_BOX_LARGE" } };
        var views = SoloMissionEventMilestoneViewData.Create(milestones, 1, _ => rewards);
        // The states are set by hand so that both boxes hold the same rewards and differ only in
        // being claimed or locked.
        var (claimed, locked) = (views[0].WithState(SoloMissionEventMilestoneState.Claimed), views[1].WithState(SoloMissionEventMilestoneState.Locked));
        // Each tooltip entry asks the shared sprite getter for its reward's own picture.
        var sprites = new PlayerDataSpriteContainer();
        foreach (var reward in rewards)
        {
            // Each sprite carries its reward's key as its name, so the entries can later be told
            // apart by picture.
            sprites.playerDataSpriteMapList.Add(new PlayerDataSpriteMap
            {
                key = reward.DataKey!, sprite = new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) { Name = reward.DataKey! },
            });
        }

        // Installed before the elements are bound and the tooltip is opened, since the entries
        // look their pictures up through it.
        StaticContainer.ProjectContainer.Install(new PlayerDataSpriteGetter(sprites));
        var elements = new[] { claimed, locked }.Select(view =>
        {
            var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");
            element.SetLayoutElementData(view, new UISoloMissionEventMilestoneLE.Dependency());
            return element;
        }).ToArray();
        _statics.Host.Step();

        elements[0].SoloMissionEventMilestoneRewardLE!.RewardButton!.OnClick.Invoke();
        elements[1].SoloMissionEventMilestoneRewardLE!.RewardButton!.OnClick.Invoke();

        // A claimed milestone is not merely closed after the press: nothing listens for it at all.
        Assert.Equal((false, false), (elements[0].SoloMissionEventMilestoneRewardLE!.HasTooltipListener, elements[0].SoloMissionEventMilestoneRewardLE!.IsTooltipShown));
        Assert.Equal(SoloMissionMilestoneArt.GiftLarge, elements[1].SoloMissionEventMilestoneRewardLE!.RewardImage!.Sprite!.Name);
        Assert.False(elements[1].SoloMissionEventMilestoneRewardLE!.AmountText!.SceneObject.ActiveSelf);
        Assert.True(elements[1].SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
        Assert.False(elements[1].SoloMissionEventMilestoneRewardLE!.HintContainer!.ActiveSelf);
        // The pool may also hold entries not in use; only the active ones belong to the open
        // tooltip. Their order must follow the rewards.
        var entries = elements[1].SoloMissionEventMilestoneRewardLE!.RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>().Where(static entry => entry.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(["INT_COIN", "INT_BOOSTER_UNDO", "INT_BOOSTER_WILDCARD"], entries.Select(static entry => entry.imageCurrency!.Sprite!.Name));
        Assert.All(entries, static entry => Assert.Equal("5", entry.TextAmount!.Text));
    }

    [Fact]
    public void A_tooltip_reward_with_no_picture_of_its_own_shows_the_small_gift_box()
    {
        // A reward that carries its value as text. No picture is registered for it here, so the
        // entry has to fall back.
        var box = new List<Velmora.PlayerData.IPlayerTransactionData> { new PlayerTransactionData { DataKey = PlayerDataKeys.STRING_ALBUM_BOX, DataStringValue = "2", DataNumValue = 1 } };
        // The second milestone at level 0 is a locked one. Its large box is the milestone's own
        // picture, which keeps it distinct from the small box expected in the tooltip.
        var view = SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone(), new SoloMissionEventMilestone { BoxType = "GIFT_BOX_LARGE" }], 0, _ => box)[1];
        var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");

        element.SetLayoutElementData(view, new UISoloMissionEventMilestoneLE.Dependency());
        _statics.Host.Step();

        var entry = Assert.Single(element.SoloMissionEventMilestoneRewardLE!.RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>(), static entry => entry.SceneObject.ActiveSelf);
        Assert.Equal(SoloMissionMilestoneArt.GiftSmall, entry.imageCurrency!.Sprite!.Name);
    }

    [Fact]
    public void A_lone_reward_without_a_box_tooltips_only_its_hint_line()
    {
        var coins = new List<Velmora.PlayerData.IPlayerTransactionData> { new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 100 } };
        // The last argument is the hint text. With no box and a single reward the reward is
        // already drawn on the milestone, so the tooltip has only the hint to show.
        var view = SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone { BoxType = "NONE" }, new SoloMissionEventMilestone()], 0, _ => coins, "Win levels to reach the next reward")[0];
        var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");

        element.SetLayoutElementData(view, new UISoloMissionEventMilestoneLE.Dependency());
        _statics.Host.Step();
        element.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();

        Assert.True(element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
        Assert.Equal((true, "Win levels to reach the next reward"), (element.SoloMissionEventMilestoneRewardLE!.HintContainer!.ActiveSelf, element.SoloMissionEventMilestoneRewardLE!.HintText!.Text));
        Assert.DoesNotContain(element.SoloMissionEventMilestoneRewardLE!.RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>(), static entry => entry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_window_hands_all_its_milestones_one_set_of_the_reward_services_it_resolved()
    {
        // Installed before Open, because the window resolves its services while it is being set
        // up.
        var sprites = StaticContainer.ProjectContainer.Install(new PlayerDataSpriteGetter(new PlayerDataSpriteContainer())).Value;

        var window = Open(1, SoloMissionState.Milestone);

        var services = window.MilestoneElements[0].SoloMissionEventMilestoneRewardLE!.Services;
        Assert.NotNull(services);
        // The same instance for every milestone, so the window resolves the services once and
        // passes them on.
        Assert.All(window.MilestoneElements, element => Assert.Same(services, element.SoloMissionEventMilestoneRewardLE!.Services));
        Assert.Same(sprites, services.Dependency3);
    }

    [Fact]
    public void Every_milestone_carries_the_running_missions_reward_description_for_its_hint()
    {
        var term = SoloMissionAssetDataMapper.Shipped.SoloMissionRewardDescriptionLocalizationKey;
        var table = new Engine.Localization.TermTable("English");
        // The term's text is nothing but a placeholder. The hint is right only if the window looks
        // the term up and then has the parser fill it in.
        table.Set(term, "English", "{[" + LocalizationParserSoloMission.SOLO_MISSION_REWARD_DESC + "]}");
        Engine.Localization.Translations.Table = table;
        var parser = new LocalizationParserManager();
        parser.AddParser(new Dictionary<string, Func<string>?> { [LocalizationParserSoloMission.SOLO_MISSION_REWARD_DESC] = static () => "Win levels to reach the next reward" });
        // Table and parser have to be in place before Open, as the view data takes its finished
        // text when it is built.
        StaticContainer.ProjectContainer.Install(parser);

        var window = Open(1, SoloMissionState.Milestone);

        Assert.All(window._soloMissionEventMilestoneViewDataList!, static view => Assert.Equal("Win levels to reach the next reward", view.SoloMissionEventMilestoneRewardViewData.TooltipText));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(MilestoneCount, true)]
    public void Only_a_track_wider_than_its_view_takes_sideways_drags(int milestones, bool draggable)
    {
        // Shortened before Open, so the track is built from the smaller set. Level 0 stays valid
        // for both lengths.
        _book.UISoloMission_SoloMissionEventData!.Milestones = _book.UISoloMission_SoloMissionEventData.Milestones![..milestones];

        var window = Open(0, SoloMissionState.Milestone);

        // The scroll view is enabled in both cases; a short track is held still by switching off
        // its horizontal movement only.
        Assert.True(window._milestoneScrollView!.Enabled);
        Assert.Equal((draggable, !draggable), (window._milestoneScrollView.Horizontal, window.TrackFitsView()));
    }


    [Fact]
    public void A_single_reward_without_a_box_is_drawn_by_the_reward_handler_with_its_amount_and_a_box_hides_the_amount_again()
    {
        var coin = new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var sprites = new PlayerDataSpriteContainer();
        sprites.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = coin });
        // The services are handed over directly instead of through the container, with the sprite
        // getter as the only one set.
        var services = new UISoloMissionEventMilestoneLE.Dependency { Dependency3 = new PlayerDataSpriteGetter(sprites) };
        var coins = new List<Velmora.PlayerData.IPlayerTransactionData> { new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 2500 } };
        var single = SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone { BoxType = "NONE" }], 0, _ => coins)[0];
        var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");

        element.SetLayoutElementData(single, services);
        _statics.Host.Step();
        // Keeps the values of the first layout, since the same element is bound again below.
        var shownSingle = (element.SoloMissionEventMilestoneRewardLE!.RewardImage!.Sprite, element.SoloMissionEventMilestoneRewardLE!.AmountText!.Text, element.SoloMissionEventMilestoneRewardLE!.AmountText.SceneObject.ActiveSelf);
        // A copy that differs only in its box type. The rewards stay at one coin entry, so the box
        // alone must hide the amount.
        element.SetLayoutElementData(single with { SoloMissionEventMilestoneRewardViewData = single.SoloMissionEventMilestoneRewardViewData with { GiftBoxType = ChestReward.GIFT_BOX_MEDIUM } }, services);
        _statics.Host.Step();

        // The amount is written with a thousands separator, 2500 as "2,500".
        Assert.Equal((coin, "2,500", true), shownSingle);
        // A medium box uses the large gift's picture; there is no separate one expected for it.
        Assert.Equal((SoloMissionMilestoneArt.GiftLarge, false), (element.SoloMissionEventMilestoneRewardLE!.RewardImage.Sprite!.Name, element.SoloMissionEventMilestoneRewardLE!.AmountText.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, MilestoneCount - 1)]
    [InlineData(0, 2)]
    public void A_tooltip_at_either_end_of_the_track_moves_in_to_lie_inside_the_window_still_over_its_milestone(int level, int milestone)
    {
        var window = Open(level, SoloMissionState.Milestone);
        var element = window.MilestoneElements[milestone];

        element.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
        // Gives the tooltip time to appear and take its final place before its corners are
        // measured.
        _statics.Host.StepSeconds(0.5);

        Assert.True(element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
        // Nothing in the window may be cut by the 540 by 960 parent, the tooltip included.
        Assert.Empty(ScreenLayoutCheck.CutByEdges(window.SceneObject, window.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!));
        var tooltip = element.SoloMissionEventMilestoneRewardLE.Tooltip!.GetComponent<RectTransform>()!.GetWorldCorners();
        var badge = element.SoloMissionEventMilestoneLevelLE!.GetComponent<RectTransform>()!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so the mean of their X is the badge's centre.
        // It must stay between the tooltip's sides, however far the tooltip was moved in.
        Assert.InRange((badge[0].X + badge[2].X) / 2f, tooltip[0].X, tooltip[2].X);
    }

    [Fact]
    public void An_open_tooltip_closes_by_itself_after_a_while_and_the_next_press_opens_it_again()
    {
        var window = Open(1, SoloMissionState.Milestone);
        var element = window.MilestoneElements[2];

        element.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
        // Stops one second short of the limit; the 1.5 seconds that follow end half a second past
        // it.
        _statics.Host.StepSeconds(UISoloMissionEventMilestoneLE.TooltipAutoHideSeconds - 1);
        var stillOpen = element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown;
        _statics.Host.StepSeconds(1.5);
        // Closed means all three: the flag, the tooltip's object and the toggle. A toggle left on
        // would make the next press turn it off instead of opening the tooltip.
        var closed = !element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown && !element.SoloMissionEventMilestoneRewardLE!.Tooltip!.ActiveSelf
            && !element.SoloMissionEventMilestoneRewardLE.TooltipToggle!.IsOn;
        element.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();

        Assert.Equal((true, true), (stillOpen, closed));
        Assert.True(element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown);
    }

    [Fact]
    public void A_tooltip_opened_again_by_a_tap_stays_open_after_that_taps_release_and_closes_at_the_next_tap()
    {
        var input = new Engine.Input.ScriptedInputSource();
        _statics.Host.Loop.InputSource = input;
        // Runs before the tooltip in each frame, as the event system's click does.
        var button = new SceneObject("Reward Press").AddComponent<PressOnRelease>();
        var element = UISoloMissionEventMilestoneLE.Build(new SceneObject("Milestone"), "Milestone");
        element.SetLayoutElementData(SoloMissionEventMilestoneViewData.Create([new SoloMissionEventMilestone()], 0, _ => [])[0], new UISoloMissionEventMilestoneLE.Dependency());
        // Opened and closed once first, so that the tap below is a reopening, with whatever the
        // first showing left behind.
        element.ShowRewardTooltip();
        _statics.Host.Step();
        element.HideRewardTooltip();
        _statics.Host.Step();
        // Connected only now, so the helper cannot act during the steps above.
        button.Element = element;

        // The tap is scheduled for the next frame, and three steps cover its press and release.
        // The release that opens the tooltip is also seen by the tooltip, which must not take it
        // as a tap to close.
        input.Tap(input.Frame + 1, new Vector2(10f, 10f));
        _statics.Host.Step(3);
        var openAfterItsTap = element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown;
        // Disconnected, so the second tap meets only the tooltip's own closing and is not answered
        // by a new opening.
        button.Element = null;
        input.Tap(input.Frame + 1, new Vector2(10f, 10f));
        _statics.Host.Step(3);

        var closedByTheTap = (element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown, element.SoloMissionEventMilestoneRewardLE.TooltipToggle!.IsOn);
        // Opens at the first press after being closed by a tap, which needs the toggle to have
        // been turned off with it.
        element.SoloMissionEventMilestoneRewardLE.HandleRewardButtonPressed();

        Assert.True(openAfterItsTap);
        Assert.Equal((false, false), closedByTheTap);
        Assert.True(element.SoloMissionEventMilestoneRewardLE.IsTooltipShown);
    }

    /// <summary>
    /// Plays the part of the reward button for scripted input: it presses the reward in the frame a
    /// tap is released.
    /// </summary>
    private sealed class PressOnRelease : Component
    {
        public UISoloMissionEventMilestoneLE? Element { get; set; }

        protected override void Update()
        {
            // Acts only while the tooltip is closed, so a release never turns an open tooltip off
            // from here.
            if (Element is not null && InputMapper.IsInputUp && !Element.SoloMissionEventMilestoneRewardLE!.IsTooltipShown)
            {
                Element.SoloMissionEventMilestoneRewardLE!.HandleRewardButtonPressed();
            }
        }
    }

    private sealed class CharacterFacadeStandIn : CharacterDatabaseFacade
    {
        public CharacterDatabaseData? Row { get; set; }

        /// <summary>
        /// Only an exact match of the ID finds the row; another ID, or no row set, gives null.
        /// </summary>
        public override CharacterDatabaseData? GetCharacterDatabaseData(string? id) => Row is { } row && row.ID == id ? row : null;
    }
}
