using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The small loading overlay every scene with screens gets: its own canvas above the screens and the tutorial, a dimming
/// that takes the taps while a purchase or a save is in flight, and the spinner, fading in and out.
/// </summary>
public static class UISmallLoadingTemplate
{
    public const string ObjectName = "UI Small Loading";
    public const string ViewObjectName = "Small Loading View";
    public const string DimObjectName = "Small Loading Dim";
    public const string WindowObjectName = "Small Loading Window";
    public const string SpinnerSprite = "small-loading-spinner";

    /// <summary>The dimming over the screen while the game is busy: the screen stays readable under it.</summary>
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>Above the tutorial's overlay: a step never hides that the game is busy.</summary>
    public const int SortingOrder = 900;

    public const float FadeSeconds = 0.15f;

    /// <summary>The window's corners, those of the small message windows that answer such a wait.</summary>
    public static readonly Vector2 WindowMin = new(0.15f, 0.3f);
    public static readonly Vector2 WindowMax = new(0.85f, 0.7f);

    public static UISmallLoading Build()
    {
        var root = SceneObject.CreateTemplate(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;

        // The fade writes its alpha to the faded object's own renderers as well as its group: the dim hangs below it,
        // so it keeps its own see-through colour and the screen under it stays in view.
        var view = Empty(root.Transform, ViewObjectName);
        Place(view, Vector2.Zero, Vector2.One);
        view.AddComponent<CanvasGroup>();
        var dim = Box(view.Transform, DimObjectName, DimColor);
        Place(dim, Vector2.Zero, Vector2.One);
        dim.GetComponent<Image>()!.RaycastTarget = true;
        // Where a window's answer will show: the spinner sits in it rather than over whatever the scene has there.
        var window = Box(view.Transform, WindowObjectName, PanelColor);
        Place(window, WindowMin, WindowMax);
        window.SetActive(false);
        ButtonIcons.Icon(view.Transform, "Small Loading Spinner", SpinnerSprite, new Vector2(0.42f, 0.47f), new Vector2(0.58f, 0.53f))
            .PreserveAspect = true;
        var animator = view.AddComponent<Animator>();
        var (on, off) = OnOffController.Fade(FadeSeconds);
        animator.Controller = OnOffController.Create(on, off);
        view.SetActive(false);

        var loading = root.AddComponent<UISmallLoading>();
        loading.loadingView = view;
        loading.windowView = window;
        loading.UIAnimator.Add(animator);
        return loading;
    }
}
