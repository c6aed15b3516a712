using Engine.StateMachines;

namespace Mewbrew;

/// <summary>The UI states of "5-WorldMap": it begins on the tile map; the map, the café detail and the locked notice each enter on their app action.</summary>
public static class WorldMapUIStateGraph
{
    public const string MachineName = "WorldMap UI";

    public static StateMachine Build()
    {
        var machine = new StateMachine(MachineName);
        var map = machine.AddState(nameof(WorldMapDefaultState), new WorldMapDefaultState());
        var detail = machine.AddState(nameof(WorldMapCafeDetail), new WorldMapCafeDetail());
        var locked = machine.AddState(nameof(CafeWorldMapLockedState), new CafeWorldMapLockedState());
        machine.StartState = map;
        OnAppAction(machine, AppAction.GOTO_WORLD_MAP, map);
        OnAppAction(machine, AppAction.GOTO_WORLD_MAP_CAFE_DETAIL, detail);
        OnAppAction(machine, AppAction.GOTO_WORLD_MAP_LOCKED_STATE, locked);
        return machine;
    }

    private static void OnAppAction(StateMachine machine, AppAction action, State target) =>
        machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
}
