namespace Engine.Core;

/// <summary>Something a routine yields to wait on; checked once per frame after the updates.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine yields this instruction; a reused instruction starts its wait afresh.</summary>
    protected internal virtual void Begin()
    {
    }

    /// <summary>True once the routine may go on.</summary>
    protected internal abstract bool IsDone();
}
