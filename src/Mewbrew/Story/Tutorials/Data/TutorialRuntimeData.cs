/*
 * Fixes the generic sequence runtime base to TutorialSequenceData; both constructors only pass
 * through to it, adding no state.
 */
namespace Mewbrew;

/// <summary>A running solitaire tutorial.</summary>
public sealed class TutorialRuntimeData : BaseTutorialRuntimeDataWithSequence<TutorialSequenceData>
{
    public TutorialRuntimeData()
    {
    }

    public TutorialRuntimeData(TutorialSequenceData sequence)
        : base(sequence)
    {
    }
}
