/*
 * Builds the leaderboard's windows on a given scene root and holds the localization terms and
 * button names they use. The main screen and the two connection notices are composed here through
 * the shared Window and Action helpers, while the announcement and the information pop-up are
 * delegated to LeaderboardPopupTemplates. LeaderboardMainScreenTemplates reads the title term and
 * the close, information and play button names from here for its own layout, so changing one of
 * those affects both.
 */
using Engine.Core;

namespace Mewbrew;

public static partial class FeatureWindowTemplates
{
    public const string LeaderboardAnnouncementMessageTerm = "@ui/Leaderboard/announcement/message";
    public const string LeaderboardJoinFailedMessageTerm = "@ui/Leaderboard/joinfailed/message";
    public const string LeaderboardTitleTerm = "@ui/Leaderboard/title";
    public const string LeaderboardMessageTerm = "@ui/Leaderboard/message";
    public const string LeaderboardInformationTitleTerm = "@ui/Leaderboard/information/title";
    public const string LeaderboardInformationMessageTerm = "@ui/Leaderboard/information/message";
    public const string LeaderboardNoConnectionTitleTerm = "@ui/Leaderboard/noconnection/title";
    public const string LeaderboardNoConnectionMessageTerm = "@ui/Leaderboard/noconnection/message";

    public const string LeaderboardAnnouncementCloseButtonName = "Leaderboard Announcement Close Button";
    public const string LeaderboardJoinButtonName = "Leaderboard Join Button";
    public const string LeaderboardJoinFailedCloseButtonName = "Leaderboard Join Failed Close Button";
    public const string LeaderboardCloseButtonName = "Leaderboard Close Button";
    public const string LeaderboardPlayButtonName = "Leaderboard Play Button";
    public const string LeaderboardInformationButtonName = "Leaderboard Information Button";
    public const string LeaderboardInformationCloseButtonName = "Leaderboard Information Close Button";
    public const string LeaderboardNoConnectionCloseButtonName = "Leaderboard No Connection Close Button";

    /// <summary>The main screen's close leaves the leaderboard, so it publishes its own action rather than the window's close.</summary>
    public static void BuildLeaderboardMainScreen(SceneObject root)
    {
        // Null stands where the notices below pass their close button's name; here the close
        // button comes from the Action call that follows.
        var panel = Window(root, LeaderboardTitleTerm, LeaderboardMessageTerm, ButtonIcons.StarChest, null);
        Action(panel, LeaderboardCloseButtonName, ButtonIcons.Close, 0, PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN);
        Action(panel, LeaderboardInformationButtonName, ButtonIcons.Quest, 2, PlayerAction.GOTO_LEADERBOARD_INFO);
        Action(panel, LeaderboardPlayButtonName, ButtonIcons.Play, 4, PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT);
        // The ranking is given the root as its parent, not the window panel that carries the
        // buttons.
        LeaderboardRankViewTemplates.Build(root.Transform);
    }

    public static void BuildLeaderboardAnnouncement(SceneObject root) => LeaderboardPopupTemplates.BuildAnnouncement(root);

    /// <summary>
    /// Shares its title and icon with the no-connection window; only the message and the close
    /// button's name tell the two apart.
    /// </summary>
    public static void BuildLeaderboardJoinFailed(SceneObject root) =>
        Window(root, LeaderboardNoConnectionTitleTerm, LeaderboardJoinFailedMessageTerm, ButtonIcons.WorldMap, LeaderboardJoinFailedCloseButtonName);

    public static void BuildLeaderboardInformation(SceneObject root) => LeaderboardPopupTemplates.BuildInformation(root);

    public static void BuildLeaderboardNoConnection(SceneObject root) =>
        Window(root, LeaderboardNoConnectionTitleTerm, LeaderboardNoConnectionMessageTerm, ButtonIcons.WorldMap, LeaderboardNoConnectionCloseButtonName);
}
