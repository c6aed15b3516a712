/*
 * Begin fixes a deadline on the scaled clock, and IsDone compares that clock with it.
 */
using Engine.Timing;

namespace Engine.Core;

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;

    public float Seconds { get; } = seconds;

    protected internal override void Begin() => until = Time.ScaledTimeAsDouble + Seconds;

    /// <summary>
    /// Subtracting the tolerance accepts a clock reading just short of the deadline.
    /// </summary>
    protected internal override bool IsDone() => Time.ScaledTimeAsDouble >= until - TimeTolerance.Seconds;
}
