namespace Engine.Core;

/// <summary>Waits until the current frame has been drawn; the routine resumes right after the draw.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    // Only the loop's end-of-frame step resumes it, never the update step.
    protected internal override bool IsDone() => false;
}
