namespace Engine.StateMachines;

/// <summary>
/// A state whose content is another state machine: entering it starts the inner machine at its start state, leaving it
/// stops it, and it finishes when the inner machine stops on its own while the state is current.
/// </summary>
public sealed class NestedMachineState : State
{
    internal NestedMachineState(StateMachine nestedMachine)
    {
        NestedMachine = nestedMachine;
    }

    public StateMachine NestedMachine { get; }

    protected internal override void OnEnter() => NestedMachine.Start();

    protected internal override void OnExit() => NestedMachine.Stop();

    protected internal override void OnUpdate()
    {
        if (!NestedMachine.IsRunning)
        {
            Finish();
            return;
        }

        NestedMachine.Update();
    }

    protected internal override void OnPause(bool paused)
    {
        if (paused)
        {
            NestedMachine.Pause();
        }
        else
        {
            NestedMachine.Resume();
        }
    }
}
