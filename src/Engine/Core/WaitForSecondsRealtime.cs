/*
 * Begin fixes a deadline on the unscaled clock for IsDone to test, so time scaling leaves the wait
 * unchanged.
 */
using Engine.Timing;

namespace Engine.Core;

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double until;

    public float Seconds { get; } = seconds;

    /// <summary>
    /// Overwrites any earlier deadline: 2.5 seconds begun at 10 gives 12.5.
    /// </summary>
    protected internal override void Begin() => until = Time.UnscaledTimeAsDouble + Seconds;

    protected internal override bool IsDone() => Time.UnscaledTimeAsDouble >= until - TimeTolerance.Seconds;
}
