using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.UITabElement;

namespace Mewbrew;

/// <summary>
/// The mission window composed in code: a tab bar (the daily missions' clipboard, the season pass's crown with its
/// unclaimed badge and a padlock while locked), the two pages under it and the back button.
/// </summary>
public static class MissionWindowTemplates
{
    public const string ClipboardIcon = "mission-clipboard";
    public const string DotIcon = "mission-dot";
    public const string DailyTabButtonName = "Mission Tab Daily Missions";
    public const string SeasonPassTabButtonName = "Mission Tab Season Pass";
    public const string DailyPageName = "Mission Page Daily Missions";
    public const string SeasonPassPageName = "Mission Page Season Pass";

    public static readonly Color TabColor = Color.FromHex("#D9BFA0");
    public static readonly Color SelectedTabColor = Color.FromHex("#F2C230");

    /// <summary>The window as the daily missions state opens it, on its first page.</summary>
    public static void BuildDailyMission(SceneObject root) => Build(root, UISceneMission.DailyMissionTab, FeatureWindowTemplates.DailyMissionCloseButtonName);

    /// <summary>The window as the season pass state opens it, on its second page.</summary>
    public static void BuildSeasonPass(SceneObject root) => Build(root, UISceneMission.SeasonPassTab, SeasonPassScreenTemplates.CloseButtonName);

    /// <summary>The back button keeps the name of the state's own screen, so whatever taps that finds it.</summary>
    public static UISceneMission Build(SceneObject root, int defaultTab, string backButtonName)
    {
        var screen = ScreenComposer.Screen<UISceneMission>(root, FeatureWindowTemplates.DailyMissionTitleTerm, out var panel, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.94f));
        screen.DefaultTab = defaultTab;
        panel.Find("Title")?.SceneObject.SetActive(false);

        var dailyPage = ScreenComposer.Empty(panel, DailyPageName);
        ScreenComposer.Place(dailyPage, Vector2.Zero, Vector2.One);
        screen.DailyMissionPage = dailyPage.AddComponent<UIDailyMissionComponent>();
        DailyMissionScreenTemplates.Compose(screen.DailyMissionPage, dailyPage.Transform);

        var seasonPage = ScreenComposer.Empty(panel, SeasonPassPageName);
        ScreenComposer.Place(seasonPage, Vector2.Zero, Vector2.One);
        screen.SeasonPassPage = seasonPage.AddComponent<UISceneSeasonPass>();
        screen._seasonPassComponent = seasonPage.AddComponent<UISeasonPassComponent>();
        screen.SeasonPassPage.ScrollComponent = screen._seasonPassComponent;
        seasonPage.AddComponent<Velmora.ComponentID.ComponentID>().ID = SeasonPassTutorialAction.WindowId;
        SeasonPassScreenTemplates.Compose(screen.SeasonPassPage, seasonPage.Transform);

        var bar = ScreenComposer.Empty(panel, "Mission Tab Bar");
        ScreenComposer.Place(bar, new Vector2(0.04f, 0.87f), new Vector2(0.96f, 0.98f));
        var daily = Tab(bar.Transform, DailyTabButtonName, ClipboardIcon, new Vector2(0f, 0f), new Vector2(0.48f, 1f), dailyPage);
        var season = Tab(bar.Transform, SeasonPassTabButtonName, SeasonPassScreenTemplates.CrownIcon, new Vector2(0.52f, 0f), new Vector2(1f, 1f), seasonPage);
        var padlock = ButtonIcons.Icon(season.Button.Transform, "Season Pass Tab Lock", SeasonPassScreenTemplates.LockIcon, new Vector2(0.62f, 0.1f), new Vector2(0.92f, 0.9f)).SceneObject;
        padlock.SetActive(false);
        season.Tab._lockedTabObjects.Add(padlock);
        UnclaimedBadge(season.Button.Transform);

        var controller = bar.AddComponent<TabElementController>();
        controller._defaultActiveTabIndex = -1;
        controller._tabElements =
        [
            new TabElementInfo { _tabButton = daily.Button, _tabElement = daily.Tab },
            new TabElementInfo { _tabButton = season.Button, _tabElement = season.Tab },
        ];
        screen._tabController = controller;

        screen.CloseButton = ButtonIcons.Button(panel, backButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.05f, 0.03f), new Vector2(0.2f, 0.14f));
        return screen;
    }

    public const string WidgetObjectName = "Mission Widget";

    /// <summary>
    /// The café's daily missions button on <paramref name="slot"/>: the clipboard, the unseen-mission dot and the
    /// season pass's unclaimed badge. The slot stays active so the widget hears its signals while hidden.
    /// </summary>
    public static UIMissionWidget BuildWidget(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<UIMissionWidget>();
        var root = ScreenComposer.Box(slot, WidgetObjectName, CafeHomeWidgetsTemplate.WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        widget._widget = root;
        widget.WidgetButton = root.AddSoundingButton();
        widget.WidgetButton.TargetGraphic = root.GetComponent<Image>();
        ButtonIcons.Icon(root.Transform, WidgetObjectName + " Icon", ClipboardIcon);
        var unseen = ButtonIcons.Icon(root.Transform, "Mission Widget Unseen Mark", DotIcon, new Vector2(0.76f, 0.66f), new Vector2(1.02f, 1.04f)).SceneObject;
        unseen.SetActive(false);
        widget._dailyMissionNotificationObjects = new UIGameObjectToggleState { activeGameObjects = [unseen] };
        UnclaimedBadge(root.Transform);
        root.SetActive(false);
        return widget;
    }

    /// <summary>The season pass's waiting rewards as a red dot with their count, in the corner of what carries it.</summary>
    public static UISeasonPassUnclaimedReward UnclaimedBadge(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, "Season Pass Unclaimed Badge");
        ScreenComposer.Place(holder, new Vector2(0.78f, 0.62f), new Vector2(1.02f, 1.08f));
        var panel = ButtonIcons.Icon(holder.Transform, "Season Pass Unclaimed Dot", DotIcon, Vector2.Zero, Vector2.One).SceneObject;
        var count = ScreenComposer.Text(panel.Transform, "Season Pass Unclaimed Count", 16, TextAnchor.MiddleCenter);
        count.Color = Color.White;
        ScreenComposer.Place(count.SceneObject, Vector2.Zero, Vector2.One);
        panel.SetActive(false);
        var badge = holder.AddComponent<UISeasonPassUnclaimedReward>();
        badge.IndicatorPanel = panel;
        badge.CountText = count;
        return badge;
    }

    private static (Button Button, TabElement Tab) Tab(Transform bar, string name, string icon, Vector2 min, Vector2 max, SceneObject page)
    {
        var button = ButtonIcons.Button(bar, name, TabColor, icon);
        ScreenComposer.Place(button.SceneObject, min, max);
        var strip = ScreenComposer.Box(button.Transform, name + " Selected", SelectedTabColor);
        ScreenComposer.Place(strip, new Vector2(0.05f, 0f), new Vector2(0.95f, 0.1f));
        strip.GetComponent<Image>()!.RaycastTarget = false;
        var tab = button.SceneObject.AddComponent<TabElement>();
        tab._activeObjects = [page, strip];
        return (button, tab);
    }
}
