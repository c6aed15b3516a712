/*
 * Drives the mission window through its tabs and UI actions, and the café's mission widget through
 * a tap. Open builds the window, initialises and activates it, and waits for its tab update before
 * a test looks at the pages. Taps invoke the buttons' click events, and the player actions they
 * publish are gathered in a list by a listener that the constructor attaches and Dispose removes.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The mission window's tabs over the day's feed, and the café's mission widget.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISceneMissionTests : IDisposable
{
    private readonly DailyMissionBed _bed = new();
    private readonly List<PlayerAction> _actions = new();
    private readonly IDisposable? _listening;

    public UISceneMissionTests()
    {
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        // This static switch is turned on before any tap, since the tests read taps through the
        // published actions.
        AppEventsManager.CanPublishPlayerAction = true;
        _listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _bed.Dispose();
    }

    private UISceneMission Open(int defaultTab = UISceneMission.DailyMissionTab)
    {
        var root = new SceneObject("Mission Window");
        var screen = MissionWindowTemplates.Build(root, defaultTab, FeatureWindowTemplates.DailyMissionCloseButtonName);
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        // Activate leaves the tab update running as a task; it has to end before the selected tab
        // and the lock can be relied on.
        _bed.Statics.Run(() => screen.CurrentTabUpdate!);
        _bed.Statics.Host.Step(2);
        return screen;
    }

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Calls the click event directly, without going through input, so a tap also reaches a button
    /// that is locked or covered.
    /// </summary>
    private static void Tap(string name) => SceneObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_season_pass_tab_follows_availability_at_each_activation_and_a_page_shown_again_keeps_its_claims()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var screen = Open();
        Assert.True(screen.IsSeasonPassTabLocked);
        Assert.True(Shown(MissionWindowTemplates.DailyPageName));

        // A locked tab shows no page.
        Tap(MissionWindowTemplates.SeasonPassTabButtonName);
        Assert.False(Shown(MissionWindowTemplates.SeasonPassPageName));
        Assert.Equal(UISceneMission.DailyMissionTab, screen.SelectedTab);

        // Changing availability does not unlock the tab by itself here; the window is closed and
        // activated again to pick it up.
        _bed.SeasonPass.Available = true;
        screen.Deactivate();
        screen.Activate();
        _bed.Statics.Run(() => screen.CurrentTabUpdate!);
        Assert.False(screen.IsSeasonPassTabLocked);
        Tap(MissionWindowTemplates.SeasonPassTabButtonName);
        Assert.True(Shown(MissionWindowTemplates.SeasonPassPageName));
        Assert.False(Shown(MissionWindowTemplates.DailyPageName));

        // A mission completed meanwhile is claimed as the page shows again.
        _bed.System.SetMissionProgress(_bed.MissionOf("m1"), 1);
        Tap(MissionWindowTemplates.DailyTabButtonName);
        // Returning to the daily tab shows its page again, which starts a new automatic claim; m1
        // is the one completed mission, hence 1.
        Assert.Equal(1, _bed.Statics.Run(() => screen.DailyMissionPage!.CurrentAutoClaim!));
        Assert.Equal(1, _bed.Rewards.Payments);
        Assert.True(_bed.System.IsMissionCompleted(_bed.MissionOf("m1")));
        // The page brings in the mission that replaces it.
        var page = screen.DailyMissionPage!;
        // Still three rows after the claim, because the feed of five has missions left to take
        // m1's place.
        Assert.Equal(3, page.Rows.Count);
        Assert.DoesNotContain(page.Elements, element => element.Mission == _bed.MissionOf("m1"));
    }

    /// <summary>
    /// Index 1 is the season pass tab. 2 and -1 lie outside the tabs, so the daily tab selected at
    /// opening stays.
    /// </summary>
    [Theory]
    [InlineData(1, UISceneMission.SeasonPassTab)]
    [InlineData(2, UISceneMission.DailyMissionTab)]
    [InlineData(-1, UISceneMission.DailyMissionTab)]
    public void The_tab_action_selects_an_existing_tab_only(int asked, int selected)
    {
        // The pass has to be available before opening, or its tab would be locked.
        _bed.SeasonPass.Available = true;
        var screen = Open();
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_SET_MISSION_TAB, asked));
        Assert.Equal(selected, screen.SelectedTab);
    }

    [Fact]
    public void The_prevent_scroll_action_sets_the_season_pass_view_and_back_closes()
    {
        var screen = Open();
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_SEASON_PASS_PREVENT_FORCE_SCROLL, true));
        Assert.True(screen._seasonPassComponent!._preventForceScroll);
        Tap(FeatureWindowTemplates.DailyMissionCloseButtonName);
        // The whole list is compared, so the close button must publish exactly one action and
        // opening must publish none.
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _actions);
    }

    [Fact]
    public void The_widget_shows_with_its_unseen_mark_and_a_tap_opens_the_daily_missions()
    {
        _bed.CacheToday(DailyMissionBed.Feed(_bed.Now, DailyMissionBed.FiveMissions()));
        _bed.Fetch();
        var slot = new SceneObject("Mission Widget Slot");
        // Kept inactive while the widget is built under it, so that the widget first becomes
        // active with all its parts in place.
        slot.SetActive(false);
        slot.AddComponent<RectTransform>();
        MissionWindowTemplates.BuildWidget(slot.Transform);
        slot.SetActive(true);

        Assert.True(Shown(MissionWindowTemplates.WidgetObjectName));
        // The missions were fetched but no page has shown them yet, so they still count as unseen.
        Assert.True(Shown("Mission Widget Unseen Mark"));
        Tap(MissionWindowTemplates.WidgetObjectName);
        Assert.Equal([PlayerAction.VIEW_DAILY_MISSION], _actions);
    }
}
