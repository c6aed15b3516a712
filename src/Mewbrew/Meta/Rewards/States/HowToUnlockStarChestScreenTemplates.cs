/*
 * Composes the popup under a given root in one call: the screen component and its panel come
 * first, because the picture, message and button are all parented to that panel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The star chest's explanation: the chest, how its stars are earned, and a button that closes it.</summary>
public static class HowToUnlockStarChestScreenTemplates
{
    public const string ScreenName = "UIHowToUnlockStarChest";
    public const string TitleTerm = "@ui/StarChest/howto/title";
    public const string MessageTerm = "@ui/StarChest/howto/message";
    public const string CloseTerm = "@ui/StarChest/howto/close";
    public const string CloseButtonName = "How To Unlock Star Chest Close Button";

    public static void Build(SceneObject root)
    {
        var screen = Screen<UIHowToUnlockStarChest>(root, TitleTerm, out var panel, new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.72f));
        // Anchors are fractions of the panel, y upward: picture 0.5 to 0.84, message 0.26 to 0.48,
        // button 0.05 to 0.2, so the three never overlap.
        ButtonIcons.Icon(panel, "Star Chest Picture", EndScreenParts.StarChestSprite, new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.84f));
        var message = Text(panel, "Message", 22, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = MessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.26f), new Vector2(0.94f, 0.48f));
        // The screen subscribes this field on activation, so a tap raises CLOSE_THIS_WINDOW, which
        // HowToUnlockStarChestState answers by returning to the previous state.
        screen.CloseButton = Button(panel, CloseButtonName, ButtonColor, CloseTerm);
        Place(screen.CloseButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.2f));
    }
}
