using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Composes "3-Cafe-Main": the café camera and backdrop, the UI canvas with the home screen, the UI manager over the
/// hub's state graph with the screens on its blackboard, the scene context with its installers, and the controller.
/// </summary>
public sealed class CafeSceneBuilder : ISceneBuilder
{
    public const string CanvasObjectName = "Cafe Canvas";
    public const string HomeScreenObjectName = "UISceneCafeDefault";
    public const string PlayButtonObjectName = "Cafe Play Button";

    /// <summary>The Play button's label, which names the level it opens.</summary>
    public const string PlayLevelTextName = "Play Level Text";
    public const string QuestButtonObjectName = "Cafe Quest Button";
    public const string CoinTextObjectName = "Coin Text";
    public const string CoinIconObjectName = "Coin Icon";
    public const string BulbTextObjectName = "Bulb Text";
    public const string RightColumnObjectName = "Hub Right Column";
    public const string BottomBarObjectName = "Bottom Bar";
    public const string WorldMapButtonObjectName = "World Map Button";
    public const string WorldMapTooltipTextObjectName = "World Map Tooltip Text";
    public const string WorldMapTooltipObjectName = "World Map Tooltip";
    public const string WorldMapLockedTooltipTerm = "@ui/WorldMap/tooltip/locked";
    public const string PlayButtonMaxTermID = "@ui/Cafe/play_max";
    public const float CanvasWidth = SceneCanvas.Width;
    public const float CanvasHeight = SceneCanvas.Height;

    public static readonly Color BackdropColor = Color.FromHex("#C98F5E");
    public static readonly Color TopBarColor = Color.FromHex("#3B2A22");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color CoinColor = Color.FromHex("#F2B45C");
    public static readonly Color QuestColor = Color.FromHex("#4A6FA8");
    public static readonly Color NormalPlayColor = Color.FromHex("#6FA86A");
    public static readonly Color HardPlayColor = Color.FromHex("#D9823B");
    public static readonly Color VeryHardPlayColor = Color.FromHex("#B8434A");
    public static readonly Color DotColor = Color.FromHex("#E0393E");

    /// <summary>The quest button's new-quest dot (content/art/quest-dot.json).</summary>
    public const string QuestDotSprite = "quest-dot";

    public const string CameraHolderName = "Cafe Camera Holder";

    public string SceneName => SceneNames.CAFE;

