/*
 * Carries the result of the cycle arithmetic as an immutable value compared by both fields, so
 * callers test a result against the not-running marker with == before using its cycle count.
 */
namespace Mewbrew;

/// <summary>Whole cycles completed since a config's start and the seconds into the current one; <see cref="NULL"/> when not running.</summary>
public readonly struct RepetitiveEventCycleData : IEquatable<RepetitiveEventCycleData>
{
    /// <summary>
    /// The pair -1, -1 cannot be mistaken for a running result, whereas
    /// default(RepetitiveEventCycleData) is (0, 0), a valid reading at the very start of cycle 0.
    /// </summary>
    public static readonly RepetitiveEventCycleData NULL = new(-1, -1);

    public RepetitiveEventCycleData(int cycleCount, long relativeTimeInSeconds)
    {
        CycleCount = cycleCount;
        RelativeTimeInSeconds = relativeTimeInSeconds;
    }

    public int CycleCount { get; }

    /// <summary>
    /// With 100-second cycles, 250 elapsed seconds give cycle 2 and 50 here.
    /// </summary>
    public long RelativeTimeInSeconds { get; }

    public static bool operator ==(RepetitiveEventCycleData left, RepetitiveEventCycleData right) => left.Equals(right);

    public static bool operator !=(RepetitiveEventCycleData left, RepetitiveEventCycleData right) => !left.Equals(right);

    public bool Equals(RepetitiveEventCycleData other) => CycleCount == other.CycleCount && RelativeTimeInSeconds == other.RelativeTimeInSeconds;

    public override bool Equals(object? obj) => obj is RepetitiveEventCycleData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(CycleCount, RelativeTimeInSeconds);

    public override string ToString() => $"({CycleCount}, {RelativeTimeInSeconds})";
}
