/*
 * Builds the explanation window under a given root in one call to Build, which stacks an icon, a
 * localized message and a close button on the panel and hands the button to the window component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The star chest's explanation composed in code: the chest, what fills it, and a close button.</summary>
public static class CafeUnlockStarChestExplanationTemplates
{
    public const string TitleTerm = "@ui/StarChest/explanation/title";
    public const string MessageTerm = "@ui/StarChest/explanation/message";
    public const string CloseButtonName = "Star Chest Explanation Close Button";

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UIGenericWindow>(root, TitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        ButtonIcons.Icon(panel, "Star Chest Explanation Icon", ButtonIcons.StarChest, new Vector2(0.36f, 0.56f), new Vector2(0.64f, 0.84f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = MessageTerm;
        // The bands must keep clear of each other: the button ends at 0.24, this text runs from
        // 0.28 to 0.56, and the icon starts at 0.56.
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.56f));
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.36f, 0.06f), new Vector2(0.64f, 0.24f));
    }
}
