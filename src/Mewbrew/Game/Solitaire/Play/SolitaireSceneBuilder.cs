/*
 * Builds the object tree of the play scene in one pass and wires it together without starting it.
 * Build makes the camera, canvas and UI graph first, because later steps take them as arguments,
 * then fills one SceneContext with installers. The order in which installers join monoInstallers
 * is part of the result, so a new one has to be placed with care. The scene controller comes last
 * and receives the finished context.
 */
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
/// Composes "4-Solitaire": the gameplay camera, the view (board, deck, active card, card animations) through its builder, the UI
/// canvas with its event system, the UI manager over the play scene's state graph, the scene context with its installers in order, and the
/// controller.
/// </summary>
public sealed class SolitaireSceneBuilder : ISceneBuilder
{
    /// <summary>The layer the card and deck colliders sit on, named when no layer has the name yet.</summary>
    public const int CardLayer = 8;

    /// <summary>
    /// Forwarded from SceneCanvas together with the height, so this scene keeps the shared canvas
    /// size.
    /// </summary>
    public const float CanvasWidth = SceneCanvas.Width;

    public const float CanvasHeight = SceneCanvas.Height;

    public string SceneName => SceneNames.SOLITAIRE;

    public void Build(Scene scene)
    {
        // A negative index means no layer has the name. If one already does, it keeps its index,
        // which need not be CardLayer, so look the layer up by name.
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
        {
            LayerMask.SetLayerName(CardLayer, SolitaireInteractionInput.CardLayerName);
        }

        SolitaireSceneScreens.RegisterTemplates();
        // The main camera: card views turn their back or front side to it each frame.
        var camera = new SceneObject("Gameplay Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Sits ten units back on the z axis from the origin.
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cameraId = camera.SceneObject.AddComponent<ComponentID>();
        // Assigned before Register, so the component already carries its ID when it registers.
        cameraId.ID = SolitaireInteractionInput.GameplayCameraId;
        cameraId.Register();

        // Localized: the loadout a lost level returns to titles itself through a placeholder.
        var canvas = SceneCanvas.Create("Solitaire Canvas", localized: true, eventSystem: true);

        var graphOwner = new SceneObject("Solitaire UI Graph").AddComponent<StateMachineOwner>();
        // The graph is set before the mission widget and the UI manager receive its owner.
        graphOwner.Graph = SolitaireUIStateGraph.Build();
        UISolitaireDailyMissionWidgetTemplate.Install(canvas.Transform, graphOwner);
        var uiManager = SceneCanvas.CreateUIManager(graphOwner);

        var root = new SceneObject("SolitaireSceneContext");
        var context = root.AddComponent<SceneContext>();
        var gameInstaller = root.AddComponent<SolitaireGameInstaller>();
        // Loaded by type name, so the asset must be named after its class. Unlike the quit
        // confirmation mapper below, these two assets have no fallback here.
        gameInstaller.solitaireLosePityRateDataMapper = Resources.Load<SolitaireLosePityRateDataMapper>(nameof(SolitaireLosePityRateDataMapper));
        gameInstaller.solitaireTutorialAlternateClearDataSource = Resources.Load<SolitaireTutorialAlternateClearDataSource>(nameof(SolitaireTutorialAlternateClearDataSource));
        context.monoInstallers.Add(gameInstaller);
        // Gets the context after the game installer is listed, so whatever it appends to the list
        // follows that installer.
        SolitaireViewBuilder.Build(context, camera);
        var winStreak = root.AddComponent<WinStreakSolitaireInstaller>();
        // The same perks entry is used again further down to attach the landing places, so it must
        // be composed before that step.
        winStreak.PerksEntry = UISolitaireWinStreakPerksEntry.Compose(canvas.Transform);
        context.monoInstallers.Add(winStreak);
        SceneCanvas.InstallUI(context, root, uiManager);
        var screens = root.AddComponent<UIBlackboardAssetReferenceHolderInstaller>();
        screens.AssetReferenceHolder = SolitaireSceneScreens.CreateReferenceHolder();
        context.monoInstallers.Add(screens);
        context.monoInstallers.Add(root.AddComponent<SolitaireCloudDataSyncronizerInstaller>());
        context.monoInstallers.Add(root.AddComponent<StarPointsHelperInstaller>());
        var quitConfirmation = root.AddComponent<QuitConfirmationInstaller>();
        // A loaded asset wins; without one the terms built in code by Shipped are used.
        quitConfirmation.QuitConfirmationDataMapper = Resources.Load<QuitConfirmationDataMapper>(nameof(QuitConfirmationDataMapper)) ?? QuitConfirmationDataMapper.Shipped();
        context.monoInstallers.Add(quitConfirmation);
        UISolitaireLoadoutTemplate.Install(context, root);
        context.monoInstallers.Add(root.AddComponent<SolitaireAudioInstaller>());
        context.monoInstallers.Add(root.AddComponent<WinStreakAudioInstaller>());
        context.monoInstallers.Add(root.AddComponent<SolitairePetReactionInstaller>());
        context.monoInstallers.Add(root.AddComponent<SolitaireMissionWidgetInstaller>());
        DeveloperInstallers.AddToSolitaire(context, root);
        SolitaireInGamePanels.Install(canvas.Transform, graphOwner);
        // The installer is already in the list, but the list holds a reference, so a property set
        // now still reaches it. This step needs PerksEntry from above.
        winStreak.PerkGatherPoints = WinStreakPerkLandingPlaces.Attach(canvas.Transform, winStreak.PerksEntry);
        var tutorialInstaller = root.AddComponent<UITutorialInstaller>();
        tutorialInstaller.tutorialUI = UITutorialTemplates.Build();
        tutorialInstaller.targetLocator = new SolitaireTutorialTargetLocator();
        context.monoInstallers.Add(tutorialInstaller);
        context.monoInstallers.Add(root.AddComponent<Mewbrew.Analytics.SolitaireAnalyticsInstaller>());

        var controller = new SceneObject("SolitaireSceneController").AddComponent<SolitaireSceneController>();
        // The context is handed over only once its installer list is complete.
        controller.sceneContext = context;
        controller.renderPipeline = DataAsset.CreateInstance<RenderPipelineAsset>();
        controller.additionalActiveSceneLoader = controller.SceneObject.AddComponent<AdditionalActiveSceneLoader>();
    }
}
