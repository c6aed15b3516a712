/*
 * Assembles the whole main menu scene in code. Build creates the camera and canvas, then the
 * artwork, the loading and continue groups, the video screen and the popups, and wires the results
 * into the UI graph, the UI manager, the controller and the scene context's installers. Order
 * matters: windows must exist before the graph that refers to them, and the graph before the UI
 * manager that is created from its owner. The private helpers create one element each, and Place
 * does the layout by anchors and offsets. The screen and the controller share one loading-data
 * asset.
 */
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
/// Composes "1-MainMenu": the evening street with the café's front, the title art, the boot bar with its title and
/// message, the tips on their panel, the Play and save-progress buttons, the version line, the scene context with its
/// installer and the controller.
/// </summary>
public sealed class MainMenuSceneBuilder : ISceneBuilder
{
    public const string CanvasObjectName = "MainMenu Canvas";
    public const string ScreenObjectName = "UIMainMenu";
    public const string TipsPrefix = "@ui/MainMenu/tips/";
    /// <summary>
    /// In this builder the title and message ids for the final phase, config and assets feed only
    /// DefaultLoadingData; an asset found in the content brings its own.
    /// </summary>
    public const string FinalPhaseTitleID = "@ui/MainMenu/loading/title_final";
    public const string ConfigTitleID = "@ui/MainMenu/loading/title_config";
    public const string ConfigMessageID = "@ui/MainMenu/loading/message_config";
    public const string AssetTitleID = "@ui/MainMenu/loading/title_asset";
    public const string PlayTermID = "@ui/MainMenu/play";
    public const string SaveProgressTermID = "@ui/MainMenu/save_progress";
    public const string TitleObjectName = "Title";
    public const string PlayButtonName = "Play Button";
    public const string SaveProgressButtonName = "Save Progress Button";
    /// <summary>
    /// Sprite names are resource keys that Picture passes to Resources.Load, so they have to match
    /// the content.
    /// </summary>
    public const string SkySprite = "mainmenu-sky";
    public const string CafeSprite = "mainmenu-cafe";
    public const string TitleSprite = "mainmenu-title";
    public const string PlayButtonSprite = "mainmenu-button-play";
    public const string SaveButtonSprite = "mainmenu-button-save";
    public const string CloudIconSprite = "mainmenu-icon-cloud";
    public const string BarFrameSprite = "mainmenu-bar-frame";
    public const string BarFillSprite = "mainmenu-bar-fill";
    public const string TipPanelSprite = "mainmenu-tip-panel";
    public const string SkipTermID = "@ui/MainMenu/fmv/skip";
    public const double VideoSeconds = 20;
    public const float CanvasWidth = SceneCanvas.Width;
    public const float CanvasHeight = SceneCanvas.Height;

    public static readonly Color BackgroundColor = Color.FromHex("#3B2A22");
    public static readonly Color TitleColor = Color.FromHex("#F6E7D2");
    public static readonly Color TextColor = Color.FromHex("#D9B99B");
    /// <summary>
    /// Black with an alpha of 0x60, 96 of 255 or about 38%, so the button face shows through the
    /// shadow.
    /// </summary>
    public static readonly Color LabelShadowColor = Color.FromHex("#00000060");
    public static readonly Color VideoStillColor = Color.FromHex("#1E1612");

    public string SceneName => SceneNames.MAIN_MENU;

