/*
 * Fixes the generic sequence runtime base to TutorialUISequenceData; both constructors only pass
 * through to it, adding no state.
 */
namespace Mewbrew;

/// <summary>A running café tutorial.</summary>
public sealed class UITutorialRuntimeData : BaseTutorialRuntimeDataWithSequence<TutorialUISequenceData>
{
    public UITutorialRuntimeData()
    {
    }

    public UITutorialRuntimeData(TutorialUISequenceData sequence)
        : base(sequence)
    {
    }
}