    public void Build(Scene scene)
    {
        var camera = SceneCanvas.MainCamera("Cafe Camera", BackdropColor);
        // Zooming out muffles the café's sound.
        camera.SceneObject.AddComponent<AudioOrthographicVolume>();
        // Pans and moves carry the holder; shakes move the camera inside it. The camera's components sit on the holder,
        // which the scene context takes under its container with them, the camera still inside.
        var holder = new SceneObject(CameraHolderName);
        holder.Transform.Position = new Vector3(0f, 0f, MewbrewCameraController.CafeCameraZPos);
        camera.Transform.SetParent(holder.Transform, false);
        camera.Transform.LocalPosition = Vector3.Zero;

        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();

        var canvas = SceneCanvas.Create(CanvasObjectName, localized: true, eventSystem: false).Transform;

        // The café room itself is drawn by the café camera behind the home screen.

        var home = BuildHomeScreen(canvas);

        var graphObject = new SceneObject("Cafe UI Graph");
        var blackboard = graphObject.AddComponent<Blackboard>();
        blackboard.AddVariable<UISceneBase>(HomeScreenObjectName, home);
        var graphOwner = graphObject.AddComponent<StateMachineOwner>();
        graphOwner.Graph = CafeUIStateGraph.Build();
        graphOwner.Blackboard = blackboard;
        CafeUIStateGraph.Get<CafeDefaultState>(graphOwner.Graph).activeScenes.Add(GraphParameter<UISceneBase>.Bound(HomeScreenObjectName));
        // The play hint nudges a player with nothing to spend towards Play.
        PlayHintTemplates.CreateScreen(canvas, blackboard);
        CafeUIStateGraph.Get<CafeDefaultState>(graphOwner.Graph).activeScenes.Add(GraphParameter<UISceneBase>.Bound(PlayHintTemplates.ScreenName));
        DownloadPopupsBuilder.Join(graphOwner.Graph, DownloadPopupsBuilder.Build(canvas, blackboard));
        DownloadPopupsBuilder.Join(graphOwner.Graph, CafePopupsBuilder.Build(canvas, blackboard));

        // The level map the home screen's map button opens.
        SagaMapTemplates.CreateScreen(canvas, blackboard);
        CafeUIStateGraph.Get<CafeSagaMapState>(graphOwner.Graph).activeScenes.Add(GraphParameter<UISceneBase>.Bound(SagaMapTemplates.ScreenName));
        // The world map the home screen's world button opens, and the screen a change of café loads behind.
        MetaWorldMapTemplates.CreateScreen(canvas, blackboard);
        CafeUIStateGraph.Get<CafeWorldMapState>(graphOwner.Graph).activeScenes.Add(GraphParameter<UISceneBase>.Bound(MetaWorldMapTemplates.ScreenName));
        var changeCafe = LoadingLocationTemplates.CreateChangeCafeScreen(canvas);
        Place(changeCafe.SceneObject, Vector2.Zero, Vector2.One);
        blackboard.AddVariable<UISceneBase>(LoadingLocationTemplates.ChangeCafeScreenName, changeCafe);
        CafeUIStateGraph.Get<CafeLoadingChangeCafeState>(graphOwner.Graph).activeScenes.Add(GraphParameter<UISceneBase>.Bound(LoadingLocationTemplates.ChangeCafeScreenName));

        var uiManager = SceneCanvas.CreateUIManager(graphOwner, blackboard);
        // The overlay a friend's visit raises while the friend's café loads; off until then.
        UILoadingTemplate.Create();

        var root = new SceneObject("CafeSceneContext");
        var context = root.AddComponent<SceneContext>();
        root.AddComponent<CafeGridDrawer>().drawerSetting = DataAsset.CreateInstance<CafeGridDrawerScriptableData>();
        var controllerObject = new SceneObject("CafeSceneController");
        var controller = controllerObject.AddComponent<CafeSceneController>();
        controller.sceneContext = context;
        controller.sceneInitialEvaluatorList = CafeEntryRuleContent.LoadCafeScene();
        controller.additionalActiveSceneLoader = controllerObject.AddComponent<AdditionalActiveSceneLoader>();
        var installer = root.AddComponent<CafeSceneInstaller>();
        installer.sceneController = controller;
        installer.loader = controllerObject.AddComponent<ChildSceneLoader>();
        controller.childSceneLoader = installer.loader;
        context.monoInstallers.Add(installer);
        var cafeInstaller = root.AddComponent<CafeInstaller>();
        cafeInstaller.MaterialContainer = CafeRenderingTemplates.CreateMaterials();
        context.monoInstallers.Add(cafeInstaller);
        var tutorialInstaller = root.AddComponent<UITutorialInstaller>();
        tutorialInstaller.tutorialUI = UITutorialTemplates.Build();
        tutorialInstaller.targetLocator = new CafeTutorialTargetLocator();
        context.monoInstallers.Add(tutorialInstaller);
        var cameraInstaller = root.AddComponent<CameraInstaller>();
        cameraInstaller.cameraController = holder.AddComponent<MewbrewCameraController>();
        cameraInstaller.cameraController.cafeCamera = camera;
        cameraInstaller.cameraController.cameraHolder = holder.Transform;
        // The camera effects find the holder through its controller's id.
        var holderId = holder.AddComponent<ComponentID>();
        holderId.ID = CameraVfxSystem.CameraControllerID;
        holderId.Register();
        // Taps in the café sparkle where this camera sees them.
        var cameraId = camera.SceneObject.AddComponent<ComponentID>();
        cameraId.ID = MewbrewTapFeedbackSystem.CafeCameraID;
        cameraId.Register();
        holder.Tag = CameraVfxSystem.CameraControllerTag;
        cameraInstaller.cameraFSM = new SceneObject("Cafe Camera Graph").AddComponent<StateMachineOwner>();
        context.monoInstallers.Add(cameraInstaller);
        // The camera's pan, zoom and settings, its effects, the decorations, figures, cutscenes, the pathfinding slot, fog and reward fly-outs.
        cameraInstaller.cameraUserInput = holder.AddComponent<CameraDragUserInput>();
        cameraInstaller.cameraUserInput.camera = camera;
        cameraInstaller.cameraUserInput.followTransform = holder.Transform;
        cameraInstaller.cameraController.dragUserInput = cameraInstaller.cameraUserInput;
        cameraInstaller.cameraZoomInput = holder.AddComponent<CameraZoomProcessor>();
        cameraInstaller.cameraZoomInput.camera = camera;
        cameraInstaller.cameraController.zoomProcessor = cameraInstaller.cameraZoomInput;
        cameraInstaller.cameraSettings = CafeCameraSettings.LoadShipped();
        context.monoInstallers.Add(root.AddComponent<CameraVfxInstaller>());
        context.monoInstallers.Add(root.AddComponent<DecorationSetDatabaseSourceInstaller>());
        var decorations = root.AddComponent<DecorationInstaller>();
        var marker = SceneObject.CreateTemplate("DecorationMarker");
        marker.AddComponent<DecorationSetMarker>();
        decorations.decorationMarkerPrefab = marker;
        decorations.DecorationParticleContainer = DecorationDustTemplates.CreateContainer();
        context.monoInstallers.Add(decorations);
        context.monoInstallers.Add(root.AddComponent<CharacterInstaller>());
        root.AddComponent<CafeCastSpawner>();
        context.monoInstallers.Add(root.AddComponent<CafeCutsceneInstaller>());
        context.monoInstallers.Add(root.AddComponent<CafeAudioInstaller>());
        context.monoInstallers.Add(root.AddComponent<CafePopularityInstaller>());
        context.monoInstallers.Add(root.AddComponent<QuestSuggestionInstaller>());
        context.monoInstallers.Add(root.AddComponent<InstantQuestSystemInstaller>());
        context.monoInstallers.Add(root.AddComponent<BanterCutsceneInstaller>());
        context.monoInstallers.Add(root.AddComponent<PathfindingInstaller>());
        context.monoInstallers.Add(root.AddComponent<CafeFogInstaller>());
        context.monoInstallers.Add(root.AddComponent<ZoomResponderInstaller>());
        context.monoInstallers.Add(root.AddComponent<CafeDefaultToastSystemInstaller>());
        DeveloperInstallers.AddToCafe(context, root);
        // The reward window's cards show their currencies' icons.
        var rewardSprites = DataAsset.CreateInstance<PlayerDataSpriteMapInstaller>();
        rewardSprites.playerDataSpriteContainer = PlayerDataSpriteContent.CreateShipped();
        context.scriptableObjectInstallers.Add(rewardSprites);
        var evaluators = DataAsset.CreateInstance<InitialEvaluatorInstaller>();
        evaluators.initialEvaluatorDataSource = CafeEntryRuleContent.LoadShipped();
        context.scriptableObjectInstallers.Add(evaluators);
        SceneCanvas.InstallUI(context, root, uiManager);
        // The features' installers, in their order.
        FeatureSections<CafeInstallTarget>.Run(FeatureOrder.CafeInstallers, new CafeInstallTarget(context, root), static (registration, sections) => registration.AddCafeInstallers(sections));
        // The loadout screen the café's loadout state opens before a level.
        UISolitaireLoadoutTemplate.Install(context, root);
    }

