using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The max-level notice composed in code: the level map's icon, the words and an OK button. Its words say whether the
/// leaderboards can be played meanwhile (where closing it leads) or only that new levels are coming.
/// </summary>
public static class MaxSolitaireLevelReachedTemplates
{
    public const string TitleTerm = "@ui/MaxLevel/title";
    public const string MessageTerm = "@ui/MaxLevel/message";
    public const string LeaderboardTitleTerm = "@ui/MaxLevel/leaderboard/title";
    public const string LeaderboardMessageTerm = "@ui/MaxLevel/leaderboard/message";
    public const string CloseButtonName = "Max Level Close Button";

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UICafeMaxContent>(root, TitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        screen.NoLeaderboardTitle = TitleTerm;
        screen.NoLeaderboardInfo = MessageTerm;
        screen.HasLeaderboardTitle = LeaderboardTitleTerm;
        screen.HasLeaderboardInfo = LeaderboardMessageTerm;
        screen.TitleText = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        ButtonIcons.Icon(panel, "Max Level Icon", ButtonIcons.LevelMap, new Vector2(0.36f, 0.56f), new Vector2(0.64f, 0.84f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        screen.InfoText = message.SceneObject.AddComponent<LocalizedText>();
        screen.InfoText.Term = MessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.56f));
        screen.OkButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.OkButton.SceneObject, new Vector2(0.36f, 0.06f), new Vector2(0.64f, 0.24f));
    }
}
