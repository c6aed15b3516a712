using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The daily-mission, season-pass, daily-adventure and leaderboard windows composed in code: a title, the words, a close
/// button and the window's own buttons along the bottom, each showing what it does. The solo mission's screens compose
/// themselves and take their terms and button names from here.
/// </summary>
public static class FeatureWindowTemplates
{
    public const string DailyMissionTitleTerm = "@ui/DailyMission/title";
    public const string DailyMissionMessageTerm = "@ui/DailyMission/message";
    public const string SeasonPassTitleTerm = "@ui/SeasonPass/title";
    public const string SeasonPassMessageTerm = "@ui/SeasonPass/message";
    public const string SoloMissionTitleTerm = "@ui/SoloMission/title";
    public const string SoloMissionMessageTerm = "@ui/SoloMission/message";
    public const string SoloMissionInformationTitleTerm = "@ui/SoloMission/information/title";
    public const string SoloMissionInformationMessageTerm = "@ui/SoloMission/information/message";
    public const string SoloMissionProgressTitleTerm = "@ui/SoloMission/progress/title";
    public const string CalendarTitleTerm = "@ui/DailyAdventure/calendar/title";
    public const string CalendarMessageTerm = "@ui/DailyAdventure/calendar/message";
    public const string EventStartTitleTerm = "@ui/DailyAdventure/start/title";
    public const string EventStartMessageTerm = "@ui/DailyAdventure/start/message";
    public const string EventTitleTerm = "@ui/DailyAdventure/event/title";
    public const string EventTutorialTitleTerm = "@ui/DailyAdventure/tutorial/title";
    public const string EventTutorialMessageTerm = "@ui/DailyAdventure/tutorial/message";
    public const string EventMessageTerm = "@ui/DailyAdventure/event/message";
    public const string EventExpiredTitleTerm = "@ui/Event/expired/title";
    public const string EventExpiredMessageTerm = "@ui/Event/expired/message";
    public const string SeasonPassPopupTitleTerm = "@ui/SeasonPass/popup/title";
    public const string SeasonPassPopupMessageTerm = "@ui/SeasonPass/popup/message";
    public const string SeasonPassConfirmationTitleTerm = "@ui/SeasonPass/confirmation/title";
    public const string SeasonPassConfirmationMessageTerm = "@ui/SeasonPass/confirmation/message";
    public const string LeaderboardAnnouncementMessageTerm = "@ui/Leaderboard/announcement/message";
    public const string LeaderboardJoinFailedMessageTerm = "@ui/Leaderboard/joinfailed/message";
    public const string LeaderboardTitleTerm = "@ui/Leaderboard/title";
    public const string LeaderboardMessageTerm = "@ui/Leaderboard/message";
    public const string LeaderboardInformationTitleTerm = "@ui/Leaderboard/information/title";
    public const string LeaderboardInformationMessageTerm = "@ui/Leaderboard/information/message";
    public const string LeaderboardNoConnectionTitleTerm = "@ui/Leaderboard/noconnection/title";
    public const string LeaderboardNoConnectionMessageTerm = "@ui/Leaderboard/noconnection/message";

