using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Composes "4-Solitaire": the gameplay camera, the UI canvas, the UI manager over the play scene's state graph, the
/// scene context with its installers in order, and the controller.
/// </summary>
public sealed class SolitaireSceneBuilder : ISceneBuilder
{
    /// <summary>The layer the card and deck colliders sit on, named when no layer has the name yet.</summary>
    public const int CardLayer = 8;

    public string SceneName => SceneNames.SOLITAIRE;

    public void Build(Scene scene)
    {
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
        {
            LayerMask.SetLayerName(CardLayer, SolitaireInteractionInput.CardLayerName);
        }

        var camera = new SceneObject("Gameplay Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cameraId = camera.SceneObject.AddComponent<ComponentID>();
        cameraId.ID = SolitaireInteractionInput.GameplayCameraId;
        cameraId.Register();

        var canvas = new SceneObject("Solitaire Canvas");
        canvas.AddComponent<Canvas>();
        var canvasId = canvas.AddComponent<ComponentID>();
        canvasId.ID = CafeUIFactory.UICanvasId;
        canvasId.Register();

        var graphOwner = new SceneObject("Solitaire UI Graph").AddComponent<StateMachineOwner>();
        graphOwner.Graph = SolitaireUIStateGraph.Build();
        var uiManager = new SceneObject("UIManager").AddComponent<UIManager>();
        uiManager.uiGraph = graphOwner;

        var root = new SceneObject("SolitaireSceneContext");
        var context = root.AddComponent<SceneContext>();
        context.monoInstallers.Add(root.AddComponent<SolitaireGameInstaller>());
        SolitaireViewBuilder.Build(context, camera);
        var uiInstaller = root.AddComponent<UISceneInstaller>();
        uiInstaller.uiManager = uiManager;
        context.monoInstallers.Add(uiInstaller);
        context.monoInstallers.Add(root.AddComponent<SolitaireCloudDataSyncronizerInstaller>());

        var controller = new SceneObject("SolitaireSceneController").AddComponent<SolitaireSceneController>();
        controller.sceneContext = context;
    }
}
