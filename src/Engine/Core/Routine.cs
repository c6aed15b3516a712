using System.Collections;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The handle of a routine started with <see cref="Component.StartRoutine"/>. Yield to it from another routine to wait for it,
/// or stop it with <see cref="Component.StopRoutine"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private int yieldedInFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True until the routine ends, is stopped, or its component is destroyed or deactivated.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>An ended routine runs <paramref name="body"/> from its start, as a new one would.</summary>
    internal void Restart(IEnumerator body)
    {
        stack.Clear();
        stack.Push(body);
        waitingOn = null;
        yieldedInFrame = 0;
        IsRunning = true;
    }

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        stack.Clear();
        waitingOn = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Resumes the routine when what it waits on is done; called once per frame by the loop.</summary>
    internal void Tick()
    {
        if (IsRunning && IsWaitOver())
        {
            Step();
        }
    }

    /// <summary>Resumes the routine when it waits for the end of the frame; called by the loop after the draw.</summary>
    internal void TickEndOfFrame()
    {
        if (IsRunning && waitingOn is WaitForEndOfFrame)
        {
            Step();
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step()
    {
        try
        {
            while (IsRunning && stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }

                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }

                waitingOn = yielded;
                yieldedInFrame = Time.FrameCount;
                if (yielded is YieldInstruction instruction)
                {
                    instruction.Begin();
                }

                return;
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "Routine", Owner, $"A routine of {Owner.GetType().Name} on \"{Owner.Name}\" failed: {failure.Message}");
        }

        Finish();
    }

    private bool IsWaitOver()
    {
        if (Time.FrameCount <= yieldedInFrame)
        {
            return false;
        }

        try
        {
            return waitingOn switch
            {
                null => true,
                YieldInstruction instruction => instruction.IsDone(),
                Routine other => !other.IsRunning,
                Task task => task.IsCompleted,
                SceneOperation operation => operation.IsDone,
                _ => true,
            };
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "Routine", Owner);
            Finish();
            return false;
        }
    }
}