    public const string DailyMissionCloseButtonName = "Daily Mission Close Button";
    public const string SeasonPassCloseButtonName = "Season Pass Close Button";
    public const string SoloMissionCloseButtonName = "Solo Mission Close Button";
    public const string SoloMissionPlayButtonName = "Solo Mission Play Button";
    public const string SoloMissionInformationButtonName = "Solo Mission Information Button";
    public const string SoloMissionAnnouncementButtonName = "Solo Mission Announcement Button";
    public const string SoloMissionMilestoneButtonName = "Solo Mission Milestone Button";
    public const string SoloMissionInformationCloseButtonName = "Solo Mission Information Close Button";
    public const string SoloMissionProgressDoneButtonName = "Solo Mission Progress Done Button";
    public const string CalendarCloseButtonName = "Daily Adventure Calendar Close Button";
    public const string EventStartCloseButtonName = "Daily Adventure Start Close Button";
    public const string EventStartButtonName = "Daily Adventure Start Button";
    public const string EventTutorialButtonName = "Daily Adventure Tutorial Button";
    public const string EventTutorialCloseButtonName = "Daily Adventure Tutorial Close Button";
    public const string EventCloseButtonName = "Daily Adventure Event Close Button";
    public const string EventPlayButtonName = "Daily Adventure Event Play Button";
    public const string EventExpiredCloseButtonName = "Event Expired Close Button";
    public const string SeasonPassPopupCloseButtonName = "Season Pass Popup Close Button";
    public const string SeasonPassConfirmationCloseButtonName = "Season Pass Confirmation Close Button";
    public const string SeasonPassConfirmationBuyButtonName = "Season Pass Confirmation Buy Button";
    public const string LeaderboardAnnouncementCloseButtonName = "Leaderboard Announcement Close Button";
    public const string LeaderboardJoinButtonName = "Leaderboard Join Button";
    public const string LeaderboardJoinFailedCloseButtonName = "Leaderboard Join Failed Close Button";
    public const string LeaderboardCloseButtonName = "Leaderboard Close Button";
    public const string LeaderboardPlayButtonName = "Leaderboard Play Button";
    public const string LeaderboardInformationButtonName = "Leaderboard Information Button";
    public const string LeaderboardInformationCloseButtonName = "Leaderboard Information Close Button";
    public const string LeaderboardNoConnectionCloseButtonName = "Leaderboard No Connection Close Button";

    public static void BuildDailyMission(SceneObject root) =>
        Window(root, DailyMissionTitleTerm, DailyMissionMessageTerm, ButtonIcons.Quest, DailyMissionCloseButtonName);

    public static void BuildSeasonPass(SceneObject root) =>
        Window(root, SeasonPassTitleTerm, SeasonPassMessageTerm, ButtonIcons.StarChest, SeasonPassCloseButtonName);

    public static void BuildSeasonPassPopup(SceneObject root) =>
        Window(root, SeasonPassPopupTitleTerm, SeasonPassPopupMessageTerm, ButtonIcons.StarChest, SeasonPassPopupCloseButtonName);

    /// <summary>The paid track's purchase: its buy button shows the coin-plus picture of the game's other purchases.</summary>
    public static void BuildSeasonPassConfirmation(SceneObject root)
    {
        var panel = Window(root, SeasonPassConfirmationTitleTerm, SeasonPassConfirmationMessageTerm, ButtonIcons.StarChest, SeasonPassConfirmationCloseButtonName, closeAtLeft: true);
        Action(panel, SeasonPassConfirmationBuyButtonName, ButtonIcons.BuyCoins, 4, PlayerAction.ACTIVATE_PAID_SEASON_PASS);
    }

    public static void BuildEventStart(SceneObject root)
    {
        var panel = Window(root, EventStartTitleTerm, EventStartMessageTerm, ButtonIcons.StarterPack, EventStartCloseButtonName, closeAtLeft: true);
        Action(panel, EventStartButtonName, ButtonIcons.Play, 4, PlayerAction.START_DAILY_ADVENTURE_EVENT);
        UIDailyAdventureEventStartTimer.Build(panel, panel.Find(EventStartButtonName)?.SceneObject.GetComponent<Button>());
        MoveMessageUp(panel, EventStartTitleTerm);
        UIDailyAdventureEventStartDescription.Build(panel);
        UIDailyAdventureEventStartArt.Build(panel, panel.Children.FirstOrDefault(child => child.SceneObject.Name == EventStartTitleTerm + " Icon")?.SceneObject);
    }

    /// <summary>How the selected event works: its mission and a hint under the window's message.</summary>
    public static void BuildEventTutorial(SceneObject root)
    {
        var panel = Window(root, EventTutorialTitleTerm, EventTutorialMessageTerm, ButtonIcons.Quest, EventTutorialCloseButtonName);
        MoveMessageUp(panel, EventTutorialTitleTerm);
        UIDailyAdventureEventTutorial.Build(panel);
    }

