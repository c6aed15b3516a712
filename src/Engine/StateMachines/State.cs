namespace Engine.StateMachines;

/// <summary>
/// One named state of a <see cref="StateMachine"/>. Derive and override the steps; a plain instance is a state that
/// does nothing of its own and is left by events only. A step that throws is logged and the machine goes on.
/// </summary>
public class State
{
    private bool finishRequested;
    private int stepDepth;

    /// <summary>The name the state is entered by; set when it is added to a machine.</summary>
    public string Name { get; internal set; } = string.Empty;

    public StateMachine? Machine { get; internal set; }

    /// <summary>The variables of the machine's blackboard (the nearest one up the nesting).</summary>
    public Blackboard? Blackboard => Machine?.Blackboard;

    /// <summary>True once <see cref="OnInit"/> has run; it runs once, before the first entry.</summary>
    public bool IsInitialized { get; internal set; }

    /// <summary>True while the state is the current state of a running machine.</summary>
    public bool IsActive => Machine is { IsRunning: true } machine && ReferenceEquals(machine.CurrentState, this);

    /// <summary>True from <see cref="Finish"/> until the state is entered again.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Marks the state finished; the machine then follows the state's finish transition, if it has one. Called from
    /// inside a step, the transition waits until that step has returned.
    /// </summary>
    public void Finish()
    {
        if (IsFinished || !IsActive)
        {
            return;
        }

        IsFinished = true;
        if (stepDepth > 0)
        {
            finishRequested = true;
            return;
        }

        Machine!.FollowFinish(this);
    }

    /// <summary>The current value of a graph parameter, read against this state's blackboard.</summary>
    protected T? Read<T>(GraphParameter<T> parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        return parameter.Resolve(Blackboard);
    }

    protected internal virtual void OnInit()
    {
    }

    protected internal virtual void OnEnter()
    {
    }

    protected internal virtual void OnExit()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Called with true when the machine pauses while this state is current, and with false when it resumes.</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    internal void BeginStep() => stepDepth++;

    internal bool EndStep()
    {
        stepDepth--;
        if (stepDepth > 0 || !finishRequested)
        {
            return false;
        }

        finishRequested = false;
        return IsActive;
    }

    internal void ResetFinish()
    {
        IsFinished = false;
        finishRequested = false;
    }
}
