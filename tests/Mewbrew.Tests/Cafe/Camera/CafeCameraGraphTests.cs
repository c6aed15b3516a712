/*
 * Runs the café camera's state graph on a hand-built rig and checks where the camera stands, how
 * far it is zoomed and whether the player may move it. The constructor fills the project
 * container, builds a holder with the camera, drag and zoom parts, and assigns the graph without
 * starting it. A test may swap the graph or seed data first, then calls StartBehaviour and steps
 * the host. After that, camera actions or UI pre-enter events move the graph, and a further step
 * is run before the result is read. The bookkeeping object is shared between tests and states, so
 * both sides see the same flags.
 */
using System.Numerics;
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Camera;

/// <summary>The café camera's graph over a controller with its pan and zoom: the café's default camera on entry, then each camera action's state.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCameraGraphTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order, so the statics are set up before the other objects
    /// here and before the constructor touches the project container.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCameraData _bookKeeping = new();
    private readonly MewbrewCameraController _controller;
    private readonly StateMachineOwner _owner;

    public CafeCameraGraphTests()
    {
        // Matches the only id that OneCafe answers; with another id there would be no default
        // camera to place.
        _model.currentActiveCafeID.Value = "cafe1";
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(_bookKeeping);
        container.Install<CafeDatabaseFacade>(new OneCafe());
        var holder = new SceneObject("Holder");
        var camera = new SceneObject("Camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        // Chosen apart from the café's default zoom of 5, so a size of 5 after entry proves that
        // the graph set it.
        camera.OrthographicSize = 9f;
        // Passing false keeps the camera's local pose, so it sits at the holder's origin and moves
        // along with the holder.
        camera.Transform.SetParent(holder.Transform, false);
        _controller = holder.AddComponent<MewbrewCameraController>();
        _controller.cafeCamera = camera;
        _controller.cameraHolder = holder.Transform;
        _controller.dragUserInput = holder.AddComponent<CameraDragUserInput>();
        _controller.zoomProcessor = holder.AddComponent<CameraZoomProcessor>();
        _controller.zoomProcessor.camera = camera;
        _owner = new SceneObject("Graph").AddComponent<StateMachineOwner>();
        // Only assigned here. Starting is left to the tests, which lets the world map tests put in
        // another graph first.
        _owner.Graph = CameraInstaller.BuildGraph(_controller);
    }

    public void Dispose() => _statics.Dispose();

    private string? Current => _owner.Graph!.CurrentState?.Name;

    [Fact]
    public void Entering_places_the_cafes_default_camera_and_hands_it_to_the_player()
    {
        // One step after starting is enough for the graph to pass through its entry and come to
        // rest in the player's state.
        _owner.StartBehaviour();
        _statics.Host.Step();

        Assert.Equal(nameof(CameraFollowPlayerInputState), Current);
        // Both values come from the OneCafe row: zoom 5 and position (1, 2). The depth is the
        // controller's own constant and not part of the café data.
        Assert.Equal(5f, _controller.GetOrthoSize());
        Assert.Equal(new Vector3(1f, 2f, MewbrewCameraController.CafeCameraZPos), _controller.GetCurrentPosition());
        Assert.True(_controller.dragUserInput!.Enabled && _controller.zoomProcessor!.Enabled);
    }

    [Theory]
    [InlineData(CameraAction.GOTO_CAMERA_IDLE_STATE, nameof(CameraIdleState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE, nameof(CameraFollowAppInputState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_DECORATION_STATE, nameof(CameraFollowDecorationState), false)]
    [InlineData(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE, nameof(CameraFollowPlayerInputState), true)]
    public void Each_camera_action_goes_to_the_state_it_names(CameraAction action, string state, bool input)
    {
        _owner.StartBehaviour();
        _statics.Host.Step();
        // The graph starts in the player input state, so it is moved to idle first. Otherwise the
        // last row would pass without any transition. For the idle row the same action comes twice
        // and must leave the state as it is.
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_CAMERA_IDLE_STATE);
        _statics.Host.Step();

        CameraEventsManager.Publish_CameraAction(action);
        _statics.Host.Step();

        Assert.Equal(state, Current);
        Assert.Equal(input, _controller.dragUserInput!.Enabled);
    }

    [Fact]
    public void The_level_map_holds_the_camera_to_a_sideways_drag_and_the_hub_gives_it_back()
    {
        // This UI graph is not run; it only supplies the state objects whose pre-enter events the
        // camera listens for.
        var ui = CafeUIStateGraph.Build();
        _owner.StartBehaviour();
        _statics.Host.Step();

        AppEventsManager.Publish_StatePreEnter(CafeUIStateGraph.Get<CafeSagaMapState>(ui));
        _statics.Host.Step();
        Assert.Equal(nameof(CameraSagaMapState), Current);
        // Dragging stays on with the vertical axis locked, which leaves sideways movement only,
        // and zooming is off. The home screen's event below must undo all three settings.
        Assert.True(_controller.dragUserInput!.Enabled && _controller.dragUserInput.LockYTransform);
        Assert.False(_controller.zoomProcessor!.Enabled);

        AppEventsManager.Publish_StatePreEnter(CafeUIStateGraph.Get<CafeDefaultState>(ui));
        _statics.Host.Step();
        Assert.Equal(nameof(CameraFollowPlayerInputState), Current);
        Assert.True(_controller.dragUserInput.Enabled && _controller.zoomProcessor.Enabled);
        Assert.False(_controller.dragUserInput.LockYTransform);
    }

    [Fact]
    public void The_level_map_leaves_a_scripted_camera_move_alone()
    {
        var ui = CafeUIStateGraph.Build();
        _owner.StartBehaviour();
        _statics.Host.Step();
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE);
        _statics.Host.Step();
        // Raised after the scripted state is entered. With it set, the level map's event must not
        // pull the camera away, as it does in the test above.
        CameraStateStatus.IsUninterruptable = true;

        AppEventsManager.Publish_StatePreEnter(CafeUIStateGraph.Get<CafeSagaMapState>(ui));
        _statics.Host.Step();

        Assert.Equal(nameof(CameraFollowAppInputState), Current);
    }

    [Fact]
    public void After_scripted_moves_the_player_input_state_resumes_the_last_scripted_zoom()
    {
        _owner.StartBehaviour();
        _statics.Host.Step();
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE);
        _statics.Host.Step();
        // Stands in for a scripted zoom. 4 differs from the café's default of 5, so falling back
        // to the default would be noticed.
        _controller.cafeCamera!.OrthographicSize = 4f;

        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE);
        _statics.Host.Step();

        // Three effects belong together: the size is recorded, the zoom part takes it as its
        // target so that it does not pull the camera back to an older size, and the follow flag is
        // used up.
        Assert.Equal(4f, _bookKeeping.LastCamOrthographicSize);
        Assert.Equal(4f, _controller.zoomProcessor!.TargetOrthoSize);
        Assert.False(_bookKeeping.followLastAppInputCameraZoom.Value);
    }

    [Fact]
    public void The_world_map_starts_at_the_default_zoom_and_focuses_the_selected_tile_without_the_players_input()
    {
        var settings = Engine.Core.DataAsset.CreateInstance<CafeCameraSettings>();
        StaticContainer.ProjectContainer.Install(settings);
        var worldMap = StaticContainer.ProjectContainer.Install(new BookKeepingWorldMapData()).Value;
        var tile = new SceneObject("Tile").AddComponent<UIWorldMapElement>();
        tile.Transform.Position = new Vector3(4f, -2f, 0f);
        // A graph of two states, joined by a finish transition: the initial state places the
        // camera and, once done, hands over to the focus state with no action published.
        var graph = new StateMachine("World Map Camera");
        var initial = graph.AddState(nameof(CameraWorldMapInitialState), new CameraWorldMapInitialState { cafeCameraController = new GraphParameter<MewbrewCameraController>(_controller) });
        var focus = new CameraFocusOnMapElementState { cafeCameraController = new GraphParameter<MewbrewCameraController>(_controller) };
        graph.AddFinishTransition(initial, graph.AddState(nameof(CameraFocusOnMapElementState), focus));
        graph.StartState = initial;
        // Preset to true and checked again at the end: these states must leave the zoom flag
        // raised for whichever state takes over later. The position flag is not preset, so the run
        // itself has to raise it.
        _bookKeeping.followLastAppInputCameraZoom.Value = true;
        worldMap.selectedElement.Value = tile;
        _owner.Graph = graph;

        _owner.StartBehaviour();
        _statics.Host.Step();
        Assert.Equal(nameof(CameraFocusOnMapElementState), Current);
        // Negating the OR means that both parts must be off, not just one of them.
        Assert.False(_controller.dragUserInput!.Enabled || _controller.zoomProcessor!.Enabled);
        // The move to the tile takes time, so the state name is checked early and the final pose
        // only after sixty more steps.
        _statics.Host.Step(60);

        Assert.Equal(focus.OrthoSize, _controller.GetOrthoSize(), 3);
        // The cast comes before the division; with whole numbers a screen of 1920 by 1080 would
        // give 1 and not about 1.78.
        var aspect = (float)Engine.Graphics.Screen.Width / Engine.Graphics.Screen.Height;
        // The expected place comes from the state's own FocusTarget, so this checks that the
        // camera arrives there and not the formula behind it.
        Assert.Equal(focus.FocusTarget(tile.Transform.Position, aspect), _controller.GetCurrentPosition());
        Assert.True(_bookKeeping.followLastAppInputCameraPos.Value && _bookKeeping.followLastAppInputCameraZoom.Value);
    }

    [Fact]
    public void The_world_maps_camera_closes_in_on_a_cafes_detail_and_gives_the_map_back_to_the_player()
    {
        var settings = Engine.Core.DataAsset.CreateInstance<CafeCameraSettings>();
        StaticContainer.ProjectContainer.Install(settings);
        var worldMap = StaticContainer.ProjectContainer.Install(new BookKeepingWorldMapData()).Value;
        // The detail view focuses on the selected element, so a tile is chosen before the graph
        // starts.
        worldMap.selectedElement.Value = new SceneObject("Tile").AddComponent<UIWorldMapElement>();
        var ui = WorldMapUIStateGraph.Build();
        // Replaces the café graph from the constructor before StartBehaviour, so the café's
        // default camera plays no part here.
        _owner.Graph = WorldMapCameraGraph.Build(_controller);
        _owner.StartBehaviour();
        _statics.Host.Step();
        Assert.Equal(nameof(CameraFollowPlayerInputState), Current);
        Assert.Equal(settings.DefaultZoomSize, _controller.GetOrthoSize());

        // Again only the event is published. Single makes sure that the UI graph holds exactly one
        // such state to announce.
        AppEventsManager.Publish_StatePreEnter(ui.States.OfType<WorldMapCafeDetail>().Single());
        _statics.Host.Step();
        Assert.Equal(nameof(CameraFocusOnMapElementState), Current);
        Assert.False(_controller.dragUserInput!.Enabled);

        AppEventsManager.Publish_StatePreEnter(ui.States.OfType<WorldMapDefaultState>().Single());
        _statics.Host.Step();
        Assert.Equal(nameof(CameraFollowPlayerInputState), Current);
        Assert.True(_controller.dragUserInput.Enabled && _controller.zoomProcessor!.Enabled);
    }

    /// <summary>
    /// The gaps are 0.9, 1 and 1.5. Below one unit the target keeps its 5.9; at exactly one it
    /// already takes the source's 5, so the limit itself counts as apart. The last row shows that
    /// following also works upwards, from 6.5 to 8.
    /// </summary>
    [Theory]
    [InlineData(5f, 5.9f, 5.9f)]
    [InlineData(5f, 6f, 5f)]
    [InlineData(8f, 6.5f, 8f)]
    public void A_rig_camera_follows_anothers_size_only_once_a_whole_unit_apart(float source, float target, float expected)
    {
        var follower = new SceneObject("Follower").AddComponent<VirtualCameraOrthographicSizeFollower>();
        follower.sourceCamera = new SceneObject("Source").AddComponent<Engine.Graphics.VirtualCamera>();
        follower.targetCamera = new SceneObject("Target").AddComponent<Engine.Graphics.VirtualCamera>();
        follower.sourceCamera.Lens.OrthographicSize = source;
        follower.targetCamera.Lens.OrthographicSize = target;

        _statics.Host.Step();

        Assert.Equal(expected, follower.targetCamera.Lens.OrthographicSize);
    }

    /// <summary>
    /// The edit's framing reads the decoration's own area (the bare marker's box was never worked out, so every piece was
    /// framed as an empty box at the café's middle), sets it left of the middle, and keeps a wide piece's pictures in view.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Editing_a_decoration_frames_the_area_its_pictures_cover_left_of_the_middle_and_inside_the_view(float width)
    {
        var ui = StaticContainer.ProjectContainer.Install(new BookKeepingUIData()).Value;
        // The minimum zoom of 3 is also the size expected below, since both pieces are small
        // enough to be framed at the closest zoom.
        StaticContainer.ProjectContainer.Install(new CafeCameraSettings { MinZoomSize = 3f });
        var decoration = PieceWithPicture("Piece", new Vector3(4f, -2f, 0f), width);
        _owner.StartBehaviour();
        _statics.Host.Step();

        // The piece has to be selected before the action is published, because the decoration
        // state frames the selection and then clears it, as the last check shows.
        ui.selectedGameObjectToEdit.Value = decoration;
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_DECORATION_STATE);
        _statics.Host.StepSeconds(1);

        // The area is the pictures with a margin of one: (width + 2) × 3 around (4, -2).
        var at = _controller.GetCurrentPosition();
        var view = _controller.GetCameraBound();
        // Extents X over Y is the view's aspect, and the orthographic size is half its height, so
        // the product is half its width. At 16:9 and size 3 that is about 5.33.
        var halfWidth = view.Extents.X / view.Extents.Y * _controller.GetOrthoSize();
        Assert.Equal(3f, _controller.GetOrthoSize(), 3);
        Assert.Equal(-2f, at.Y, 3);
        // The camera moves right so that the piece appears left of the middle, by at most a third
        // of the area's width: 1 for a width of 1, about 1.67 for a width of 3. The small
        // tolerance absorbs rounding.
        Assert.InRange(at.X - 4f, 0f, (width + 2f) / 3f + 1e-3f);
        // The camera's offset plus half the picture is the distance to the picture's far edge. For
        // a width of 3 at full offset that is 1.67 + 1.5 = 3.17, which must not exceed half the
        // view.
        Assert.True(MathF.Abs(at.X - 4f) + (width / 2f) <= halfWidth + 1e-3f, "the pictures run out of the view");
        // The exact position, 5 or about 5.67, is required only where the full offset leaves the
        // pictures in view. On a narrower screen a smaller offset is allowed, and the checks above
        // set its limits.
        if ((width / 2f) + ((width + 2f) / 3f) <= halfWidth)
        {
            Assert.Equal(4f + ((width + 2f) / 3f), at.X, 3);
        }

        Assert.Null(ui.selectedGameObjectToEdit.Value);
    }

    [Fact]
    public void A_piece_by_a_wall_is_framed_with_the_view_inside_the_cafes_walls()
    {
        var ui = StaticContainer.ProjectContainer.Install(new BookKeepingUIData()).Value;
        StaticContainer.ProjectContainer.Install(new CafeCameraSettings { MinZoomSize = 3f });
        var walls = new SceneObject("Walls").AddComponent<Engine.Collision.BoxCollider2D>();
        // A ten by ten box around the origin puts the walls at -5 and 5 on both axes.
        walls.Size = new Vector2(10f, 10f);
        _controller.dragUserInput!.AssignCameraConfinerCollider(walls);
        // The sign covers 4 to 5, so it touches the right wall. Without walls the
        // third-of-the-area offset would aim the camera at 5.5, outside the café.
        var decoration = PieceWithPicture("Sign", new Vector3(4.5f, 0f, 0f), 1f);
        _owner.StartBehaviour();
        _statics.Host.Step();

        ui.selectedGameObjectToEdit.Value = decoration;
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_DECORATION_STATE);
        _statics.Host.StepSeconds(1);

        var view = _controller.GetCameraBound();
        var halfWidth = view.Extents.X / view.Extents.Y * _controller.GetOrthoSize();
        // The view's right edge must lie exactly on the wall at 5, which puts the camera half a
        // view width to its left.
        Assert.Equal(5f - halfWidth, _controller.GetCurrentPosition().X, 3);
    }

    /// <summary>
    /// Answers for cafe1 alone and returns null for another id or for none, so the default camera
    /// values asserted above can come from this row only.
    /// </summary>
    private sealed class OneCafe : CafeDatabaseFacade
    {
        public override CafeDatabaseData? GetCafeDatabaseData(string? id) =>
            id == "cafe1" ? new CafeDatabaseData { LocationID = id, DefaultZoomValue = 5, CameraDefaultPosition = new Vector2(1f, 2f) } : null;
    }

    /// <summary>A decoration whose one picture is <paramref name="width"/> units wide and one tall, with an area marker.</summary>
    private static DecorationGameObject PieceWithPicture(string name, Vector3 position, float width)
    {
        // The piece is placed first and its children are attached without keeping their world
        // pose, so the picture ends up centred on the given position.
        var piece = new SceneObject(name);
        piece.Transform.Position = position;
        var decoration = piece.AddComponent<DecorationGameObject>();
        decoration.isoObjectList.Add(piece.AddComponent<Engine.Isometric.IsoObject>());
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(piece.Transform, false);
        // The rectangle is in pixels, a hundred to the unit: a width of 3 gives 300 by 100. The
        // sprite has no texture, as only its size and its centred pivot matter here.
        picture.AddComponent<Engine.Graphics.SpriteRenderer>().Sprite = new Engine.Graphics.Sprite(null!, new System.Drawing.RectangleF(0f, 0f, width * 100f, 100f), new Vector2(0.5f, 0.5f));
        // The marker is given no size of its own, so the framed area has to be worked out from the
        // picture.
        new SceneObject("Area").AddComponent<DecorationAreaMarker>().Transform.SetParent(piece.Transform, false);
        return decoration;
    }
}
