/*
 * Puts the permission question on a canvas of its own and passes the player's choice to
 * NotificationPermission. Show builds the shade, the panel, the texts and two buttons, whose
 * callbacks call Answer with true or false. Current looks the prompt up by its object name rather
 * than through a stored reference, so the name has to stay the one Show gives the canvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Notifications;

namespace Zentrova.PushNotifications;

/// <summary>The desktop's one-time question whether the game may notify: Allow or Not now, stored by the notifications layer.</summary>
public sealed class NotificationPrompt : Component
{
    public const string ObjectName = "Notification Prompt";
    public const string AllowButtonName = "Notification Prompt Allow";
    public const string DenyButtonName = "Notification Prompt Deny";
    public const string TitleText = "Notifications";
    public const string MessageText = "Let Mewbrew tell you when your café has news for you?";
    public const string AllowText = "Allow";
    public const string DenyText = "Not now";
    public const int SortingOrder = 2800;

    public static NotificationPrompt? Current => SceneObject.Find(ObjectName)?.GetComponent<NotificationPrompt>();

    public static NotificationPrompt Show()
    {
        // A prompt that is still open is removed without Answer being called, so replacing it
        // records no choice.
        Current?.SceneObject.Destroy();
        var canvas = SdkPanels.Canvas(ObjectName, SortingOrder);
        var prompt = canvas.AddComponent<NotificationPrompt>();
        var shade = SdkPanels.Box(canvas.Transform, "Shade", SdkPanels.ShadeColor, Vector2.Zero, Vector2.One);
        // The rows inside the panel are placed relative to it: buttons 0.06 to 0.28, message 0.34
        // to 0.72, header from 0.76 up, so they do not overlap.
        var panel = SdkPanels.Box(shade.Transform, "Panel", SdkPanels.PanelColor, new Vector2(0.1f, 0.38f), new Vector2(0.9f, 0.62f));
        SdkPanels.Box(panel.Transform, "Header", SdkPanels.HeaderColor, new Vector2(0f, 0.76f), Vector2.One);
        SdkPanels.Text(panel.Transform, "Title", TitleText, 52, SdkPanels.LightText, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 1f));
        SdkPanels.Text(panel.Transform, "Message", MessageText, 40, SdkPanels.DarkText, new Vector2(0.06f, 0.34f), new Vector2(0.94f, 0.72f));
        SdkPanels.Button(panel.Transform, AllowButtonName, AllowText, SdkPanels.ButtonColor, new Vector2(0.06f, 0.06f), new Vector2(0.47f, 0.28f), () => prompt.Answer(true));
        SdkPanels.Button(panel.Transform, DenyButtonName, DenyText, SdkPanels.SecondButtonColor, new Vector2(0.53f, 0.06f), new Vector2(0.94f, 0.28f), () => prompt.Answer(false));
        return prompt;
    }

    public void Answer(bool allowed)
    {
        // The prompt is dismissed before the answer is passed on, so it does not depend on what
        // the answer sets off.
        SceneObject.Destroy();
        NotificationPermission.Answer(allowed);
    }
}