    /// <summary>
    /// Objects are created back to front: sky, café, title, menu screen, video, then popups. Moving
    /// a block changes what covers what on the canvas.
    /// </summary>
    public void Build(Scene scene)
    {
        SceneCanvas.MainCamera("Main Camera", BackgroundColor);
        var canvas = SceneCanvas.Create(CanvasObjectName, localized: true, eventSystem: true).Transform;

        // The sky and the counter's wood stretch with the window; the café and the title keep their proportions.
        var sky = Picture(canvas, "Background", SkySprite, preserveAspect: false);
        Place(sky.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cafe = Picture(canvas, "Cafe Front", CafeSprite);
        // The café fills the band from 32.5% to 64% of the height and the title art starts at 66%.
        // The loading texts and bar stay below the café, the highest of them ending at 30.5%.
        Place(cafe.SceneObject, new Vector2(0f, 0.325f), new Vector2(1f, 0.64f), Vector2.Zero, Vector2.Zero);
        var title = Picture(canvas, TitleObjectName, TitleSprite);
        Place(title.SceneObject, new Vector2(0.02f, 0.66f), new Vector2(0.98f, 0.95f), Vector2.Zero, Vector2.Zero);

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
        // One toggle swaps the two groups: the loading group shows while it is on and the continue
        // group while it is off. That is why both can use the same part of the screen, with Play
        // placed over the bar's position.
        ui.loadingUIToggle.activeGameObjects = [loadingGroup];
        ui.loadingUIToggle.inactiveGameObjects = [continueGroup];

        ui.LoadingTitleText = Text(loadingGroup.Transform, "Loading Title", string.Empty, 28, TitleColor);
        Place(ui.LoadingTitleText.SceneObject, new Vector2(0.05f, 0.265f), new Vector2(0.95f, 0.305f), Vector2.Zero, Vector2.Zero);
        ui.sliderLoading = Bar(loadingGroup.Transform);
        ui.LoadingMessageText = Text(loadingGroup.Transform, "Loading Message", string.Empty, 22, TextColor);
        Place(ui.LoadingMessageText.SceneObject, new Vector2(0.05f, 0.18f), new Vector2(0.95f, 0.215f), Vector2.Zero, Vector2.Zero);

        var tipsPanel = Picture(loadingGroup.Transform, "Tips Panel", TipPanelSprite, preserveAspect: false);
        tipsPanel.Type = ImageType.Sliced;
        // Equal horizontal anchors fix the width at 480 units around the centre, while the height
        // follows the window from 6% to 15.5%.
        Place(tipsPanel.SceneObject, new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.155f), new Vector2(-240f, 0f), new Vector2(240f, 0f));
        var tipsText = Text(tipsPanel.Transform, "Loading Tips", string.Empty, 20, TitleColor);
        tipsText.WordWrap = true;
        // The insets of 18 and 6 units keep the wrapped text off the panel's border, leaving 444
        // of the 480 units for a line.
        Place(tipsText.SceneObject, Vector2.Zero, Vector2.One, new Vector2(18f, 6f), new Vector2(-18f, -6f));
        var localized = tipsText.SceneObject.AddComponent<LocalizedText>();
        localized.Target = tipsText;
        var tips = tipsText.SceneObject.AddComponent<UIMainMenuLoadingTips>();
        tips.TextLoadingTips = localized;
        tips.StrLoadingTipsTermsPrefix = TipsPrefix;
        // A concrete first term, so the panel has a tip of its own from the start; the tips
        // component is given just the prefix.
        localized.Term = TipsPrefix + "brew";
        ui.UILoadingTips = tips;
        // A fully transparent box turns the tips panel into a button. It repeats the panel's
        // anchors and offsets and is created after it, so a change to the panel's place must be
        // made here too.
        var change = Box(loadingGroup.Transform, "Change Tips", new Color(0, 0, 0, 0));
        Place(change, new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.155f), new Vector2(-240f, 0f), new Vector2(240f, 0f));
        ui.ButtonChangeTips = change.AddSoundingButton();

        ui.buttonPlay = ArtButton(continueGroup.Transform, PlayButtonName, PlayButtonSprite, ButtonIcons.Play, PlayTermID, 40,
            new Vector2(0.5f, 0.225f), new Vector2(300f, 100f));
        ui.saveProgressButton = ArtButton(continueGroup.Transform, SaveProgressButtonName, SaveButtonSprite, CloudIconSprite, SaveProgressTermID, 26,
            new Vector2(0.5f, 0.1f), new Vector2(320f, 72f));
        // Switched off separately from its group, so showing the continue group brings up Play
        // alone until something activates this button.
        ui.saveProgressButton.SceneObject.SetActive(false);
        // Matches the toggle's loading side, so the scene opens with the bar and not with the
        // buttons.
        continueGroup.SetActive(false);

        // Parented to the screen rather than to either group, so the version stays visible when
        // the toggle swaps them.
        ui.GameVersionText = Text(screen.Transform, "Version", string.Empty, 16, TextColor);
        Place(ui.GameVersionText.SceneObject, new Vector2(0.6f, 0.01f), new Vector2(0.98f, 0.04f), Vector2.Zero, Vector2.Zero);

        var video = BuildVideoScreen(canvas);

