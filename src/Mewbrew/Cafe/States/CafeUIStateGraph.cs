using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The café hub's UI states and their ways: it begins in the café-entry rules' state, which finishes into the home
/// screen; each app action that names a hub state enters it, the café's initial state being the rules' state again.
/// The entry states are the hub's own; the features add theirs from their registrations, in <see cref="FeatureOrder"/>'s order.
/// </summary>
public static class CafeUIStateGraph
{
    public const string MachineName = "Cafe UI";

    public static StateMachine Build()
    {
        var machine = new StateMachine(MachineName);
        var initial = Add(machine, new InitialEvaluatorState());
        var home = Add(machine, new CafeDefaultState());
        var evaluator = Add(machine, new CafeLoadoutEvaluatorState());
        var loadout = Add(machine, new CafeLoadoutState());
        var goToSolitaire = Add(machine, new GoToSolitaireState());
        machine.StartState = initial;
        machine.AddFinishTransition(initial, home);

        OnAppAction(machine, AppAction.GOTO_CAFE_INITIAL_STATE, initial);
        OnAppAction(machine, AppAction.GOTO_LOADOUT_EVALUATOR_STATE, evaluator);
        OnAppAction(machine, AppAction.GOTO_LOADOUT_STATE, loadout);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_STATE, goToSolitaire);

        FeatureSections<StateMachine>.Run(FeatureOrder.HubGraph, machine, static (registration, sections) => registration.AddHubStates(sections));
        return machine;
    }

    /// <summary>The hub state of a type, for the builder to give it its screens.</summary>
    public static T Get<T>(StateMachine machine)
        where T : State => (T)machine.States.First(state => state.Name == typeof(T).Name);

    /// <summary>Adds a hub state under its type's name.</summary>
    public static T Add<T>(StateMachine machine, T state)
        where T : State => machine.AddState(typeof(T).Name, state);

    /// <summary>Enters the state from anywhere when the app action is published.</summary>
    public static void OnAppAction(StateMachine machine, AppAction action, State target) =>
        machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
}
