using System.Numerics;
using Engine.Core;

namespace Zentrova;

/// <summary>Native message boxes: one button that dismisses, or two where only the first answers yes.</summary>
public static class NativePopups
{
    public static Task<bool> ShowPopup(string title, string message, string yesButtonText, Action<bool>? callback = null) =>
        Show(title, message, yesButtonText, null, callback);

    public static Task<bool> ShowPopup(string title, string message, string yesButtonText, string noButtonText, Action<bool>? callback) =>
        Show(title, message, yesButtonText, noButtonText, callback);

    private static async Task<bool> Show(string title, string message, string yesButtonText, string? noButtonText, Action<bool>? callback)
    {
        var yes = await NativeDialog.Open(title, message, yesButtonText, noButtonText);
        callback?.Invoke(yes);
        return yes;
    }
}

/// <summary>
/// The desktop's native dialog: a modal panel above everything with its title, message and buttons; the shade under it
/// takes the pointer, so nothing behind it can be pressed while it is open. Headless, a test presses its buttons.
/// </summary>
public sealed class NativeDialog : Component
{
    public const string ObjectName = "Native Dialog";
    public const string YesButtonName = "Native Dialog Yes";
    public const string NoButtonName = "Native Dialog No";
    public const int SortingOrder = 3000;

    private readonly TaskCompletionSource<bool> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Title { get; private set; } = string.Empty;

    public string Message { get; private set; } = string.Empty;

    public IReadOnlyList<string> Buttons { get; private set; } = [];

    /// <summary>The dialog on show, newest first.</summary>
    public static NativeDialog? Current => SceneObject.Find(ObjectName)?.GetComponent<NativeDialog>();

    public static Task<bool> Open(string title, string message, string yesText, string? noText)
    {
        var canvas = SdkPanels.Canvas(ObjectName, SortingOrder);
        var dialog = canvas.AddComponent<NativeDialog>();
        dialog.Title = title;
        dialog.Message = message;
        dialog.Buttons = noText is null ? [yesText] : [yesText, noText];
        var shade = SdkPanels.Box(canvas.Transform, "Shade", SdkPanels.ShadeColor, Vector2.Zero, Vector2.One);
        var panel = SdkPanels.Box(shade.Transform, "Panel", SdkPanels.PanelColor, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f));
        SdkPanels.Box(panel.Transform, "Header", SdkPanels.HeaderColor, new Vector2(0f, 0.78f), Vector2.One);
        SdkPanels.Text(panel.Transform, "Title", title, 52, SdkPanels.LightText, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 1f));
        SdkPanels.Text(panel.Transform, "Message", message, 40, SdkPanels.DarkText, new Vector2(0.06f, 0.34f), new Vector2(0.94f, 0.74f));
        if (noText is null)
        {
            SdkPanels.Button(panel.Transform, YesButtonName, yesText, SdkPanels.ButtonColor, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.26f), () => dialog.Press(true));
        }
        else
        {
            SdkPanels.Button(panel.Transform, YesButtonName, yesText, SdkPanels.ButtonColor, new Vector2(0.06f, 0.06f), new Vector2(0.47f, 0.26f), () => dialog.Press(true));
            SdkPanels.Button(panel.Transform, NoButtonName, noText, SdkPanels.SecondButtonColor, new Vector2(0.53f, 0.06f), new Vector2(0.94f, 0.26f), () => dialog.Press(false));
        }

        return dialog.answer.Task;
    }

    /// <summary>The player's answer: true for the first button; the dialog closes.</summary>
    public void Press(bool yes)
    {
        if (answer.TrySetResult(yes))
        {
            SceneObject.Destroy();
        }
    }
}
