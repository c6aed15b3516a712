using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The café's skip-the-story window composed in code: its title and message come from the generic window's book-keeping.</summary>
public static class CafeCutsceneSkipConfirmationTemplates
{
    public const string ConfirmButtonName = "Skip Story Confirm Button";
    public const string CancelButtonName = "Skip Story Cancel Button";

    public static void Build(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UICutsceneSkipConfirmation>(root, string.Empty, out var panel, new Vector2(0.1f, 0.34f), new Vector2(0.9f, 0.66f));
        // The composed title is localized by a fixed term; this window's title is set by the state instead.
        panel.Find("Title")?.SceneObject.SetActive(false);
        var title = ScreenComposer.Text(panel, "Skip Story Title", 32, TextAnchor.MiddleCenter);
        ScreenComposer.Place(title.SceneObject, new Vector2(0.05f, 0.84f), new Vector2(0.95f, 0.97f));
        screen.Title = title;
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.4f), new Vector2(0.94f, 0.82f));
        screen.Message = message;
        screen.OkButton = ButtonIcons.Button(panel, ConfirmButtonName, ScreenComposer.ButtonColor, CutsceneScreenTemplates.SkipIcon);
        ScreenComposer.Place(screen.OkButton.SceneObject, new Vector2(0.58f, 0.08f), new Vector2(0.86f, 0.34f));
        screen.CloseButton = ButtonIcons.Button(panel, CancelButtonName, Color.FromHex("#4A6FA8"), ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.14f, 0.08f), new Vector2(0.42f, 0.34f));
    }
}
