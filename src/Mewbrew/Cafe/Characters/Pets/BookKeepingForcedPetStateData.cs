namespace Mewbrew;

/// <summary>The pets' state that a scripted scene forces for the run, held in memory only; the pets' own features fill it.</summary>
public sealed class BookKeepingForcedPetStateData
{
}
