using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew.Test;

/// <summary>
/// With developer access, the console key (the stored setting "debug_console_key", F12 unless set) opens the debug
/// console over whatever scene shows, and closes it again. One listener lives across scenes.
/// </summary>
public sealed class DebugConsoleKey : Component
{
    public const string SettingKey = "debug_console_key";
    public const Key DefaultKey = Key.F12;
    public const string OverlayName = "Debug Console Overlay";

    // Over every screen of the game's own canvases.
    private const int OverlaySortingOrder = 1000;

    private bool toggling;

    public static Key ConsoleKey => Enum.TryParse<Key>(StoredSettings.GetString(SettingKey), ignoreCase: true, out var key) && Enum.IsDefined(key) ? key : DefaultKey;

    /// <summary>Starts the listener once developer access is on: now, or at the next scene change after it is turned on.</summary>
    public static void InstallWhenAllowed()
    {
        SceneManager.ActiveSceneChanged -= InstallOnSceneChange;
        SceneManager.ActiveSceneChanged += InstallOnSceneChange;
    }

    private static void InstallOnSceneChange(Scene? previous, Scene next)
    {
        _ = previous;
        _ = next;
        if (!DeveloperOptions.IsAllowed || EngineObject.FindObjectsOfType<DebugConsoleKey>().Any())
        {
            return;
        }

        var holder = new SceneObject("Debug Console Key");
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<DebugConsoleKey>();
    }

    protected override void Update()
    {
        if (!toggling && Engine.Core.Input.GetKeyDown(ConsoleKey) && DeveloperOptions.IsAllowed)
        {
            ToggleAsync().Forget(nameof(DebugConsoleKey));
        }
    }

    /// <summary>Opens the scene's console, or one made over the scene when it has none; closes it when it is open.</summary>
    public static async Task<UIDebugConsole> ToggleConsole()
    {
        var console = EngineObject.FindObjectsOfType<UIDebugConsole>().FirstOrDefault(found => found.SceneObject.Scene == SceneManager.GetActiveScene())
            ?? await BuildOverlay();
        if (console.IsUIActive)
        {
            console.Close();
        }
        else
        {
            console.Open();
        }

        return console;
    }

    private async Task ToggleAsync()
    {
        toggling = true;
        try
        {
            await ToggleConsole();
        }
        finally
        {
            toggling = false;
        }
    }

    private static async Task<UIDebugConsole> BuildOverlay()
    {
        var canvasObject = new SceneObject(OverlayName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = OverlaySortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        scaler.MatchWidthOrHeight = 1f;
        if (EventSystem.Current is null)
        {
            canvasObject.AddComponent<EventSystem>();
        }

        var console = DebugTestSetupSceneBuilder.ComposeConsole(ScreenParts.Group(canvasObject.Transform, "UIDebugConsole", Vector2.Zero, Vector2.One));
        await console.Init();
        return console;
    }
}
