using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The camera and the UI canvas every scene builder starts from. The canvas is registered under
/// <see cref="CafeUIFactory.UICanvasId"/> in the scene being built, where that scene's screen factory looks it up.
/// </summary>
internal static class SceneCanvas
{
    /// <summary>The screens are laid out on a 540×960 canvas, scaled to the screen's height.</summary>
    public const float Width = 540f;

    public const float Height = 960f;

    /// <summary>The orthographic main camera clearing to <paramref name="background"/>.</summary>
    public static Camera MainCamera(string name, Color background)
    {
        var camera = new SceneObject(name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = background;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>
    /// The scaled canvas, with the localization parser when its texts carry terms and an event system on it when the
    /// scene has none of its own (without one no pointer reaches the buttons).
    /// </summary>
    public static SceneObject Create(string name, bool localized, bool eventSystem)
    {
        var canvasObject = new SceneObject(name);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Width, Height);
        scaler.MatchWidthOrHeight = 1f;
        if (localized)
        {
            canvasObject.AddComponent<LocalizationParserComponent>();
        }

        if (eventSystem)
        {
            canvasObject.AddComponent<EventSystem>();
        }

        var canvasId = canvasObject.AddComponent<ComponentID>();
        canvasId.ID = CafeUIFactory.UICanvasId;
        canvasId.Register();
        return canvasObject;
    }

    /// <summary>The scene's UI manager over its state graph.</summary>
    public static UIManager CreateUIManager(StateMachineOwner graph, Blackboard? blackboard = null)
    {
        var uiManager = new SceneObject("UIManager").AddComponent<UIManager>();
        uiManager.uiGraph = graph;
        if (blackboard is not null)
        {
            uiManager.blackboard = blackboard;
        }

        return uiManager;
    }

    /// <summary>The installers that put <paramref name="uiManager"/>, a screen factory on this scene's canvas and the small loading overlay into the context.</summary>
    public static void InstallUI(SceneContext context, SceneObject root, UIManager uiManager)
    {
        var uiInstaller = root.AddComponent<UISceneInstaller>();
        uiInstaller.uiManager = uiManager;
        context.monoInstallers.Add(uiInstaller);
        // Purchases, saves and sign-ins show the small loading overlay wherever their states can run.
        var smallLoading = root.AddComponent<UISmallLoadingInstaller>();
        smallLoading.loadingPrefab = UISmallLoadingTemplate.Build();
        context.monoInstallers.Add(smallLoading);
    }
}