        // A missing asset gives null here, and the defaults built in code take its place, so the
        // scene can be composed without that content.
        ui.LoadingDataScriptableContainer = Resources.Load<MainMenuLoadingScriptableDataContainer>(MainMenuLoadingScriptableDataContainer.ResourceName)
            ?? DefaultLoadingData();

        var graphObject = new SceneObject("MainMenu UI Graph");
        var blackboard = graphObject.AddComponent<Blackboard>();
        // Fills the blackboard while it builds the windows, so this has to run before the graph
        // and the UI manager are made.
        var popups = MainMenuPopupsBuilder.Build(canvas, blackboard);
        var videoState = new MainMenuPlayFMVState();
        // The video's state is made here because its screen is built by this class. It must be in
        // the dictionary before MainMenuUIStateGraph.Build reads it.
        videoState.activeScenes.Add(new GraphParameter<UISceneBase>(video));
        popups[AppAction.GOTO_MAINMENU_FMV_STATE] = videoState;
        var graphOwner = graphObject.AddComponent<StateMachineOwner>();
        graphOwner.Blackboard = blackboard;
        graphOwner.Graph = MainMenuUIStateGraph.Build(ui, popups);
        // Takes the owner only once its blackboard and graph are set.
        var uiManager = SceneCanvas.CreateUIManager(graphOwner);

        var root = new SceneObject("MainMenuSceneContext");
        var context = root.AddComponent<SceneContext>();
        var controllerObject = new SceneObject("MainMenuSceneController");
        var controller = controllerObject.AddComponent<MainMenuSceneController>();
        controller.sceneContext = context;
        controller.uiMainMenu = ui;
        // The same instance as the screen's, so both work from the same texts and step data.
        controller.LoadingDataScriptableContainer = ui.LoadingDataScriptableContainer;
        var installer = root.AddComponent<MainMenuSceneInstaller>();
        // The installer gets the controller before it joins the context's list, so it is complete
        // whenever the context runs it.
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
        // The clip is created in code and given nothing but its length of 20 seconds.
        var clip = DataAsset.CreateInstance<VideoClip>();
        clip.Duration = VideoSeconds;
        screen.FMVPlayer = view.AddComponent<VideoPlayer>();
        screen.FMVPlayer.Clip = clip;

