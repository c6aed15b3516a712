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
/// Composes "4-Solitaire": the gameplay camera, the card animation manager with its anchors and coin label, the UI
/// canvas with its event system, the UI manager over the play scene's state graph, the scene context with its installers in order, and the
/// controller.
/// </summary>
public sealed class SolitaireSceneBuilder : ISceneBuilder
{
    /// <summary>The layer the card and deck colliders sit on, named when no layer has the name yet.</summary>
    public const int CardLayer = 8;

    public const string CardAnimationObjectName = "CardViewAnimationManager";

    public const string CoinLabelSprite = "coin-label";

    /// <summary>The screens are laid out on a 540×960 canvas, scaled to the screen's height.</summary>
    public const float CanvasWidth = 540f;

    public const float CanvasHeight = 960f;

    public string SceneName => SceneNames.SOLITAIRE;

    public void Build(Scene scene)
    {
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
        {
            LayerMask.SetLayerName(CardLayer, SolitaireInteractionInput.CardLayerName);
        }

        SolitaireSceneScreens.RegisterTemplates();
        var camera = new SceneObject("Gameplay Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cameraId = camera.SceneObject.AddComponent<ComponentID>();
        cameraId.ID = SolitaireInteractionInput.GameplayCameraId;
        cameraId.Register();

        var canvas = new SceneObject("Solitaire Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(CanvasWidth, CanvasHeight);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<EventSystem>();
        var canvasId = canvas.AddComponent<ComponentID>();
        canvasId.ID = CafeUIFactory.UICanvasId;
        canvasId.Register();

        var graphOwner = new SceneObject("Solitaire UI Graph").AddComponent<StateMachineOwner>();
        graphOwner.Graph = SolitaireUIStateGraph.Build();
        var uiManager = new SceneObject("UIManager").AddComponent<UIManager>();
        uiManager.uiGraph = graphOwner;

        var root = new SceneObject("SolitaireSceneContext");
        var context = root.AddComponent<SceneContext>();
        var gameInstaller = root.AddComponent<SolitaireGameInstaller>();
        gameInstaller.solitaireLosePityRateDataMapper = Resources.Load<SolitaireLosePityRateDataMapper>(nameof(SolitaireLosePityRateDataMapper));
        gameInstaller.cardViewAnimationManager = BuildCardAnimations();
        context.monoInstallers.Add(gameInstaller);
        context.monoInstallers.Add(root.AddComponent<WinStreakSolitaireSceneInstaller>());
        var uiInstaller = root.AddComponent<UISceneInstaller>();
        uiInstaller.uiManager = uiManager;
        context.monoInstallers.Add(uiInstaller);
        var screens = root.AddComponent<UIBlackboardAssetReferenceHolderInstaller>();
        screens.AssetReferenceHolder = SolitaireSceneScreens.CreateReferenceHolder();
        context.monoInstallers.Add(screens);
        context.monoInstallers.Add(root.AddComponent<SolitaireCloudDataSyncronizerInstaller>());
        context.monoInstallers.Add(root.AddComponent<StarPointsHelperInstaller>());
        SolitaireScreenTemplates.Install(root, context);
        SolitaireInGamePanels.Install(canvas.Transform, graphOwner);

        var controller = new SceneObject("SolitaireSceneController").AddComponent<SolitaireSceneController>();
        controller.sceneContext = context;
        controller.renderPipeline = DataAsset.CreateInstance<RenderPipelineAsset>();
        controller.additionalActiveSceneLoader = controller.SceneObject.AddComponent<AdditionalActiveSceneLoader>();
    }

    /// <summary>
    /// The card animation manager with the shipped animations, its anchors placed around the board (the deal comes in
    /// from above, the deck sits bottom left, banished cards leave to the right) and the coin label it copies.
    /// </summary>
    private static CardViewAnimationManager BuildCardAnimations()
    {
        var manager = new SceneObject(CardAnimationObjectName).AddComponent<CardViewAnimationManager>();
        CardViewAnimationContent.ApplyShipped(manager);
        manager.startingBoardPos = Anchor(manager, nameof(manager.startingBoardPos), 0, 8);
        manager.LeftStartingPosition = Anchor(manager, nameof(manager.LeftStartingPosition), -6, 8);
        manager.CenterStartingPosition = Anchor(manager, nameof(manager.CenterStartingPosition), 0, 8);
        manager.RightStartingPosition = Anchor(manager, nameof(manager.RightStartingPosition), 6, 8);
        manager.startingDeckPos = Anchor(manager, nameof(manager.startingDeckPos), -6, -8);
        manager.startPlayOnDeckPos = Anchor(manager, nameof(manager.startPlayOnDeckPos), -6, -8);
        manager.banishCardAnchor = Anchor(manager, nameof(manager.banishCardAnchor), 8, 0);
        manager.coinStreakBonusTextSpawnPoint = Anchor(manager, nameof(manager.coinStreakBonusTextSpawnPoint), 0, 3);
        manager.streakDeckRewardOriginPosition = Anchor(manager, nameof(manager.streakDeckRewardOriginPosition), 0, 4);
        manager.preloadedBoosterStartAnchor = Anchor(manager, nameof(manager.preloadedBoosterStartAnchor), 0, -8);
        manager.preloadedBoosterAnchor = Anchor(manager, nameof(manager.preloadedBoosterAnchor), 0, -2);
        manager.wildCardBoosterPosition = Anchor(manager, nameof(manager.wildCardBoosterPosition), 2, -4);
        manager.CoinView = CoinLabelTemplate();
        return manager;
    }

    private static Transform Anchor(CardViewAnimationManager manager, string name, float x, float y)
    {
        var anchor = new SceneObject(name).Transform;
        anchor.SetParent(manager.Transform);
        anchor.LocalPosition = new Vector3(x, y, 0);
        return anchor;
    }

    private static SceneObject CoinLabelTemplate()
    {
        var template = SceneObject.CreateTemplate("Coin Label");
        var view = template.AddComponent<CoinView>();
        view.coinSprite = template.AddComponent<SpriteRenderer>();
        view.coinSprite.Sprite = Resources.Load<Sprite>(CoinLabelSprite);
        view.coinSprite.SortingOrder = CardViewAnimationManager.SlashedSortOrder;
        var amount = new SceneObject("Amount");
        amount.Transform.SetParent(template.Transform);
        view.coinAmount = amount.AddComponent<TextRenderer>();
        view.coinAmount.FontSize = 0.4f;
        view.coinAmount.SortingOrder = CardViewAnimationManager.SlashedSortOrder + 1;
        return template;
    }
}