    /// <summary>The home screen: the top bar with the coin and bulb counters, the quest button, the play button with its three looks, the feature buttons' column.</summary>
    public static UISceneCafeDefault BuildHomeScreen(Transform canvas)
    {
        var screenObject = new SceneObject(HomeScreenObjectName);
        screenObject.Transform.SetParent(canvas, false);
        Place(screenObject, Vector2.Zero, Vector2.One);
        var screen = screenObject.AddComponent<UISceneCafeDefault>();
        var view = new SceneObject("Home View");
        view.Transform.SetParent(screenObject.Transform, false);
        Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);
        screen.PlayButtonMaxLocalizedText = PlayButtonMaxTermID;

        var topBar = Box(view.Transform, "Top Bar", TopBarColor);
        Place(topBar, new Vector2(0, CafeHomeLayout.TopBarBottom), Vector2.One);
        ButtonIcons.Icon(topBar.Transform, CoinIconObjectName, ButtonIcons.Coin, new Vector2(0.02f, 0.12f), new Vector2(0.1f, 0.88f));
        var coinText = Text(topBar.Transform, CoinTextObjectName, "0", 30, TextColor);
        Place(coinText.SceneObject, new Vector2(0.1f, 0f), new Vector2(0.32f, 1f));
        coinText.Alignment = TextAnchor.MiddleLeft;
        screen.TextCoinTop = coinText;
        var currency = coinText.SceneObject.AddComponent<UICurrency>();
        currency.currencyKey = PlayerDataKeys.INT_COIN;
        currency.textCurrencyAmount = coinText;

        // A backing under the bottom bar's buttons, as the top bar has, where the room's floor ends.
        var bottomBar = Box(view.Transform, BottomBarObjectName, TopBarColor);
        Place(bottomBar, Vector2.Zero, new Vector2(1f, CafeHomeLayout.BottomBarBackingTop));
        bottomBar.GetComponent<Image>()!.RaycastTarget = false;