        var subtitle = Text(view.Transform, "Subtitle", string.Empty, 26, TitleColor);
        Place(subtitle.SceneObject, new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.16f), Vector2.Zero, Vector2.Zero);
        // The tween component sits on the label's own object and targets that label, so subtitles
        // go through it and not through the text directly.
        screen.SubtitleText = subtitle.SceneObject.AddComponent<TweenText>();
        screen.SubtitleText.target = subtitle;

        var skip = Box(view.Transform, "Skip Button", Color.FromHex("#00000080"));
        Place(skip, new Vector2(0.75f, 0.92f), new Vector2(0.97f, 0.98f), Vector2.Zero, Vector2.Zero);
        screen.SkipButton = skip.AddSoundingButton();
        var skipText = Text(skip.Transform, "Skip Text", string.Empty, 22, TitleColor);
        Place(skipText.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var skipLocalized = skipText.SceneObject.AddComponent<LocalizedText>();
        skipLocalized.Target = skipText;
        skipLocalized.Term = SkipTermID;

        // The view is hidden before the holder is activated, so waking the holder registers the
        // screen without flashing the video on. From then on the holder stays active and only the
        // view in uiViewRoot needs to be switched.
        view.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>The boot texts when the content has no loading-data asset.</summary>
    private static MainMenuLoadingScriptableDataContainer DefaultLoadingData()
    {
        // Fills four texts only. The step totals keep their defaults of 8 and 4, and the
        // individual steps keep their blank entries.
        var asset = DataAsset.CreateInstance<MainMenuLoadingScriptableDataContainer>();
        asset.LoadingDataContainer.DownloadConfigTitleID = ConfigTitleID;
        asset.LoadingDataContainer.DownloadConfigMessageID = ConfigMessageID;
        asset.LoadingDataContainer.DownloadAssetTitleID = AssetTitleID;
        asset.LoadingDataContainer.FinalLoadingPhaseTitleID = FinalPhaseTitleID;
        return asset;
    }

    /// <summary>
    /// Creates a centred label without laying it out; each caller follows with Place, which reuses
    /// the RectTransform added here.
    /// </summary>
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

    /// <summary>The boot bar: its dark frame and the gold fill the slider stretches, both nine-sliced so their round ends keep.</summary>
    private static Slider Bar(Transform parent)
    {
        var back = Picture(parent, "Loading Bar", BarFrameSprite, preserveAspect: false);
        back.Type = ImageType.Sliced;
        // The frame is 440 units wide around the centre and spans 22.5% to 25.5% of the height.
        Place(back.SceneObject, new Vector2(0.5f, 0.225f), new Vector2(0.5f, 0.255f), new Vector2(-220f, 0f), new Vector2(220f, 0f));
        var area = new SceneObject("Fill Area");
        area.Transform.SetParent(back.Transform, false);
        // The 4-unit inset keeps the fill inside the frame, so a full bar is 432 units wide.
        Place(area, Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(-4f, -4f));
        var fill = Picture(area.Transform, "Fill", BarFillSprite, preserveAspect: false);
        fill.Type = ImageType.Sliced;
        Place(fill.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        // With a range of 0 to 1 the value is the filled share: 0.25 covers 108 of the 432 units.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>
    /// A button drawn from the art build: its nine-sliced face of <paramref name="size"/> centred at <paramref name="anchor"/>,
    /// the icon <paramref name="icon"/> at its left and its localized label beside it.
    /// </summary>
    private static Button ArtButton(Transform parent, string name, string sprite, string icon, string term, float textSize, Vector2 anchor, Vector2 size)
    {
        var face = Picture(parent, name, sprite, preserveAspect: false);
        face.Type = ImageType.Sliced;
        // Picture turns raycasts off, so the face has to turn them on again to receive presses.
        // The icon leaves them off and cannot block the button.
        face.RaycastTarget = true;
        // With both anchors on one point the offsets alone give the size: Play's 300 by 100 runs
        // from (-150, -50) to (150, 50) around its anchor.
        Place(face.SceneObject, anchor, anchor, -size / 2f, size / 2f);
        var button = face.SceneObject.AddSoundingButton();
        button.TargetGraphic = face;
        var iconImage = Picture(face.Transform, name + " Icon", icon);
        // The icon is a square with sides of 0.6 of the button's height, centred vertically and 18
        // units from the left. At a height of 100 it spans 18 to 78 across and -30 to 30 up; at 72
        // its side is 43.2.
        Place(iconImage.SceneObject, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, -(size.Y * 0.3f)), new Vector2(18f + (size.Y * 0.6f), size.Y * 0.3f));
        // The text starts 6 units after the icon's right edge: 84 for a height of 100, 67.2 for
        // 72.
        var textLeft = 24f + (size.Y * 0.6f);
        var shadow = Text(face.Transform, name + " Label Shadow", string.Empty, textSize, LabelShadowColor);
        // The same rectangle as the label's, moved 2 units right and 2 down. It is created first
        // so that it lies behind the label, and the two sets of offsets must change together.
        Place(shadow.SceneObject, Vector2.Zero, Vector2.One, new Vector2(textLeft + 2f, 4f), new Vector2(-14f, 0f));
        // Shadow and label use the same term, so they show the same words in whichever language is
        // active.
        Localize(shadow, term);
        var label = Text(face.Transform, name + " Label", string.Empty, textSize, TitleColor);
        Place(label.SceneObject, Vector2.Zero, Vector2.One, new Vector2(textLeft, 6f), new Vector2(-16f, 2f));
        Localize(label, term);
        return button;
    }

    /// <summary>
    /// Puts the localization component on the text's own object and sets the target before the
    /// term, so the term already has a label to go to.
    /// </summary>
    private static void Localize(UIText text, string term)
    {
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.Target = text;
        localized.Term = term;
    }

    /// <summary>
    /// Loads the sprite by resource name and leaves it untinted. Raycasts are off so that artwork
    /// does not take presses meant for the controls; ArtButton reverses this for its face.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, bool preserveAspect = true)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.AddComponent<RectTransform>();
        var image = holder.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Color = Color.White;
        image.PreserveAspect = preserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Anchors are fractions of the parent, and offsets are units added to the lower-left and
    /// upper-right corners. Different anchors stretch with the parent; equal ones give a fixed
    /// size, as with x anchors of 0.5 and offsets of -240 and 240, which make 480 units. Negative
    /// maximum offsets inset the right and top edges.
    /// </summary>
    private static void Place(SceneObject target, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Reuses the RectTransform when there is one, so Place works both on bare objects and on
        // those from Text and Picture.
        var rect = target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
