/*
 * Builds the two screens of the instant skip on a root object the caller passes in: a popup with a
 * message and two buttons, and a full-size cover. Both methods lay their parts out with corner
 * pairs given as fractions of the parent, and the popup's buttons go into the screen component's
 * fields. No click handler is attached here, and the methods share no state, so either can run
 * without the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the instant skip's confirmation popup and its cover screen as templates.</summary>
public static class InstantQuestScreenTemplates
{
    public const string ConfirmScreenName = "UICafeInstantQuestSkipConfirmation";
    public const string CoverScreenName = "UICafeInstantQuestSkipBlocker";
    public const string ConfirmTitleTerm = "@ui/InstantQuestSkip/title";
    public const string ConfirmMessageTerm = "@ui/InstantQuestSkip/message";
    public const string OkButtonName = "Instant Skip Ok Button";
    public const string CancelButtonName = "Instant Skip Cancel Button";

    public static void BuildConfirm(SceneObject root)
    {
        var screen = Screen<UICafeInstantQuestSkipConfirmation>(root, ConfirmTitleTerm, out var panel, new Vector2(0.15f, 0.32f), new Vector2(0.85f, 0.68f));
        var message = Text(panel, "Instant Skip Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = ConfirmMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.32f), new Vector2(0.94f, 0.82f));
        screen.okButton = ButtonIcons.Button(panel, OkButtonName, ButtonColor, ButtonIcons.PlayOn);
        // Both buttons are 0.24 of the panel wide and mirror each other around its middle (0.2 to
        // 0.44 and 0.56 to 0.8). Their top at 0.28 stays under the message, which starts at 0.32.
        Place(screen.okButton.SceneObject, new Vector2(0.56f, 0.06f), new Vector2(0.8f, 0.28f));
        screen.cancelButton = ButtonIcons.Button(panel, CancelButtonName, ButtonColor, ButtonIcons.Close);
        Place(screen.cancelButton.SceneObject, new Vector2(0.2f, 0.06f), new Vector2(0.44f, 0.28f));
    }

    /// <summary>A full-screen cover with the bulb in its middle, up while the story is skipped.</summary>
    public static void BuildCover(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICafeInstantQuestSkipBlocker>();
        // The root itself is registered as the view, so the cover and bulb added below it belong
        // to that view too.
        screen.uiViewRoot.Add(root);
        var cover = Box(root.Transform, "Cover", InkColor);
        Place(cover, Vector2.Zero, Vector2.One);
        ButtonIcons.Icon(cover.Transform, "Cover Bulb", ButtonIcons.Bulbs, new Vector2(0.4f, 0.45f), new Vector2(0.6f, 0.55f));
    }
}