    /// <summary>Moves a window's icon and message up, leaving room above its buttons.</summary>
    private static void MoveMessageUp(Transform panel, string titleTerm)
    {
        if (panel.Find("Message") is { } message)
        {
            ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.52f), new Vector2(0.94f, 0.68f));
        }

        // The icon's name holds the term's slashes, which a find would read as a path.
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i).SceneObject is { } icon && icon.Name == titleTerm + " Icon")
            {
                ScreenComposer.Place(icon, new Vector2(0.42f, 0.68f), new Vector2(0.58f, 0.86f));
            }
        }
    }

    public static void BuildEventExpired(SceneObject root) =>
        Window(root, EventExpiredTitleTerm, EventExpiredMessageTerm, ButtonIcons.StarterPack, EventExpiredCloseButtonName);

    /// <summary>The main screen's close leaves the leaderboard, so it publishes its own action rather than the window's close.</summary>
    public static void BuildLeaderboardMainScreen(SceneObject root)
    {
        var panel = Window(root, LeaderboardTitleTerm, LeaderboardMessageTerm, ButtonIcons.StarChest, null);
        Action(panel, LeaderboardCloseButtonName, ButtonIcons.Close, 0, PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN);
        Action(panel, LeaderboardInformationButtonName, ButtonIcons.Quest, 2, PlayerAction.GOTO_LEADERBOARD_INFO);
        Action(panel, LeaderboardPlayButtonName, ButtonIcons.Play, 4, PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT);
        UILeaderboardRankingList.Build(root.Transform);
    }

    public static void BuildLeaderboardAnnouncement(SceneObject root)
    {
        var panel = Window(root, LeaderboardTitleTerm, LeaderboardAnnouncementMessageTerm, ButtonIcons.StarChest, null);
        Action(panel, LeaderboardAnnouncementCloseButtonName, ButtonIcons.Close, 0, PlayerAction.CLOSE_LEADERBOARD_ANNOUNCEMENT);
        Action(panel, LeaderboardJoinButtonName, ButtonIcons.Play, 4, PlayerAction.JOIN_LEADERBOARD);
        UILeaderboardAnnouncementTimer.Build(panel);
        UILeaderboardAnnouncementArt.Build(root, panel, panel.Children.FirstOrDefault(child => child.SceneObject.Name == LeaderboardTitleTerm + " Icon")?.SceneObject);
    }

    public static void BuildLeaderboardJoinFailed(SceneObject root) =>
        Window(root, LeaderboardNoConnectionTitleTerm, LeaderboardJoinFailedMessageTerm, ButtonIcons.WorldMap, LeaderboardJoinFailedCloseButtonName);

    public static void BuildLeaderboardInformation(SceneObject root) =>
        Window(root, LeaderboardInformationTitleTerm, LeaderboardInformationMessageTerm, ButtonIcons.Quest, LeaderboardInformationCloseButtonName);

    public static void BuildLeaderboardNoConnection(SceneObject root) =>
        Window(root, LeaderboardNoConnectionTitleTerm, LeaderboardNoConnectionMessageTerm, ButtonIcons.WorldMap, LeaderboardNoConnectionCloseButtonName);

    /// <param name="closeName">The window's close button; none when the window closes through a button of its own.</param>
    private static Transform Window(SceneObject root, string titleTerm, string messageTerm, string icon, string? closeName, bool closeAtLeft = false)
    {
        var screen = ScreenComposer.Screen<UIGenericWindow>(root, titleTerm, out var panel, new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.72f));
        ButtonIcons.Icon(panel, titleTerm + " Icon", icon, new Vector2(0.4f, 0.6f), new Vector2(0.6f, 0.86f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.6f));
        if (closeName is null)
        {
            return panel;
        }

        screen.CloseButton = ButtonIcons.Button(panel, closeName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, closeAtLeft ? Slot(0).Min : new Vector2(0.4f, 0.06f), closeAtLeft ? Slot(0).Max : new Vector2(0.6f, 0.26f));
        return panel;
    }

    private static void Action(Transform panel, string name, string icon, int slot, PlayerAction action)
    {
        var button = ButtonIcons.Button(panel, name, ScreenComposer.ButtonColor, icon);
        ScreenComposer.Place(button.SceneObject, Slot(slot).Min, Slot(slot).Max);
        button.OnClick.AddListener(() => AppEventsManager.Publish_PlayerAction(action));
    }

    /// <summary>Five square-ish buttons along the window's bottom.</summary>
    private static (Vector2 Min, Vector2 Max) Slot(int index) =>
        (new Vector2(0.05f + (index * 0.185f), 0.06f), new Vector2(0.2f + (index * 0.185f), 0.26f));
}
