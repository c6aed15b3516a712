/*
 * Builds the debug set-up scene in code, with no stored layout behind it. Build makes the context
 * first, because whether the project context is already up decides which canvas can be used, then
 * composes both screens on that canvas and hands them to the scene's controller. The Compose
 * methods create the objects, place them by fractions of their parent and store the buttons and
 * texts in the screen's fields; what the buttons do is not decided here. ComposeConsole also
 * serves DebugConsoleKey, which puts the same console over other scenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;

namespace Mewbrew.Test;

/// <summary>
/// The debug set-up scene: its canvas with the set-up screen and the console screen, its controller, and the context and
/// scene controller the scene loader drives.
/// </summary>
public static class DebugTestSetupSceneBuilder
{
    public const string StartButtonName = "Debug Start Game Button";
    public const string GetKeyButtonName = "Debug Get Key Button";
    public const string CopyKeyButtonName = "Debug Copy Key Button";
    public const string SetKeyButtonName = "Debug Set Key Button";
    public const string ConsoleButtonName = "Debug Console Button";
    public const string CafeEditingButtonName = "Debug Sandbox Cafe Editing Button";
    public const string RankUpButtonName = "Debug Sandbox Rank Up Button";
    public const string ConsoleCloseButtonName = "Debug Console Close Button";
    /// <summary>
    /// The row's index is appended, so the trailing space matters: the names run from "Debug
    /// Console Row 0" to "Debug Console Row 11".
    /// </summary>
    public const string ConsoleRowName = "Debug Console Row ";
    /// <summary>
    /// The rows are made once and their number is fixed. The selected-message box takes the height
    /// they leave, so this can rise to 18 at most: at 19 the box's top edge would fall to 0, below
    /// its bottom edge at 0.02.
    /// </summary>
    public const int ConsoleRows = 12;

    public static void Build(Scene scene)
    {
        _ = scene;
        // The sandboxes come back here through the scene loader, which drives a scene by its context and controller; as
        // a developer start's first scene nothing drives it, and it comes up by itself, the project's context first.
        var context = new SceneObject("Debug Test Setup Context").AddComponent<Velmora.SceneContext>();
        context.initOnAwake = !Velmora.AppContext.IsProjectContextInited;
        // The installer is added to the context's own object and list here, while the scene is
        // being built, so that it is there when the context binds. It still binds nothing outside
        // a development run.
        Mewbrew.DeveloperInstallers.AddToDebugSetup(context, context.SceneObject);
        // The flag set above also tells that the project context is missing, and with it the
        // registry a SceneCanvas needs. A start directly in this scene therefore takes the plain
        // canvas, and a return from a sandbox takes the usual one.
        var canvas = context.initOnAwake ? UnregisteredCanvas() : SceneCanvas.Create("Debug Canvas", localized: false, eventSystem: true);
        var setup = ComposeSetup(ScreenParts.Group(canvas.Transform, "UIDebugTestSetup", Vector2.Zero, Vector2.One));
        // Composed after the set-up screen on the same canvas, and handed to it so that its
        // console button has a screen to open.
        setup.Console = ComposeConsole(ScreenParts.Group(canvas.Transform, "UIDebugConsole", Vector2.Zero, Vector2.One));
        var controller = new SceneObject("Debug Test Setup").AddComponent<DebugTestSetupSceneController>();
        controller.uiDebugTestSetup = setup;
        // The scene controller and the set-up controller get the same context, so both work with
        // the one whose initOnAwake was decided above.
        new SceneObject("Debug Test Setup Scene Controller").AddComponent<SandboxSceneController>().sceneContext = context;
        controller._sceneContext = context;
    }

    /// <summary>The scene's canvas without the game's canvas id, whose registry the project context only brings.</summary>
    private static SceneObject UnregisteredCanvas()
    {
        var canvas = new SceneObject("Debug Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // The same reference size as the game's canvases, matched on height alone, so the
        // fractions used below give the same layout on either canvas.
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<EventSystem>();
        return canvas;
    }

    private static UIDebugTestSetup ComposeSetup(SceneObject root)
    {
        var (screen, view) = ScreenParts.Screen<UIDebugTestSetup>(root, ScreenParts.DimColor);
        var panel = ScreenParts.Box(view.Transform, "Debug Setup Panel", ScreenParts.PanelColor);
        // The two vectors are the lower left and upper right corners as fractions of the parent,
        // with y counted from the bottom. This panel ends at 0.3, which leaves room for the
        // sandbox strip between 0.17 and 0.28.
        ScreenParts.Place(panel, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.7f));
        ScreenParts.Text(panel.Transform, "Debug Setup Title", "Debug set-up", 34, ScreenParts.TitleColor, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.96f));
        var field = ScreenParts.Box(panel.Transform, "Debug Key Field", ScreenParts.LightColor);
        ScreenParts.Place(field, new Vector2(0.06f, 0.5f), new Vector2(0.94f, 0.72f));
        // A key is longer than the field: clip it rather than let it run over the panel.
        field.AddComponent<RectMask>();
        var input = field.AddComponent<InputField>();
        var text = ScreenParts.Text(field.Transform, "Debug Key Text", string.Empty, 20, ScreenParts.TitleColor, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps the key on one line; the field's mask then cuts off what runs past its right edge.
        text.WordWrap = false;
        input.TextComponent = text;
        screen.InputSavePrivateKey = input;
        // The last argument is the place in the row, from the left; two buttons with the same
        // number would lie on top of each other.
        screen.ButtonStartGame = Icon(panel, StartButtonName, ScreenParts.ConfirmColor, ButtonIcons.Play, 0);
        screen.ButtonGetSavePrivateKey = Icon(panel, GetKeyButtonName, ScreenParts.NeutralColor, "icon-cloud", 1);
        screen.ButtonCopySavePrivateKey = Icon(panel, CopyKeyButtonName, ScreenParts.NeutralColor, "icon-copy", 2);
        screen.ButtonSetSavePrivateKey = Icon(panel, SetKeyButtonName, ScreenParts.NeutralColor, "icon-check", 3);
        screen.ButtonOpenConsole = Icon(panel, ConsoleButtonName, ScreenParts.StarDarkColor, "icon-book", 4);
        // The sandbox scenes, on a strip under the panel.
        var sandbox = ScreenParts.Box(view.Transform, "Debug Sandbox Panel", ScreenParts.PanelColor);
        ScreenParts.Place(sandbox, new Vector2(0.3f, 0.17f), new Vector2(0.7f, 0.28f));
        screen.ButtonOpenCafeEditing = ButtonIcons.Button(sandbox.Transform, CafeEditingButtonName, ScreenParts.NeutralColor, ButtonIcons.Decor);
        ScreenParts.Place(screen.ButtonOpenCafeEditing.SceneObject, new Vector2(0.08f, 0.1f), new Vector2(0.45f, 0.9f));
        screen.ButtonOpenRankUp = ButtonIcons.Button(sandbox.Transform, RankUpButtonName, ScreenParts.NeutralColor, ButtonIcons.StarChest);
        ScreenParts.Place(screen.ButtonOpenRankUp.SceneObject, new Vector2(0.55f, 0.1f), new Vector2(0.92f, 0.9f));
        return screen;
    }

    private static Button Icon(SceneObject panel, string name, Color color, string icon, int slot)
    {
        var button = ButtonIcons.Button(panel.Transform, name, color, icon);
        // Each slot is 0.185 wide and its button 0.16, which leaves a gap of 0.025. Slot 4 runs
        // from 0.79 to 0.95 and is the last that fits: slot 5 would end at 1.135, outside the
        // panel.
        var left = 0.05f + (slot * 0.185f);
        ScreenParts.Place(button.SceneObject, new Vector2(left, 0.08f), new Vector2(left + 0.16f, 0.4f));
        return button;
    }

    /// <summary>
    /// Builds the console's objects under the given root and returns the screen with its message
    /// texts still empty. The overlay's caller runs Init on the result itself.
    /// </summary>
    internal static UIDebugConsole ComposeConsole(SceneObject root)
    {
        var (screen, view) = ScreenParts.Screen<UIDebugConsole>(root, ScreenParts.DimColor);
        var panel = ScreenParts.Box(view.Transform, "Debug Console Panel", Color.FromHex("#2B2622"));
        ScreenParts.Place(panel, new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.95f));
        const float top = 0.9f;
        const float height = 0.045f;
        for (var index = 0; index < ConsoleRows; index++)
        {
            var row = ScreenParts.Box(panel.Transform, ConsoleRowName + index, UIDebugConsole.RowColor);
            // The row's lower edge, counted down from the top: row 0 spans 0.855 to 0.9 and row 11
            // spans 0.36 to 0.405. The 0.004 added below keeps a thin gap between neighbours.
            var y = top - ((index + 1) * height);
            ScreenParts.Place(row, new Vector2(0.02f, y + 0.004f), new Vector2(0.98f, y + height));
            row.AddComponent<RectMask>();
            var button = row.AddSoundingButton();
            var mark = ScreenParts.Box(row.Transform, "Type", Color.White);
            ScreenParts.Place(mark, new Vector2(0.01f, 0.15f), new Vector2(0.04f, 0.85f));
            var text = ScreenParts.Text(row.Transform, "Message", string.Empty, 16, ScreenParts.LightColor, new Vector2(0.06f, 0f), new Vector2(0.99f, 1f));
            text.Alignment = TextAnchor.MiddleLeft;
            text.WordWrap = false;
            // Added from top to bottom, so an index in Rows is also the place on the screen. The
            // mark's Image must come from ScreenParts.Box, as none is added here.
            screen.Rows.Add((button, mark.GetComponent<Image>()!, text));
        }

        var details = ScreenParts.Box(panel.Transform, "Debug Console Selected", Color.FromHex("#1E1A17"));
        // Counting one row more than there are leaves an empty row's height as a gap: the box's
        // top is 0.9 - 13 × 0.045 = 0.315, while the last row ends at 0.36.
        ScreenParts.Place(details, new Vector2(0.02f, 0.02f), new Vector2(0.98f, top - ((ConsoleRows + 1) * height)));
        screen.SelectedText = ScreenParts.Text(details.Transform, "Selected Text", string.Empty, 15, ScreenParts.LightColor, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f));
        screen.SelectedText.Alignment = TextAnchor.UpperLeft;
        screen.ButtonClose = ButtonIcons.Button(panel.Transform, ConsoleCloseButtonName, ScreenParts.DenyColor, ButtonIcons.Close);
        // Starts at 0.915, above the rows' top of 0.9, so it does not cover the first row's
        // button.
        ScreenParts.Place(screen.ButtonClose.SceneObject, new Vector2(0.86f, 0.915f), new Vector2(0.98f, 0.99f));
        return screen;
    }
}
