using Engine.Logging;

namespace Engine.StateMachines;

/// <summary>
/// A machine of named states, one current at a time. States are entered by name or by event and finish transitions;
/// a state that holds another machine nests it. Runs on the frame loop's thread.
/// </summary>
public sealed class StateMachine
{
    public const string LogTag = "StateMachine";
    public const string DefaultName = "StateMachine";
    public const string UnknownStateWarning = "State machine \"{0}\" has no state named \"{1}\"; nothing was entered.";
    public const string NoStartStateWarning = "State machine \"{0}\" has no states to start with.";

    private readonly List<State> states = new();
    private readonly List<StateTransition> transitions = new();
    private Blackboard? blackboard;
    private State? startState;

    public StateMachine(string name = DefaultName)
    {
        Name = name;
    }

    /// <summary>Raised for every change from one state to another in any running machine, with the state left and the state entered.</summary>
    public static event Action<State, State>? AnyTransition;

    public string Name { get; }

    /// <summary>The machine's variables: the one set here, else that of the machine it is nested in.</summary>
    public Blackboard? Blackboard
    {
        get => blackboard ?? Parent?.Blackboard;
        set => blackboard = value;
    }

    /// <summary>The machine this one is nested in, if any.</summary>
    public StateMachine? Parent { get; private set; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<State> States => states;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    /// <summary>The state <see cref="Start()"/> enters: the one set here, else the first added.</summary>
    public State? StartState
    {
        get => startState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null)
            {
                RequireOwn(value, nameof(value));
            }

            startState = value;
        }
    }

    public State? CurrentState { get; private set; }

    public State? PreviousState { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Adds a state under a name unique in this machine.</summary>
    public T AddState<T>(string name, T state)
        where T : State
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(state);
        if (state.Machine is not null)
        {
            throw new ArgumentException($"State \"{state.Name}\" already belongs to machine \"{state.Machine.Name}\".", nameof(state));
        }

        if (GetState(name) is not null)
        {
            throw new ArgumentException($"State machine \"{Name}\" already has a state named \"{name}\".", nameof(name));
        }

        state.Name = name;
        state.Machine = this;
        states.Add(state);
        return state;
    }

    /// <summary>Adds a plain state that does nothing of its own.</summary>
    public State AddState(string name) => AddState(name, new State());

    /// <summary>Adds a state whose content is <paramref name="nestedMachine"/>.</summary>
    public NestedMachineState AddNestedMachine(string name, StateMachine nestedMachine)
    {
        ArgumentNullException.ThrowIfNull(nestedMachine);
        if (nestedMachine.Parent is not null || ReferenceEquals(nestedMachine, this))
        {
            throw new ArgumentException($"State machine \"{nestedMachine.Name}\" is already nested.", nameof(nestedMachine));
        }

        var state = AddState(name, new NestedMachineState(nestedMachine));
        nestedMachine.Parent = this;
        return state;
    }

    public State? GetState(string name) => states.Find(state => state.Name == name);

    /// <summary>Moves from <paramref name="from"/> (null: from any state) to <paramref name="to"/> when the event is sent.</summary>
    public StateTransition AddTransition(State? from, State to, string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        return AddTransitionCore(from, to, eventName);
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> when <paramref name="from"/> finishes.</summary>
    public StateTransition AddFinishTransition(State from, State to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransitionCore(from, to, null);
    }

    /// <summary>
    /// Moves from <paramref name="from"/> (null: from any state) to <paramref name="to"/> when <paramref name="condition"/>
    /// holds at an update. The condition is enabled while its transition can be taken.
    /// </summary>
    public StateTransition AddConditionTransition(State? from, State to, ConditionTask condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(to);
        RequireOwn(to, nameof(to));
        if (from is not null)
        {
            RequireOwn(from, nameof(from));
        }

        var transition = new StateTransition(from, to, null) { Condition = condition };
        transitions.Add(transition);
        if (IsRunning && (from is null || ReferenceEquals(from, CurrentState)))
        {
            condition.Enable();
        }

        return transition;
    }

    /// <summary>Enters the start state; nothing when already running. False when there is no state to start with.</summary>
    public bool Start()
    {
        if (IsRunning)
        {
            return true;
        }

        var first = StartState;
        if (first is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoStartStateWarning, Name), LogTag);
            return false;
        }

        EnterState(first);
        return true;
    }

    /// <summary>Leaves the current state and stops; the current state becomes none.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        var current = CurrentState;
        IsRunning = false;
        IsPaused = false;
        CurrentState = null;
        PreviousState = current;
        if (current is not null)
        {
            RunStep(current, static state => state.OnExit());
        }

        foreach (var transition in transitions)
        {
            transition.Condition?.Disable();
        }
    }

    public void Pause()
    {
        if (!IsRunning || IsPaused)
        {
            return;
        }

        IsPaused = true;
        if (CurrentState is { } current)
        {
            RunStep(current, static state => state.OnPause(true));
        }
    }

    public void Resume()
    {
        if (!IsRunning || !IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (CurrentState is { } current)
        {
            RunStep(current, static state => state.OnPause(false));
        }
    }

    /// <summary>Runs the current state's update step; nothing while stopped or paused.</summary>
    public void Update()
    {
        if (!IsRunning || IsPaused || CurrentState is not { } current)
        {
            return;
        }

        RunStep(current, static state => state.OnUpdate(), followFinish: true);
        EvaluateConditions();
    }

    /// <summary>
    /// Enters the state of that name, leaving the current one (a stopped machine starts in it). An unknown name logs a
    /// warning, enters nothing and gives none.
    /// </summary>
    public State? EnterState(string name)
    {
        var target = GetState(name);
        if (target is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownStateWarning, Name, name), LogTag);
            return null;
        }

        return EnterState(target);
    }

    /// <summary>
    /// Enters a state of this machine, leaving the current one; entering the current state enters it again. A paused
    /// machine runs again from the entered state.
    /// </summary>
    public State EnterState(State target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RequireOwn(target, nameof(target));
        var source = IsRunning ? CurrentState : null;
        if (source is not null)
        {
            RunStep(source, static state => state.OnExit());
            SetConditionsEnabled(source, false);
        }

        PreviousState = source ?? PreviousState;
        CurrentState = target;
        IsRunning = true;
        IsPaused = false;
        if (!target.IsInitialized)
        {
            target.IsInitialized = true;
            RunStep(target, static state => state.OnInit());
        }

        target.ResetFinish();
        SetConditionsEnabled(null, true);
        SetConditionsEnabled(target, true);

        if (source is not null)
        {
            RaiseTransition(source, target);
        }

        RunStep(target, static state => state.OnEnter(), followFinish: true);
        return target;
    }

    /// <summary>
    /// Offers the event to the running inner machine of the current state first, then to this machine's transitions
    /// from the current state, then to those from any state. True when a transition was taken.
    /// </summary>
    public bool SendEvent(string eventName)
    {
        if (!IsRunning || CurrentState is not { } current || string.IsNullOrEmpty(eventName))
        {
            return false;
        }

        if (current is NestedMachineState nested && nested.NestedMachine.SendEvent(eventName))
        {
            return true;
        }

        var transition = transitions.Find(candidate => ReferenceEquals(candidate.From, current) && candidate.EventName == eventName)
            ?? transitions.Find(candidate => candidate.From is null && candidate.EventName == eventName);
        if (transition is null)
        {
            return false;
        }

        EnterState(transition.To);
        return true;
    }

    internal static void ResetHook() => AnyTransition = null;

    internal void FollowFinish(State finished)
    {
        var transition = transitions.Find(candidate => candidate.IsFinishTransition && ReferenceEquals(candidate.From, finished));
        if (transition is not null)
        {
            EnterState(transition.To);
        }
    }

    private static void RaiseTransition(State source, State target)
    {
        try
        {
            AnyTransition?.Invoke(source, target);
        }
        catch (Exception failure)
        {
            Log.Exception(failure, LogTag);
        }
    }

    private void SetConditionsEnabled(State? from, bool enabled)
    {
        foreach (var transition in transitions)
        {
            if (transition.Condition is not { } condition || !ReferenceEquals(transition.From, from))
            {
                continue;
            }

            if (enabled)
            {
                condition.Enable();
            }
            else
            {
                condition.Disable();
            }
        }
    }

    /// <summary>Takes the first condition transition that holds: those from the current state first, then those from any state.</summary>
    private void EvaluateConditions()
    {
        if (!IsRunning || IsPaused || CurrentState is not { } current)
        {
            return;
        }

        var taken = FindHoldingCondition(current) ?? FindHoldingCondition(null);
        if (taken is not null)
        {
            EnterState(taken.To);
        }
    }

    private StateTransition? FindHoldingCondition(State? from)
    {
        foreach (var transition in transitions)
        {
            if (transition.Condition is { IsEnabled: true } condition && ReferenceEquals(transition.From, from) && condition.Evaluate())
            {
                return transition;
            }
        }

        return null;
    }

    private StateTransition AddTransitionCore(State? from, State to, string? eventName)
    {
        ArgumentNullException.ThrowIfNull(to);
        RequireOwn(to, nameof(to));
        if (from is not null)
        {
            RequireOwn(from, nameof(from));
        }

        var transition = new StateTransition(from, to, eventName);
        transitions.Add(transition);
        return transition;
    }

    private void RequireOwn(State state, string parameterName)
    {
        if (!ReferenceEquals(state.Machine, this))
        {
            throw new ArgumentException($"State \"{state.Name}\" does not belong to machine \"{Name}\".", parameterName);
        }
    }

    /// <summary>Runs one step; a finish asked for inside an enter or update step is followed once the step has returned.</summary>
    private void RunStep(State state, Action<State> step, bool followFinish = false)
    {
        state.BeginStep();
        try
        {
            step(state);
        }
        catch (Exception failure)
        {
            Log.Exception(failure, LogTag, state);
        }

        if (state.EndStep() && followFinish)
        {
            FollowFinish(state);
        }
    }
}
