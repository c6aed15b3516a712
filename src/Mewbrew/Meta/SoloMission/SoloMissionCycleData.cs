namespace Mewbrew;

/// <summary>A time's place in a solo-mission configuration's repeating cycle: the cycle and the seconds into it.</summary>
public readonly record struct SoloMissionCycleData(int CycleCount, long RelativeTimeInSeconds)
{
    /// <summary>The place of a time at which the configuration does not run.</summary>
    public static readonly SoloMissionCycleData NULL = new(-1, -1);
}
