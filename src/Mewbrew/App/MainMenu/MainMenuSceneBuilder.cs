using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Engine.Video;
using Velmora;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes "1-MainMenu": background, title art, the boot bar with its title and message, the tips, the Play button,
/// the version line, the scene context with its installer and the controller.
/// </summary>
public sealed class MainMenuSceneBuilder : ISceneBuilder
{
    public const string CanvasObjectName = "MainMenu Canvas";
    public const string ScreenObjectName = "UIMainMenu";
    public const string TipsPrefix = "@ui/MainMenu/tips/";
    public const string FinalPhaseTitleID = "@ui/MainMenu/loading/title_final";
    public const string ConfigTitleID = "@ui/MainMenu/loading/title_config";
    public const string ConfigMessageID = "@ui/MainMenu/loading/message_config";
    public const string AssetTitleID = "@ui/MainMenu/loading/title_asset";
    public const string PlayTermID = "@ui/MainMenu/play";
    public const string SkipTermID = "@ui/MainMenu/fmv/skip";
    public const double VideoSeconds = 20;
    public const float CanvasWidth = SceneCanvas.Width;
    public const float CanvasHeight = SceneCanvas.Height;

    public static readonly Color BackgroundColor = Color.FromHex("#3B2A22");
    public static readonly Color TitleColor = Color.FromHex("#F6E7D2");
    public static readonly Color TextColor = Color.FromHex("#D9B99B");
    public static readonly Color BarBackColor = Color.FromHex("#2A1D17");
    public static readonly Color BarFillColor = Color.FromHex("#F2B45C");
    public static readonly Color VideoStillColor = Color.FromHex("#1E1612");
    public static readonly Color ButtonColor = Color.FromHex("#6FA86A");

    public string SceneName => SceneNames.MAIN_MENU;

    public void Build(Scene scene)
    {
        SceneCanvas.MainCamera("Main Camera", BackgroundColor);
        var canvas = SceneCanvas.Create(CanvasObjectName, localized: true, eventSystem: true).Transform;

        Place(Box(canvas, "Background", BackgroundColor), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var band = Box(canvas, "Title Band", Color.FromHex("#5A4032"));
        Place(band, new Vector2(0, 0.62f), new Vector2(1, 0.8f), Vector2.Zero, Vector2.Zero);
        var title = Text(canvas, "Title", SplashSceneBuilder.TitleText, 96, TitleColor);
        Place(title.SceneObject, new Vector2(0, 0.62f), new Vector2(1, 0.8f), Vector2.Zero, Vector2.Zero);

        var screen = new SceneObject(ScreenObjectName);
        screen.Transform.SetParent(canvas, false);
        Place(screen, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var ui = screen.AddComponent<UIMainMenu>();
        ui.InitialActiveState = true;
        ui.uiViewRoot.Add(screen);

        var loadingGroup = new SceneObject("Loading Group");
        loadingGroup.Transform.SetParent(screen.Transform, false);
        Place(loadingGroup, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var continueGroup = new SceneObject("Continue Group");
        continueGroup.Transform.SetParent(screen.Transform, false);
        Place(continueGroup, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        ui.loadingUIToggle.activeGameObjects = [loadingGroup];
        ui.loadingUIToggle.inactiveGameObjects = [continueGroup];

        ui.LoadingTitleText = Text(loadingGroup.Transform, "Loading Title", string.Empty, 30, TitleColor);
        Place(ui.LoadingTitleText.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.35f), Vector2.Zero, Vector2.Zero);
        ui.sliderLoading = Bar(loadingGroup.Transform);
        ui.LoadingMessageText = Text(loadingGroup.Transform, "Loading Message", string.Empty, 22, TextColor);
        Place(ui.LoadingMessageText.SceneObject, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.24f), Vector2.Zero, Vector2.Zero);

        var tipsText = Text(loadingGroup.Transform, "Loading Tips", string.Empty, 20, TextColor);
        Place(tipsText.SceneObject, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.16f), Vector2.Zero, Vector2.Zero);
        var localized = tipsText.SceneObject.AddComponent<LocalizedText>();
        localized.Target = tipsText;
        var tips = tipsText.SceneObject.AddComponent<UIMainMenuLoadingTips>();
        tips.TextLoadingTips = localized;
        tips.StrLoadingTipsTermsPrefix = TipsPrefix;
        localized.Term = TipsPrefix + "brew";
        ui.UILoadingTips = tips;
        var change = Box(loadingGroup.Transform, "Change Tips", new Color(0, 0, 0, 0));
        Place(change, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.16f), Vector2.Zero, Vector2.Zero);
        ui.ButtonChangeTips = change.AddComponent<Button>();

        var play = Box(continueGroup.Transform, "Play Button", ButtonColor);
        Place(play, new Vector2(0.3f, 0.22f), new Vector2(0.7f, 0.3f), Vector2.Zero, Vector2.Zero);
        ui.buttonPlay = play.AddComponent<Button>();
        var playText = Text(play.Transform, "Play Text", string.Empty, 36, TitleColor);
        Place(playText.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var playLocalized = playText.SceneObject.AddComponent<LocalizedText>();
        playLocalized.Target = playText;
        playLocalized.Term = PlayTermID;
        var save = Box(continueGroup.Transform, "Save Progress Button", Color.FromHex("#4A6FA8"));
        Place(save, new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.18f), Vector2.Zero, Vector2.Zero);
        ui.saveProgressButton = save.AddComponent<Button>();
        save.SetActive(false);
        continueGroup.SetActive(false);

        ui.GameVersionText = Text(screen.Transform, "Version", string.Empty, 16, TextColor);
        Place(ui.GameVersionText.SceneObject, new Vector2(0.6f, 0.01f), new Vector2(0.98f, 0.04f), Vector2.Zero, Vector2.Zero);

        var video = BuildVideoScreen(canvas);

        ui.LoadingDataScriptableContainer = Resources.Load<MainMenuLoadingScriptableDataContainer>(MainMenuLoadingScriptableDataContainer.ResourceName)
            ?? DefaultLoadingData();

        var graphObject = new SceneObject("MainMenu UI Graph");
        var blackboard = graphObject.AddComponent<Blackboard>();
        var popups = MainMenuPopupsBuilder.Build(canvas, blackboard);
        var videoState = new MainMenuPlayFMVState();
        videoState.activeScenes.Add(new GraphParameter<UISceneBase>(video));
        popups[AppAction.GOTO_MAINMENU_FMV_STATE] = videoState;
        var graphOwner = graphObject.AddComponent<StateMachineOwner>();
        graphOwner.Blackboard = blackboard;
        graphOwner.Graph = MainMenuUIStateGraph.Build(ui, popups);
        var uiManager = SceneCanvas.CreateUIManager(graphOwner);

        var root = new SceneObject("MainMenuSceneContext");
        var context = root.AddComponent<SceneContext>();
        var controllerObject = new SceneObject("MainMenuSceneController");
        var controller = controllerObject.AddComponent<MainMenuSceneController>();
        controller.sceneContext = context;
        controller.uiMainMenu = ui;
        controller.LoadingDataScriptableContainer = ui.LoadingDataScriptableContainer;
        var installer = root.AddComponent<MainMenuSceneInstaller>();
        installer.mainMenuSceneController = controller;
        context.monoInstallers.Add(installer);
        context.monoInstallers.Add(root.AddComponent<SolitaireMainMenuSceneInstaller>());
        context.monoInstallers.Add(root.AddComponent<CafeLoaderInstaller>());
        SceneCanvas.InstallUI(context, root, uiManager);
        var screens = root.AddComponent<UIBlackboardAssetReferenceHolderInstaller>();
        screens.AssetReferenceHolder = DataAsset.CreateInstance<UIAssetReferenceHolder>();
        context.monoInstallers.Add(screens);
    }