        var quest = Box(view.Transform, QuestButtonObjectName, QuestColor);
        Place(quest, new Vector2(0.04f, 0.05f), new Vector2(0.24f, 0.16f));
        screen.questButton = quest.AddSoundingButton(ButtonSoundType.OPEN_WINDOW);
        ButtonIcons.Icon(quest.Transform, "Quest Icon", ButtonIcons.Quest);
        var dot = ButtonIcons.Icon(quest.Transform, "Quest Dot", QuestDotSprite, new Vector2(0.78f, 0.55f), new Vector2(1.02f, 1.1f)).SceneObject;
        screen.questNotificationObject = dot;
        dot.SetActive(false);

        var play = new SceneObject(PlayButtonObjectName);
        play.Transform.SetParent(view.Transform, false);
        Place(play, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.16f));
        play.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        screen.startLevelButton = play.AddSoundingButton();
        foreach (var (difficulty, color) in new[]
        {
            (SolitaireLevelDifficulty.NORMAL, NormalPlayColor),
            (SolitaireLevelDifficulty.HARD, HardPlayColor),
            (SolitaireLevelDifficulty.VERY_HARD, VeryHardPlayColor),
        })
        {
            var look = Box(play.Transform, "Play Look " + difficulty, color);
            Place(look, Vector2.Zero, Vector2.One);
            var toggle = new UIGameObjectToggleState { activeGameObjects = [look] };
            screen.toggleDifficulty.enumToggleDataList.Add(new SolitaireLevelDifficultyToggleStateData { enumKey = difficulty, toggleState = toggle });
            look.SetActive(difficulty == SolitaireLevelDifficulty.NORMAL);
        }

        ButtonIcons.Icon(play.Transform, "Play Icon", ButtonIcons.Play, new Vector2(0.06f, 0.18f), new Vector2(0.34f, 0.82f));
        var playText = Text(play.Transform, PlayLevelTextName, string.Empty, 40, TextColor);
        Place(playText.SceneObject, new Vector2(0.3f, 0f), Vector2.One);
        screen.playButtonText = playText;

        screen.moreCoinButton = IconButton(topBar.Transform, "More Coins Button", ButtonIcons.BuyCoins, new Vector2(0.32f, 0.15f), new Vector2(0.4f, 0.85f), CoinColor);
        screen.BulbPanelButton = IconButton(topBar.Transform, "Bulb Button", ButtonIcons.Bulbs, new Vector2(0.46f, 0.15f), new Vector2(0.54f, 0.85f), CoinColor);
        // The bulb balance beside its button, kept current as the coins are.
        var bulbText = Text(topBar.Transform, BulbTextObjectName, "0", 30, TextColor);
        Place(bulbText.SceneObject, new Vector2(0.55f, 0f), new Vector2(0.8f, 1f));
        bulbText.Alignment = TextAnchor.MiddleLeft;
        var bulbs = bulbText.SceneObject.AddComponent<UICurrency>();
        bulbs.currencyKey = PlayerDataKeys.INT_QUEST_CURRENCY;
        bulbs.textCurrencyAmount = bulbText;
        screen.settingsButton = IconButton(topBar.Transform, "Settings Button", ButtonIcons.Settings, new Vector2(0.88f, 0.15f), new Vector2(0.97f, 0.85f), QuestColor);

        var income = Box(view.Transform, "Cafe Income Button", CoinColor);
        Place(income, new Vector2(0.76f, 0.05f), new Vector2(0.96f, 0.16f));
        var incomeButton = income.AddComponent<UICafeIncomeButton>();
        incomeButton.Button = income.AddSoundingButton();
        incomeButton.AmountText = Text(income.Transform, "Income Amount", "0", 26, TopBarColor);
        Place(incomeButton.AmountText.SceneObject, Vector2.Zero, Vector2.One);
        screen.CafeIncomeButton = incomeButton;
        income.SetActive(false);

        var features = new (string Name, string Icon, Action<Button> Set)[]
        {
            ("Saga Map Button", ButtonIcons.LevelMap, button => screen.sagamapButton = button),
            (WorldMapButtonObjectName, ButtonIcons.WorldMap, button => screen.MetaWorldMapButton = button),
            ("Redecorate Button", ButtonIcons.Decor, button => screen.editModeButton = button),
            ("Wardrobe Button", ButtonIcons.Wardrobe, button => screen.InventoryWardrobeButton = button),
            ("Survey Button", ButtonIcons.Survey, button => screen.InGameSurveyButton = button),
            ("Reward Offers Button", ButtonIcons.Offers, button => screen.RewardOffersButton = button),
        };
        // The feature buttons stack down the right column; the ones their features hide leave no gap.
        var rightColumn = CafeHomeLayout.Column(view.Transform, RightColumnObjectName, CafeHomeLayout.RightColumnMin, CafeHomeLayout.RightColumnMax, -1);
        foreach (var (name, icon, set) in features)
        {
            var button = IconButton(rightColumn, name, icon, Vector2.Zero, Vector2.One, QuestColor);
            CafeHomeLayout.Sized(button.SceneObject, CafeHomeLayout.ButtonHeight, CafeHomeLayout.ButtonMinHeight);
            set(button);
            button.SceneObject.SetActive(false);
        }

        // A started survey waits on its button, with the time its player has left under the icon.
        var surveyButton = screen.InGameSurveyButton!.SceneObject;
        screen.InGameSurveyUnlockedObjects = new UIGameObjectToggleState { activeGameObjects = [surveyButton] };
        var surveyTimer = Box(surveyButton.Transform, "Survey Timer", new Color(0f, 0f, 0f, 0.55f));
        // Inside the button's foot: below it stands the next button of the column.
        Place(surveyTimer, new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.34f));
        screen.InGameSurveyUITimer = CafeHomeWidgetsTemplate.Timer(surveyTimer.Transform, "Survey Time Left");
        // Nothing gates the level map's opening, so a locked look would still open it: the button shows once unlocked.
        screen.sagaMapUnlockedObjects = new UIGameObjectToggleState { activeGameObjects = [screen.sagamapButton!.SceneObject] };
        // Colour channels run 0 to 1: a shade of 120 hid the world map's icon under a black box.
        var worldLocked = Box(screen.MetaWorldMapButton!.Transform, "World Map Locked", new Color(0, 0, 0, 0.45f));
        Place(worldLocked, Vector2.Zero, Vector2.One);
        screen.MetaWorldMapUnlockedObjects = new UIGameObjectToggleState { inactiveGameObjects = [worldLocked] };
        // Beside the column, not inside the button: the button holds its own icon and no words.
        // The framed card every tooltip shares.
        var tooltip = TooltipFrame.Build(view.Transform, WorldMapTooltipObjectName, out var tooltipCard);
        Place(tooltip, new Vector2(CafeHomeLayout.RightColumnMin.X - 0.46f, CafeHomeLayout.RightColumnMax.Y - 0.17f), new Vector2(CafeHomeLayout.RightColumnMin.X - 0.01f, CafeHomeLayout.RightColumnMax.Y - 0.075f));
        // Without its words the tooltip drew as an empty dark box.
        ButtonIcons.Icon(tooltipCard.Transform, "World Map Tooltip Icon", ButtonIcons.WorldMap, new Vector2(0.02f, 0.1f), new Vector2(0.3f, 0.9f));
        var tooltipText = Text(tooltipCard.Transform, WorldMapTooltipTextObjectName, string.Empty, 18, ScreenComposer.InkColor);
        // Inset, so its lines keep clear of the box's edges.
        Place(tooltipText.SceneObject, new Vector2(0.32f, 0.12f), new Vector2(0.95f, 0.88f));
        tooltipText.SceneObject.AddComponent<LocalizedText>().Term = WorldMapLockedTooltipTerm;
        screen.MetaWorldMapTooltipUnlockRequirement = tooltip.AddComponent<UITooltip>();
        tooltip.SetActive(false);
        CafeHomeWidgetsTemplate.Build(screen, view.Transform, rightColumn);
        UISceneToastTemplate.Build(view.Transform);
        // Over the hub's toasts: a tooltip the player asked for is never hidden by one.
        tooltip.Transform.SetAsLastSibling();
        return screen;
    }

    private static Button IconButton(Transform parent, string name, string icon, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        var box = Box(parent, name, color);
        Place(box, anchorMin, anchorMax);
        ButtonIcons.Icon(box.Transform, name + " Icon", icon);
        return box.AddSoundingButton();
    }

    private static SceneObject Box(Transform parent, string name, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.SetParent(parent, false);
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>().Color = color;
        return box;
    }

    private static UIText Text(Transform parent, string name, string text, float size, Color color)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.AddComponent<RectTransform>();
        var label = holder.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
