using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Composes "0-Splash": the game's name and a loading text on the café's colours, its context and its boot controller;
/// or, when the data folder cannot be used, only the screen that says so.
/// </summary>
public sealed class SplashSceneBuilder : ISceneBuilder
{
    public const string Name = "0-Splash";

    public const string TitleText = "Mewbrew";

    public const string LoadingText = "Loading…";

    public const string TitleObjectName = "Title";

    public const string LoadingObjectName = "Loading";

    /// <summary>The splash is laid out on a 540×960 canvas, one world unit per pixel at that size.</summary>
    public const float CanvasWidth = 540f;

    public const float CanvasHeight = 960f;

    /// <summary>The space kept free of text at each side of the canvas.</summary>
    public const float TextMargin = 30f;

    public const string CameraObjectName = "Main Camera";

    public const string ControllerObjectName = "SplashController";

    public static readonly Color BackgroundColor = Color.FromHex("#3B2A22");

    public static readonly Color TitleColor = Color.FromHex("#F6E7D2");

    public static readonly Color LoadingColor = Color.FromHex("#D9B99B");

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        GameProjectContext.Register();
        if (!DataFolderGuard.Check())
        {
            // Nothing else is built: no context, so nothing is written to a folder that cannot take it or is not ours.
            DataFolderScreen.Build();
            return;
        }

        SaveProblemNotice.Ensure();
        var camera = new SceneObject(CameraObjectName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CanvasHeight / 2f;
        camera.BackgroundColor = BackgroundColor;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var background = new SceneObject("Background").AddComponent<RectangleRenderer>();
        background.Size = new Vector2(CanvasWidth, CanvasHeight);
        background.Color = BackgroundColor;
        background.SortingOrder = -100;

        var band = new SceneObject("Band").AddComponent<RectangleRenderer>();
        band.Size = new Vector2(CanvasWidth, 180);
        band.Color = Color.FromHex("#5A4032");
        band.SortingOrder = -50;
        band.Transform.LocalPosition = new Vector3(0, 60, 0);

        var title = new SceneObject(TitleObjectName).AddComponent<TextRenderer>();
        title.Text = TitleText;
        title.FontSize = 96;
        title.Color = TitleColor;
        title.Transform.LocalPosition = new Vector3(0, 60, 0);

        var loading = new SceneObject(LoadingObjectName).AddComponent<TextRenderer>();
        loading.Text = LoadingText;
        loading.FontSize = 32;
        // A failure's longer line wraps inside the canvas instead of running past both edges.
        loading.WrapWidth = CanvasWidth - 2 * TextMargin;
        loading.Color = LoadingColor;
        loading.Transform.LocalPosition = new Vector3(0, -300, 0);

        var root = new SceneObject(ControllerObjectName);
        var context = root.AddComponent<SceneContext>();
        context.initOnAwake = true;
        var splash = root.AddComponent<UISplash>();
        splash.uiViewRoot.AddRange([title.SceneObject, loading.SceneObject]);
        splash.InitialActiveState = true;
        var controller = root.AddComponent<SplashScreenSceneController>();
        controller._sceneContext = context;
        controller.uiSplash = splash;
        controller.loadingText = loading;
    }
}
