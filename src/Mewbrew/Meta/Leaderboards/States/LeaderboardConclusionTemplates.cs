using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The ended leaderboard's result composed in code: the star chest, the words and a gift button that claims the prize.</summary>
public static class LeaderboardConclusionTemplates
{
    public const string TitleTerm = "@ui/Leaderboard/conclusion_title";
    public const string MessageTerm = "@ui/Leaderboard/conclusion_message";
    public const string ClaimButtonName = "Leaderboard Conclusion Claim Button";

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIGenericWindow>(root, TitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        ButtonIcons.Icon(panel, "Leaderboard Conclusion Icon", ButtonIcons.StarChest, new Vector2(0.36f, 0.56f), new Vector2(0.64f, 0.84f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = MessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.56f));
        screen.OkButton = ButtonIcons.Button(panel, ClaimButtonName, ScreenComposer.ButtonColor, ButtonIcons.StarterPack);
        screen.OkAction = PlayerAction.CLAIM_LEADERBOARD;
        ScreenComposer.Place(screen.OkButton.SceneObject, new Vector2(0.36f, 0.06f), new Vector2(0.64f, 0.24f));
    }
}