    /// <summary>
    /// The intro video's screen, registered under its id: the still frame, the skip button and the subtitle line. Its view
    /// stays hidden until the video is played.
    /// </summary>
    public static UIPlayFMV BuildVideoScreen(Transform canvas)
    {
        var holder = new SceneObject(UIPlayFMV.ComponentIDName);
        // Filled while inactive so the id is set before the registration on wake-up.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas, false);
        Place(holder, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        holder.AddComponent<ComponentID>().ID = UIPlayFMV.ComponentIDName;
        var screen = holder.AddComponent<UIPlayFMV>();

        var view = Box(holder.Transform, "FMV View", VideoStillColor);
        Place(view, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.uiViewRoot.Add(view);
        var clip = DataAsset.CreateInstance<VideoClip>();
        clip.Duration = VideoSeconds;
        screen.FMVPlayer = view.AddComponent<VideoPlayer>();
        screen.FMVPlayer.Clip = clip;

        var subtitle = Text(view.Transform, "Subtitle", string.Empty, 26, TitleColor);
        Place(subtitle.SceneObject, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.16f), Vector2.Zero, Vector2.Zero);
        screen.SubtitleText = subtitle.SceneObject.AddComponent<TweenText>();
        screen.SubtitleText.target = subtitle;

        var skip = Box(view.Transform, "Skip Button", Color.FromHex("#00000080"));
        Place(skip, new Vector2(0.75f, 0.92f), new Vector2(0.97f, 0.98f), Vector2.Zero, Vector2.Zero);
        screen.SkipButton = skip.AddComponent<Button>();
        var skipText = Text(skip.Transform, "Skip Text", string.Empty, 22, TitleColor);
        Place(skipText.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var skipLocalized = skipText.SceneObject.AddComponent<LocalizedText>();
        skipLocalized.Target = skipText;
        skipLocalized.Term = SkipTermID;

        view.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>The boot texts when the content has no loading-data asset.</summary>
    private static MainMenuLoadingScriptableDataContainer DefaultLoadingData()
    {
        var asset = DataAsset.CreateInstance<MainMenuLoadingScriptableDataContainer>();
        asset.LoadingDataContainer.DownloadConfigTitleID = ConfigTitleID;
        asset.LoadingDataContainer.DownloadConfigMessageID = ConfigMessageID;
        asset.LoadingDataContainer.DownloadAssetTitleID = AssetTitleID;
        asset.LoadingDataContainer.FinalLoadingPhaseTitleID = FinalPhaseTitleID;
        return asset;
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

    private static Slider Bar(Transform parent)
    {
        var back = Box(parent, "Loading Bar", BarBackColor);
        Place(back, new Vector2(0.1f, 0.26f), new Vector2(0.9f, 0.28f), Vector2.Zero, Vector2.Zero);
        var fill = Box(back.Transform, "Fill", BarFillColor);
        Place(fill, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        return slider;
    }

    private static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
