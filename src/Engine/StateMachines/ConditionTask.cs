namespace Engine.StateMachines;

/// <summary>
/// A condition that a machine checks to take a transition. It is enabled while its transition can be taken (its source
/// state is current, or the machine runs for an any-state transition) and disabled otherwise.
/// </summary>
/// <remarks>
/// A condition answers either by its polled check or by a one-shot result it pushes, which the machine reads, once, at its
/// next evaluation (each update) in place of the polled check. The invert flag applies to whichever of the two answers:
/// the transition is taken when that answer differs from <see cref="Invert"/>. A result pushed while disabled is dropped,
/// and enabling or disabling drops a result not yet read.
/// </remarks>
public abstract class ConditionTask
{
    private bool? pushedResult;

    /// <summary>Set with the graph: the condition holds when its answer is false.</summary>
    public bool Invert { get; set; }

    public bool IsEnabled { get; private set; }

    /// <summary>The text shown for the condition on its graph.</summary>
    public string Info => OnInfo();

    /// <summary>Whether a pushed result waits to be read.</summary>
    public bool HasPushedResult => pushedResult.HasValue;

    public void Enable()
    {
        if (IsEnabled)
        {
            return;
        }

        IsEnabled = true;
        pushedResult = null;
        OnEnable();
    }

    public void Disable()
    {
        if (!IsEnabled)
        {
            return;
        }

        IsEnabled = false;
        pushedResult = null;
        OnDisable();
    }

    /// <summary>The polled check alone, before the invert flag.</summary>
    public bool Poll() => OnCheck();

    /// <summary>The machine's evaluation: the pushed result if one waits (it is used up), else the polled check; then the invert flag.</summary>
    public bool Evaluate()
    {
        var answer = pushedResult ?? OnCheck();
        pushedResult = null;
        return answer != Invert;
    }

    protected virtual string OnInfo() => GetType().Name;

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected abstract bool OnCheck();

    /// <summary>Pushes a one-shot result for the next evaluation; nothing while disabled.</summary>
    protected void YieldReturn(bool value)
    {
        if (IsEnabled)
        {
            pushedResult = value;
        }
    }
}
