/*
 * Builds the world-map scene in code, from its cameras to its controller. Build first makes a
 * moving map camera and a fixed screen camera, then composes the screens on one canvas around a
 * shared blackboard. The UI graph's states refer to those screens by name through the same
 * blackboard, so the name a screen is built under and the name a state lists must match. The scene
 * context and controller come last, because the camera rig hands its bounds to the controller and
 * its installer to the context. Nothing is started here: the controller starts the camera graph
 * and the UI once the scene runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Composes "5-WorldMap": a camera and canvas with the tile map (one tile per shipped café), the detail panel and the
/// locked notice, each switched off until its state activates it; the UI manager over the scene's state graph, the scene
/// context with its UI installer, and the controller.
/// </summary>
public sealed class WorldMapSceneBuilder : ISceneBuilder
{
    public const string CameraObjectName = "WorldMap Camera";
    public const string CanvasObjectName = "WorldMap Canvas";
    /// <summary>
    /// The screen names double as the keys that Screens binds into the graph's states, so a screen
    /// and its state entry must use the same constant.
    /// </summary>
    public const string MapScreenName = "UIWorldMap";
    public const string DetailScreenName = "UIWorldMapDetail";
    public const string LockedScreenName = "UIWorldMapLocked";
    public const string VignetteScreenName = "UIVignette";
    public const string VignetteSprite = "world-map-vignette";
    public const string CameraHolderObjectName = "WorldMap Camera Holder";
    public const string UICameraObjectName = "WorldMap UI Camera";
    /// <summary>
    /// Used twice in Build, for the canvas's distance and for the screen camera's own position, so
    /// that the canvas lands on the vignette's depth. Changing only one use would shift the canvas
    /// off it.
    /// </summary>
    public const float UICanvasPlaneDistance = 100f;

    /// <summary>Where the chosen tile rests in the view while its detail shows: left of the middle, its detail beside it.</summary>
    public static readonly Vector3 FocusViewportPoint = new(0.27f, 0.57f, 0.5f);

    /// <summary>The vignette's veil, in canvas units: wide enough to cover the view wherever its hole goes.</summary>
    public const float VignetteSize = 1216f;
    public const string UnknownTerm = "@ui/WorldMap/detail/unknown";
    /// <summary>
    /// Shown both by the locked notice and by the detail panel of a locked café.
    /// </summary>
    public const string LockedTerm = "@ui/WorldMap/detail/locked";
    public const string EnterButtonName = "WorldMap Enter Button";

    /// <summary>The location id of each shipped café, in map order.</summary>
    public static readonly string[] ShippedCafes = ["cafe1", "cafe2"];

    public static readonly Color MapColor = Color.FromHex("#2E4A66");
    public static readonly Color TileColor = Color.FromHex("#C89B6A");
    public static readonly Color LockedTileColor = Color.FromHex("#6B6B6B");
    public static readonly Color BadgeColor = Color.FromHex("#D94A3A");
    /// <summary>
    /// The quest badge and the new badge share this picture; only their corner of the tile tells
    /// them apart.
    /// </summary>
    public const string BadgeSprite = CafeSceneBuilder.QuestDotSprite;
    public const string ActiveCafeSprite = "saga-star-on";

    public string SceneName => SceneNames.WORLD_MAP;

    public void Build(Scene scene)
    {
        // The rig pans this holder, and the camera rides along as its child.
        var holder = new SceneObject(CameraHolderObjectName);
        holder.Transform.LocalPosition = new Vector3(0, 0, CameraFocusOnMapElementState.FocusDepth);
        var camera = new SceneObject(CameraObjectName).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = MapColor;
        // The camera keeps its local pose under the holder, so it sits exactly at the holder's
        // depth.
        camera.Transform.SetParent(holder.Transform, false);
        // The screens see through a camera of their own that stays put, so the rig's moves never shift them.
        var uiCamera = new SceneObject(UICameraObjectName).AddComponent<Camera>();
        uiCamera.Orthographic = true;
        // Nothing is cleared and the depth is raised to 1, so the screens are drawn over the map
        // camera's picture instead of wiping it.
        uiCamera.ClearFlags = CameraClearFlags.Nothing;
        uiCamera.Depth = 1f;
        // Its canvas stands a plane distance in front of it, on the depth the vignette slides along.
        uiCamera.Transform.LocalPosition = new Vector3(0, 0, UIVignette.VignetteDepth - UICanvasPlaneDistance);
        var uiCameraId = uiCamera.SceneObject.AddComponent<Velmora.ComponentID.ComponentID>();
        // The id is set before Register, so the camera is registered under the one the tap
        // feedback uses for the world map.
        uiCameraId.ID = MewbrewTapFeedbackSystem.WorldMapCameraID;
        uiCameraId.Register();
        var canvasObject = new SceneObject(CanvasObjectName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.PlaneDistance = UICanvasPlaneDistance;
        // The screens, the graph owner and the UI manager all get this one board; with separate
        // boards the names bound in the graph would find no screen.
        var board = canvasObject.AddComponent<Blackboard>();
        ComposeMap(canvasObject.Transform, board);
        ComposeDetail(canvasObject.Transform, board);
        ComposeVignette(canvasObject.Transform, board, uiCamera);
        var locked = PopupScreenParts.Screen<UIWorldMapLocked>(canvasObject.Transform, board, LockedScreenName, out var lockedPanel);
        PopupScreenParts.Text(lockedPanel, "Locked Text", LockedTerm, 28, 0.4f, 0.8f, localized: false);
        locked.BackButton = PopupScreenParts.Button(lockedPanel, "WorldMap Locked Back Button", "@ui/@generic/button/close", PopupScreenParts.ButtonColor, 0.3f, 0.7f);
        _ = new SceneObject("EventSystem").AddComponent<EventSystem>();

        var graphOwner = new SceneObject("WorldMap UI Graph").AddComponent<StateMachineOwner>();
        graphOwner.Graph = WorldMapUIStateGraph.Build();
        graphOwner.Blackboard = board;
        // The map and the vignette are listed for both the default and the detail state, so
        // opening a café adds only the detail panel. The locked state lists its notice alone.
        Screens<WorldMapDefaultState>(graphOwner.Graph, MapScreenName, VignetteScreenName);
        Screens<WorldMapCafeDetail>(graphOwner.Graph, MapScreenName, VignetteScreenName, DetailScreenName);
        Screens<CafeWorldMapLockedState>(graphOwner.Graph, LockedScreenName);
        var uiManager = SceneCanvas.CreateUIManager(graphOwner, board);

        var root = new SceneObject("WorldMapSceneContext");
        var context = root.AddComponent<SceneContext>();
        var controllerObject = new SceneObject("WorldMapSceneController");
        var controller = controllerObject.AddComponent<WorldMapSceneController>();
        controller.sceneContext = context;
        controller.additionalActiveSceneLoader = controllerObject.AddComponent<AdditionalActiveSceneLoader>();
        controller.uIManager = uiManager;
        SceneCanvas.InstallUI(context, root, uiManager);
        // Adding the rig's installer to the context is what lets the controller find the drag
        // input and the camera data when the scene starts up.
        context.monoInstallers.Add(ComposeCamera(root, holder, camera, controller));
        // Every screen here is built with the scene; the screen factory still reads the scene's on-demand list.
        var screens = root.AddComponent<UIBlackboardAssetReferenceHolderInstaller>();
        // Left without entries, since no screen of this scene is loaded on demand.
        screens.AssetReferenceHolder = DataAsset.CreateInstance<UIAssetReferenceHolder>();
        context.monoInstallers.Add(screens);
    }

    /// <summary>
    /// The map's camera rig: pan and zoom on the holder, its states' graph, the bounds the controller hands to the pan,
    /// and two rig cameras kept a whole unit in step.
    /// </summary>
    private static CameraInstaller ComposeCamera(SceneObject root, SceneObject holder, Camera camera, WorldMapSceneController controller)
    {
        var installer = root.AddComponent<CameraInstaller>();
        // Sits on the holder and not on the camera, because the holder is what it moves.
        var rig = holder.AddComponent<MewbrewCameraController>();
        rig.cafeCamera = camera;
        rig.cameraHolder = holder.Transform;
        // Matches the depth given to the holder in Build, so the rig and the holder agree on where
        // the camera stands.
        rig.CameraZPos = CameraFocusOnMapElementState.FocusDepth;
        rig.dragUserInput = holder.AddComponent<CameraDragUserInput>();
        rig.dragUserInput.camera = camera;
        rig.dragUserInput.followTransform = holder.Transform;
        rig.zoomProcessor = holder.AddComponent<CameraZoomProcessor>();
        rig.zoomProcessor.camera = camera;
        installer.cameraController = rig;
        installer.cameraUserInput = rig.dragUserInput;
        installer.cameraZoomInput = rig.zoomProcessor;
        installer.cameraSettings = CafeCameraSettings.LoadShipped();
        installer.cameraFSM = new SceneObject("WorldMap Camera Graph").AddComponent<StateMachineOwner>();
        // The rig has to exist and be wired up first, as each camera state is built around it. The
        // graph only starts when the controller calls StartBehaviour on its owner.
        installer.cameraFSM.Graph = WorldMapCameraGraph.Build(rig);

        var confiner = new SceneObject("WorldMap Confiner");
        var box = confiner.AddComponent<Engine.Collision.BoxCollider2D>();
        // The box reaches 20 units from its centre on each side. The controller passes it to the
        // drag input as the limit of the pan.
        box.Size = new Vector2(40f, 40f);
        controller.WorldMapConfiner = confiner;

        // Carries the orthographic size from the first rig camera to the second, so zoom on one is
        // followed by the other.
        var follower = holder.AddComponent<VirtualCameraOrthographicSizeFollower>();
        follower.sourceCamera = new SceneObject("WorldMap Rig Camera").AddComponent<VirtualCamera>();
        follower.targetCamera = new SceneObject("WorldMap Vignette Rig Camera").AddComponent<VirtualCamera>();
        return installer;
    }

    /// <summary>The veil over the map with a hole that slides onto the chosen tile; it takes no taps.</summary>
    private static void ComposeVignette(Transform canvas, Blackboard board, Camera camera)
    {
        var holder = new SceneObject(VignetteScreenName);
        holder.Transform.SetParent(canvas, false);
        PopupScreenParts.Place(holder, Vector2.Zero, Vector2.One);
        var vignette = holder.AddComponent<UIVignette>();
        vignette.canvasCamera = camera;
        vignette.OnFocusTarget = FocusViewportPoint;
        // A plain layer: no layout pulls the veil back to an anchor while it slides.
        var layer = new SceneObject(VignetteScreenName + " View");
        layer.Transform.SetParent(holder.Transform, false);
        // The view root is the inner layer, not the holder: the layer can be switched off while
        // the UIVignette component on the holder stays active.
        vignette.uiViewRoot.Add(layer);
        var veil = new SceneObject("Vignette");
        veil.Transform.SetParent(layer.Transform, false);
        // Anchored at the middle with a fixed size, so the veil reaches 608 units each way from
        // its centre and does not stretch with the canvas.
        var rect = veil.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(VignetteSize, VignetteSize));
        var image = veil.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (Resources.Load<Sprite>(VignetteSprite), Color.White, false);
        vignette.VignetteObject = veil;
        layer.SetActive(false);
        // Registered as UISceneBase, the same type Screens binds by.
        board.AddVariable<UISceneBase>(VignetteScreenName, vignette);
    }

    /// <summary>
    /// Adds screens to the state named after its type. A graph without such a state throws here,
    /// while the scene is being built, instead of leaving a state that shows nothing. Only names
    /// are stored; the screens are looked up on the blackboard.
    /// </summary>
    private static void Screens<T>(StateMachine graph, params string[] screenNames)
        where T : UIBaseState
    {
        var state = (T)graph.States.First(candidate => candidate.Name == typeof(T).Name);
        foreach (var name in screenNames)
        {
            state.activeScenes.Add(GraphParameter<UISceneBase>.Bound(name));
        }
    }

    private static void ComposeMap(Transform canvas, Blackboard board)
    {
        var map = PopupScreenParts.Screen<UIWorldMap>(canvas, board, MapScreenName, out var panel);
        var tiles = panel.SceneObject.AddComponent<UIWorldMapGameObject>();
        map.worldMapGameObject = tiles;
        for (var i = 0; i < ShippedCafes.Length; i++)
        {
            // Splits nine tenths of the panel's width evenly and keeps a gap of 0.04 after each
            // tile. With two cafés the tiles run from 0.05 to 0.46 and from 0.50 to 0.91. The
            // width stays above zero up to 22 cafés.
            var left = 0.05f + (i * (0.9f / ShippedCafes.Length));
            tiles.cafeList.Add(Tile(panel, ShippedCafes[i], left, left + (0.9f / ShippedCafes.Length) - 0.04f));
        }

        map.BackButton = PopupScreenParts.Button(panel, "WorldMap Back Button", "@ui/@generic/button/close", PopupScreenParts.ButtonColor, 0.3f, 0.7f, 0.02f, 0.14f);
    }

    /// <summary>
    /// The left and right edges are fractions of the panel's width. The tile carries only its
    /// location id and its parts; the texts, icon and states are left for the element to fill.
    /// </summary>
    private static UIWorldMapElement Tile(Transform panel, string locationId, float left, float right)
    {
        var box = PopupScreenParts.Box(panel, "Tile " + locationId, TileColor);
        PopupScreenParts.Place(box, new Vector2(left, 0.2f), new Vector2(right, 0.95f));
        var tile = box.AddComponent<UIWorldMapElement>();
        tile.LocationID = locationId;
        tile.button = box.AddSoundingButton();
        var unlocked = PopupScreenParts.Box(box.Transform, "Unlocked Look", TileColor);
        PopupScreenParts.Place(unlocked, Vector2.Zero, Vector2.One);
        var locked = PopupScreenParts.Box(box.Transform, "Locked Look", LockedTileColor);
        PopupScreenParts.Place(locked, Vector2.Zero, Vector2.One);
        // Both looks fill the whole tile, so the toggle has to show one and hide the other; the
        // unlocked look is the activated side.
        tile.toggleState = new UIGameObjectToggleState { activeGameObjects = [unlocked], inactiveGameObjects = [locked] };
        var icon = PopupScreenParts.Box(box.Transform, "Icon", Color.White);
        PopupScreenParts.Place(icon, new Vector2(0.2f, 0.35f), new Vector2(0.8f, 0.85f));
        tile.Icon = icon.GetComponent<Image>();
        tile.CafeNameText = PopupScreenParts.Text(box.Transform, "Name", string.Empty, 24, 0.05f, 0.3f, localized: false);
        tile.Notification = Marker(box.Transform, "Quest Badge", BadgeSprite, new Vector2(0.8f, 0.85f));
        tile.NewMarker = Marker(box.Transform, "New Badge", BadgeSprite, new Vector2(0.02f, 0.85f));
        // Starting at 0.41 with a width of 0.17, the marker ends at 0.58 and so sits about in the
        // middle of the top edge.
        tile.PositionMarker = Marker(box.Transform, "Position Marker", ActiveCafeSprite, new Vector2(0.41f, 0.88f));
        var indicator = new SceneObject("Download Indicator");
        indicator.Transform.SetParent(box.Transform, false);
        PopupScreenParts.Place(indicator, new Vector2(0.8f, 0.05f), new Vector2(0.98f, 0.2f));
        var download = indicator.AddComponent<UIDownloadUpdateIndicator>();
        download.PanelParent = PopupScreenParts.Box(indicator.Transform, "Panel", BadgeColor);
        // Only the panel is hidden. The indicator's own object stays active, so its component can
        // switch the panel on.
        download.PanelParent.SetActive(false);
        tile.DownloadUpdateIndicator = download;
        return tile;
    }

    /// <summary>A badge drawn as its picture, hidden until its tile asks for it.</summary>
    private static SceneObject Marker(Transform parent, string name, string sprite, Vector2 min)
    {
        // Badges take a fixed share of their parent, 0.17 by 0.12: one placed at (0.8, 0.85) ends
        // at (0.97, 0.97), so a corner chosen further out would pass the edge.
        var marker = ButtonIcons.Icon(parent, name, sprite, min, min + new Vector2(0.17f, 0.12f)).SceneObject;
        marker.SetActive(false);
        return marker;
    }

    private static void ComposeDetail(Transform canvas, Blackboard board)
    {
        var detail = PopupScreenParts.Screen<UIWorldMapDetail>(canvas, board, DetailScreenName, out var panel);
        // Beside the chosen tile, which the vignette lights: no shade of its own over the map.
        PopupScreenParts.Place(panel.SceneObject, new Vector2(0.53f, 0.22f), new Vector2(0.97f, 0.88f));
        // Only the colour goes fully transparent; the image itself stays. The line counts on the
        // screen helper giving the panel a parent with an Image, and throws if it does not.
        panel.Parent!.SceneObject.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0f);
        detail.UnknownLocalizationTerms = UnknownTerm;
        detail.LockedLocalizationTerms = LockedTerm;
        // The title keeps clear of the marks in the panel's top corner.
        detail.TitleText = PopupScreenParts.Text(panel, "Title", string.Empty, 34, 0.8f, 0.95f, localized: false, right: 0.8f);
        // The content and the locked text each have a band of their own, 0.45 to 0.78 and 0.3 to
        // 0.44, so both can show at once without overlapping.
        detail.ContentText = PopupScreenParts.Text(panel, "Content", string.Empty, 24, 0.45f, 0.78f, localized: false);
        detail.LockedText = PopupScreenParts.Text(panel, "Locked", string.Empty, 24, 0.3f, 0.44f, localized: false);
        var active = ButtonIcons.Icon(panel, "Active Cafe Mark", ActiveCafeSprite, new Vector2(0.82f, 0.85f), new Vector2(0.97f, 0.95f)).SceneObject;
        // Only the activated side has an object, so a café that is not the active one simply shows
        // no mark. The padlock toggle below works the same way.
        detail.ToggleActiveCafeObject = new UIGameObjectToggleState { activeGameObjects = [active] };
        var padlock = PopupScreenParts.Box(panel, "Locked Mark", LockedTileColor);
        PopupScreenParts.Place(padlock, new Vector2(0.05f, 0.85f), new Vector2(0.15f, 0.95f));
        detail.ToggleStateLock = new UIGameObjectToggleState { activeGameObjects = [padlock] };
        // Ends at 0.84 in height, just under the active-café mark that starts at 0.85, so the two
        // can show together.
        detail.NotificationObject = Marker(panel, "Quest Badge", BadgeSprite, new Vector2(0.82f, 0.72f));
        // The in-café map's word for the same move to a café.
        detail.EnterButton = PopupScreenParts.Button(panel, EnterButtonName, MetaWorldMapTemplates.GoToCafeTerm, PopupScreenParts.ButtonColor, 0.55f, 0.9f);
        // Takes the range 0.1 to 0.45 while the enter button takes 0.55 to 0.9, which leaves a gap
        // between them.
        detail.BackButton = PopupScreenParts.Button(panel, "WorldMap Detail Back Button", "@ui/@generic/button/close", PopupScreenParts.SecondButtonColor, 0.1f, 0.45f);
    }
}
