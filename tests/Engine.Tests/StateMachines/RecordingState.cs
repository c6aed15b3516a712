/*
 * Lets tests read a state machine's behaviour as one ordered list: states sharing a list
 * interleave their steps in it, and the flags make a state finish or fail at a chosen point.
 */
using Engine.StateMachines;

namespace Engine.Tests.StateMachines;

/// <summary>Records its steps as "name.Step" into a shared list; can finish itself on enter or on an update.</summary>
internal sealed class RecordingState(List<string> calls) : State
{
    public bool FinishOnEnter { get; set; }

    /// <summary>
    /// Compared with a count that starts at 1, so -1 leaves it off.
    /// </summary>
    public int FinishOnUpdate { get; set; } = -1;

    public bool FailOnEnter { get; set; }

    /// <summary>
    /// Not reset on entering, so updates add up over repeated visits.
    /// </summary>
    private int updates;

    protected internal override void OnInit() => calls.Add($"{Name}.Init");

    protected internal override void OnEnter()
    {
        calls.Add($"{Name}.Enter");
        if (FailOnEnter)
        {
            throw new InvalidOperationException("enter broke");
        }

        if (FinishOnEnter)
        {
            Finish();
            // Written once Finish returns, which shows whether the exit waited for this step to
            // end.
            calls.Add($"{Name}.AfterFinish");
        }
    }

    protected internal override void OnExit() => calls.Add($"{Name}.Exit");

    protected internal override void OnUpdate()
    {
        calls.Add($"{Name}.Update");
        if (++updates == FinishOnUpdate)
        {
            Finish();
        }
    }

    protected internal override void OnPause(bool paused) => calls.Add($"{Name}.{(paused ? "Pause" : "Resume")}");
}
