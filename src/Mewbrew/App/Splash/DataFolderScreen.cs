using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.UI;
using static Mewbrew.PopupScreenParts;

namespace Mewbrew;

/// <summary>
/// Shown by the splash instead of booting when the data folder cannot be used, and over the main menu when a write
/// there fails during its boot: what failed and the folder, on the popups' panel. A folder that cannot be created or
/// written offers Continue, which checks it again and, once it can be used, boots (or runs the main menu's boot again); a folder another running copy holds offers Close, and this copy ends having written nothing. A folder
/// that failed while the game's services were built offers Close too: they are built once per start.
/// </summary>
public sealed class DataFolderScreen : Component
{
    public const string ObjectName = "Data Folder Screen";
    public const string ButtonObjectName = "Data Folder Button";
    public const string UnusableTitle = "The game cannot save";
    public const string InUseTitle = "The game is already running";
    public const string ContinueText = "Continue";
    public const string CloseText = "Close";
    public const string RestartText = " Start the game again once the folder can be written.";
    public const float MinimumMessageFontSize = 6f;

    public UIText? Title;

    public UIText? Message;

    public UIText? ButtonText;

    public Button? ActionButton;

    /// <summary>The folder failed while the game's services were built: Close, since only a new start builds them again.</summary>
    public bool RestartNeeded;

    /// <summary>What Continue goes on with once the folder can be used; none boots again from the splash.</summary>
    public Action? OnUsable;

    /// <summary>Above the scene's own canvases when shown over a running scene.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The message on show: the folder's refusal or failure.</summary>
    public string Shown => Message?.Text ?? string.Empty;

    /// <summary>Composes the screen in the scene being built, with the guard's current refusal or failure.</summary>
    /// <param name="restartNeeded">The services failed to build: Close instead of Continue.</param>
    /// <param name="onUsable">Shown over a running scene: what Continue goes on with; its camera is the scene's.</param>
    public static DataFolderScreen Build(bool restartNeeded = false, Action? onUsable = null)
    {
        if (onUsable is null)
        {
            SceneCanvas.MainCamera("Main Camera", SplashSceneBuilder.BackgroundColor);
        }

        // A canvas of its own: a scene without a context has nowhere to register the shared one.
        var canvas = new SceneObject(ObjectName);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<EventSystem>();
        var screen = canvas.AddComponent<DataFolderScreen>();
        screen.RestartNeeded = restartNeeded;
        screen.OnUsable = onUsable;
        var panel = Box(canvas.Transform, "Panel", PanelColor);
        Place(panel, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.7f));
        screen.Title = Text(panel.Transform, "Title", string.Empty, 30, 0.75f, 0.92f, localized: false);
        screen.Message = Text(panel.Transform, "Message", string.Empty, 18, 0.25f, 0.72f, localized: false);
        // The folder's path wraps after its separators; only a message longer than the panel holds is made smaller.
        screen.Message.MinimumFontSize = MinimumMessageFontSize;
        screen.ActionButton = Button(panel.Transform, ButtonObjectName, string.Empty, ButtonColor, 0.3f, 0.7f);
        screen.ButtonText = screen.ActionButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        screen.ActionButton.OnClick.AddListener(screen.Press);
        screen.ShowGuard();
        return screen;
    }

    protected override void Start()
    {
        // Where nobody can press Close, a copy refused the folder ends at once.
        if (DataFolderGuard.Refusal is not null)
        {
            HostBase.QuitUnlessAPlayerCanPress();
        }
    }

    /// <summary>Close ends this copy; Continue checks the folder again and boots from the splash once it can be used.</summary>
    public void Press()
    {
        if (DataFolderGuard.Refusal is not null || RestartNeeded)
        {
            Application.Quit();
            return;
        }

        if (DataFolderGuard.Check())
        {
            if (OnUsable is { } goOn)
            {
                SceneObject.Destroy();
                goOn();
            }
            else
            {
                SceneManager.LoadSceneAsync(SplashSceneBuilder.Name);
            }

            return;
        }

        ShowGuard();
    }

    private void ShowGuard()
    {
        var refused = DataFolderGuard.Refusal is not null;
        Title!.Text = refused ? InUseTitle : UnusableTitle;
        Message!.Text = DataFolderGuard.Refusal ?? DataFolderGuard.Failure + (RestartNeeded ? RestartText : string.Empty);
        ButtonText!.Text = refused || RestartNeeded ? CloseText : ContinueText;
    }
}
