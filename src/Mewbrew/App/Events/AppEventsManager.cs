using Engine.Loop;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The process-wide bus of player, app and UI actions and of the UI states' phases. Two switches mute unforced player
/// and app actions; the third decides whether a UI state that starts listening subscribes to player actions at all.
/// </summary>
public static class AppEventsManager
{
    private static readonly Action<State, State> TransitionHook = Publish_StateTransition;

    static AppEventsManager()
    {
        CreateState();
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public static bool CanPublishPlayerAction { get; set; }

    public static bool CanPublishAppAction { get; set; }

    public static bool ShouldListenPlayerAction { get; set; }

    public static EventSignal<PlayerAction, object?> Evt_OnPlayerActionPublished { get; private set; } = null!;

    public static EventSignal<AppAction, object?> Evt_OnAppActionPublished { get; private set; } = null!;

    public static EventSignal<UIBaseState> Evt_OnStatePreEnter { get; private set; } = null!;

    public static EventSignal<UIBaseState> Evt_OnStateEnter { get; private set; } = null!;

    public static EventSignal<UIBaseState> Evt_OnStatePostEnter { get; private set; } = null!;

    public static EventSignal<UIBaseState> Evt_OnStateExit { get; private set; } = null!;

    public static EventSignal<State?, State?> Evt_OnStateTransition { get; private set; } = null!;

    public static EventSignal<UIAction, object?> Evt_OnUIActionPublished { get; private set; } = null!;

    /// <summary>Fires the player action unless the switch is off and the publish is not forced; says whether it fired.</summary>
    public static bool Publish_PlayerAction(PlayerAction playerAction, object? payload = null, bool force = false)
    {
        if (!force && !CanPublishPlayerAction)
        {
            return false;
        }

        Evt_OnPlayerActionPublished.Fire(playerAction, payload);
        return true;
    }

    public static void Publish_AppAction(AppAction appAction, object? payload = null, bool force = false)
    {
        if (force || CanPublishAppAction)
        {
            Evt_OnAppActionPublished.Fire(appAction, payload);
        }
    }

    public static void Publish_StatePreEnter(UIBaseState state) => Evt_OnStatePreEnter.Fire(state);

    public static void Publish_StateEnter(UIBaseState state) => Evt_OnStateEnter.Fire(state);

    public static void Publish_StatePostEnter(UIBaseState state) => Evt_OnStatePostEnter.Fire(state);

    public static void Publish_StateExit(UIBaseState state) => Evt_OnStateExit.Fire(state);

    public static void Publish_StateTransition(State? sourceState, State? targetState) => Evt_OnStateTransition.Fire(sourceState, targetState);

    public static void Publish_UIAction(UIAction action, object? payload = null) => Evt_OnUIActionPublished.Fire(action, payload);

    /// <summary>Hears every transition of every running state machine, besides the hook's other callbacks.</summary>
    public static void Initialize()
    {
        StateMachine.AnyTransition -= TransitionHook;
        StateMachine.AnyTransition += TransitionHook;
    }

    public static void Dispose() => StateMachine.AnyTransition -= TransitionHook;

    /// <summary>Switches on and fresh signals, as at the first touch of the class.</summary>
    internal static void ResetForTests()
    {
        Dispose();
        CreateState();
    }

    private static void CreateState()
    {
        CanPublishPlayerAction = true;
        CanPublishAppAction = true;
        ShouldListenPlayerAction = true;
        Evt_OnPlayerActionPublished = new EventSignal<PlayerAction, object?>();
        Evt_OnAppActionPublished = new EventSignal<AppAction, object?>();
        Evt_OnStatePreEnter = new EventSignal<UIBaseState>();
        Evt_OnStateEnter = new EventSignal<UIBaseState>();
        Evt_OnStatePostEnter = new EventSignal<UIBaseState>();
        Evt_OnStateExit = new EventSignal<UIBaseState>();
        Evt_OnStateTransition = new EventSignal<State?, State?>();
        Evt_OnUIActionPublished = new EventSignal<UIAction, object?>();
    }
}
