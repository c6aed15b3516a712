using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Composes "2-Loading": its controller, the loading camera, the world-map screen, two general screens and the parent
/// of the location screens, all on one screen canvas sorted over every scene's UI: the screens cover the hub's buttons
/// as well as the café while they fade in and out, so the buttons never show over a bare loading screen.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string ControllerObjectName = "LoadingSceneController";
    public const string CameraObjectName = "Loading Camera";
    public const string CanvasObjectName = "Loading Canvas";
    public const string WorldMapScreenName = "Loading WorldMap";
    public const string GeneralScreenPrefix = "Loading General ";
    public const string LocationParentName = "Loading Locations";
    public const float FadeSeconds = 0.25f;

    /// <summary>Over the scenes' canvases and pop-ups; under the system banners, prompts and native dialogs.</summary>
    public const int CanvasSortingOrder = 1500;

    public static readonly Color[] GeneralColors = [Color.FromHex("#5A4032"), Color.FromHex("#3F5A4A")];
    public static readonly Color WorldMapColor = Color.FromHex("#2E4A66");
    public static readonly Color BarBackColor = Color.FromHex("#2A1D17");
    public static readonly Color BarFillColor = Color.FromHex("#F2B45C");

    public string SceneName => SceneNames.LOADING;

    public void Build(Scene scene)
    {
        var controller = new SceneObject(ControllerObjectName).AddComponent<LoadingSceneController>();

        var camera = new SceneObject(CameraObjectName).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Depth = 10;
        camera.CullingMask = LayerMask.Nothing;
        camera.BackgroundColor = GeneralColors[0];
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        controller.loadingCamera = camera;

        var canvasObject = new SceneObject(CanvasObjectName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;

        controller.loadingToWorldmap = Screen(canvasObject.Transform, WorldMapScreenName, WorldMapColor);
        for (var i = 0; i < GeneralColors.Length; i++)
        {
            controller.loadingScreens.Add(Screen(canvasObject.Transform, GeneralScreenPrefix + (i + 1), GeneralColors[i]));
        }

        var locations = new SceneObject(LocationParentName);
        Stretch(locations.AddComponent<RectTransform>());
        locations.Transform.SetParent(canvasObject.Transform, false);
        controller.parentLoadingScreen = locations.Transform;
    }

    /// <summary>A full-screen loading screen with a fading background and a progress bar near the bottom.</summary>
    public static UILoadingBar Screen(Transform parent, string name, Color background)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent, false);
        var bar = Compose(root, background);
        root.SetActive(false);
        return bar;
    }

    /// <summary>Fills <paramref name="root"/> as a loading screen: a fading background and a progress bar near the bottom.</summary>
    public static UILoadingBar Compose(SceneObject root, Color background)
    {
        Stretch(root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>());
        root.AddComponent<Image>().Color = background;
        var animator = root.AddComponent<Animator>();
        var (on, off) = OnOffController.Fade(FadeSeconds);
        animator.Controller = OnOffController.Create(on, off);
        var bar = root.AddComponent<UILoadingBar>();
        bar.awaitedAnimators.Add(animator);
        bar.slider = Bar(root.Transform);
        return bar;
    }

    private static Slider Bar(Transform parent)
    {
        var back = new SceneObject("Bar");
        back.Transform.SetParent(parent, false);
        var rect = back.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.1f, 0.1f);
        rect.AnchorMax = new Vector2(0.9f, 0.1f);
        rect.SizeDelta = new Vector2(0, 24);
        back.AddComponent<Image>().Color = BarBackColor;

        var fill = new SceneObject("Fill");
        fill.Transform.SetParent(back.Transform, false);
        var fillRect = fill.AddComponent<RectTransform>();
        Stretch(fillRect);
        fill.AddComponent<Image>().Color = BarFillColor;

        var slider = back.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        return slider;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
