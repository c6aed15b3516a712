using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The café's loading overlay: a root canvas of its own (a canvas nested in the café's would still be drawn by it while
/// switched off), a dimming that takes the taps and the spinner. It starts switched off and listens from the start, so
/// whoever raises it through <see cref="UILoading.ActivateLoading"/> finds it.
/// </summary>
public static class UILoadingTemplate
{
    public const string ObjectName = "UI Loading";
    public const string DimObjectName = "Loading Dim";
    public const string SpinnerObjectName = "Loading Spinner";

    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);

    public static UILoading Create()
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        var dim = Box(root.Transform, DimObjectName, DimColor);
        Place(dim, Vector2.Zero, Vector2.One);
        dim.GetComponent<Image>()!.RaycastTarget = true;
        ButtonIcons.Icon(root.Transform, SpinnerObjectName, UISmallLoadingTemplate.SpinnerSprite, new Vector2(0.42f, 0.47f), new Vector2(0.58f, 0.53f))
            .PreserveAspect = true;

        var loading = root.AddComponent<UILoading>();
        loading.canvas = canvas;
        loading.uiViewRoot.Add(root);
        loading.HideLoadingUI();
        loading.Activate();
        return loading;
    }
}
