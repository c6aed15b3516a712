using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The main menu's UI states and their ways: it begins in the init state, which the init action re-enters; the intro
/// video and its skip window; the popups the boot and the main menu raise, each entered by its app action.
/// </summary>
public static class MainMenuUIStateGraph
{
    public const string MachineName = "MainMenu UI";

    public static StateMachine Build(UISceneBase? mainMenuScreen = null) => Build(mainMenuScreen, new Dictionary<AppAction, UIBaseState>());

    /// <summary>The graph with the given popup states joined under their app actions.</summary>
    public static StateMachine Build(UISceneBase? mainMenuScreen, IReadOnlyDictionary<AppAction, UIBaseState> popups)
    {
        var machine = new StateMachine(MachineName);
        var init = Add(machine, new MainMenuInitState());
        if (mainMenuScreen is not null)
        {
            init.activeScenes.Add(new GraphParameter<UISceneBase>(mainMenuScreen));
        }

        machine.StartState = init;
        OnAppAction(machine, AppAction.GOTO_MAIN_MENU_INIT_STATE, init);
        if (!popups.ContainsKey(AppAction.GOTO_MAINMENU_FMV_STATE))
        {
            OnAppAction(machine, AppAction.GOTO_MAINMENU_FMV_STATE, Add(machine, new MainMenuPlayFMVState()));
        }

        if (!popups.ContainsKey(AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE))
        {
            OnAppAction(machine, AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE, Add(machine, new MainMenuSkipFMVState()));
        }

        foreach (var (action, state) in popups)
        {
            OnAppAction(machine, action, machine.AddState(state.GetType().Name + " " + action, state));
        }

        return machine;
    }

    private static T Add<T>(StateMachine machine, T state)
        where T : State => machine.AddState(typeof(T).Name, state);

    private static void OnAppAction(StateMachine machine, AppAction action, State target) =>
        machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
}
