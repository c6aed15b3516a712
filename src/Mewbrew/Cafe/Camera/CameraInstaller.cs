using Engine.Core;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the café camera: its book-keeping as the only one, the scene's pan, zoom, controller and settings, the
/// camera's state graph on the book-keeping, then the camera setter.
/// </summary>
public sealed class CameraInstaller : MonoInstaller
{
    public const string CameraGraphName = "Cafe Camera";

    public StateMachineOwner? cameraFSM;

    public CameraDragUserInput? cameraUserInput;

    public CameraZoomProcessor? cameraZoomInput;

    public MewbrewCameraController? cameraController;

    public CafeCameraSettings? cameraSettings;

    public override void InstallDependencies()
    {
        var bookKeeping = Container.Install<BookKeepingCameraData>().AsSingleton();
        InstallGiven(cameraUserInput);
        InstallGiven(cameraZoomInput);
        InstallGiven(cameraController);
        InstallGiven(cameraSettings);
        if (cameraFSM is not null && cameraFSM.Graph is null)
        {
            cameraFSM.Graph = BuildGraph(cameraController);
        }

        bookKeeping.cameraFSM = cameraFSM;
        Container.InstallInterfaceAndSelf(new CafeCameraSetterSystem());
    }

    /// <summary>
    /// The café camera's graph: the café's default camera on entry, then the player's input; every camera action goes
    /// to the state it names, from wherever the graph is. The level map's UI state puts the camera in its own state
    /// (unless a scripted move must not be interrupted), and the hub's gives it back to the player.
    /// </summary>
    public static StateMachine BuildGraph(MewbrewCameraController? controller)
    {
        var graph = new StateMachine(CameraGraphName);
        var enter = graph.AddState(nameof(CameraDefaultEnterCafeState), With(new CameraDefaultEnterCafeState(), controller));
        var idle = graph.AddState(nameof(CameraIdleState), With(new CameraIdleState(), controller));
        var appInput = graph.AddState(nameof(CameraFollowAppInputState), With(new CameraFollowAppInputState(), controller));
        var playerInput = graph.AddState(nameof(CameraFollowPlayerInputState), With(new CameraFollowPlayerInputState(), controller));
        var decoration = graph.AddState(nameof(CameraFollowDecorationState), With(new CameraFollowDecorationState(), controller));
        var saga = graph.AddState(nameof(CameraSagaMapState), With(new CameraSagaMapState(), controller));
        graph.StartState = enter;
        graph.AddFinishTransition(enter, playerInput);
        OnAction(graph, CameraAction.GOTO_CAMERA_IDLE_STATE, idle);
        OnAction(graph, CameraAction.GOTO_FOLLOW_APP_INPUT_STATE, appInput);
        OnAction(graph, CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE, playerInput);
        OnAction(graph, CameraAction.GOTO_FOLLOW_DECORATION_STATE, decoration);
        graph.AddConditionTransition(null, saga, new CheckForStateEnterCondition { enteredState = nameof(CafeSagaMapState), checkUninterruptable = true });
        graph.AddConditionTransition(saga, playerInput, new CheckForStateEnterCondition { enteredState = nameof(CafeDefaultState) });
        return graph;
    }

    private static void OnAction(StateMachine graph, CameraAction action, State to) =>
        graph.AddConditionTransition(null, to, new CheckForCameraActionEventsCondition { CheckedCameraAction = action });

    internal static T With<T>(T state, MewbrewCameraController? controller)
        where T : CameraBaseState
    {
        state.cafeCameraController = new GraphParameter<MewbrewCameraController>(controller);
        return state;
    }

    /// <summary>A template field the scene leaves unset binds nothing, so the camera's lookups stay silent misses.</summary>
    private void InstallGiven<T>(T? given)
        where T : class
    {
        if (given is not null)
        {
            Container.Install(given);
        }
    }
}
