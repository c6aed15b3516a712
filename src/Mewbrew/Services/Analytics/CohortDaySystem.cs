namespace Mewbrew;

/// <summary>The player's cohort day as far as the boot remaps it; offline nothing is fetched.</summary>
public sealed class CohortDaySystem
{
    public int RemapCount { get; private set; }

    public void RemapCohortDay() => RemapCount++;
}
