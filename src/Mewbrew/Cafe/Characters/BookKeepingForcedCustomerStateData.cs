namespace Mewbrew;

/// <summary>The customers' state that a scripted scene forces for the run, held in memory only; the characters' own features fill it.</summary>
public sealed class BookKeepingForcedCustomerStateData
{
}
