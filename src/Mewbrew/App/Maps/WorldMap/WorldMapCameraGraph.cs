using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The world map's camera states: the settings' default zoom on entry, then the player's pan and zoom; a café's detail
/// closes in on its tile, and the map takes the camera back to the player.
/// </summary>
public static class WorldMapCameraGraph
{
    public const string GraphName = "WorldMap Camera";

    public static StateMachine Build(MewbrewCameraController? controller)
    {
        var graph = new StateMachine(GraphName);
        var initial = graph.AddState(nameof(CameraWorldMapInitialState), CameraInstaller.With(new CameraWorldMapInitialState(), controller));
        var playerInput = graph.AddState(nameof(CameraFollowPlayerInputState), CameraInstaller.With(new CameraFollowPlayerInputState(), controller));
        var focus = graph.AddState(nameof(CameraFocusOnMapElementState), CameraInstaller.With(new CameraFocusOnMapElementState(), controller));
        graph.StartState = initial;
        graph.AddFinishTransition(initial, playerInput);
        graph.AddConditionTransition(null, focus, new CheckForStateEnterCondition { enteredState = nameof(WorldMapCafeDetail) });
        graph.AddConditionTransition(focus, playerInput, new CheckForStateEnterCondition { enteredState = nameof(WorldMapDefaultState) });
        return graph;
    }
}
