/*
 * Adds the loaded sequence to the running state and derives progress by comparing the step
 * counters with its list.
 */
namespace Mewbrew;

public class BaseTutorialRuntimeDataWithSequence<T> : BaseTutorialRuntimeData
    where T : TutorialSequenceData
{
    public T? TutorialSequence;

    public BaseTutorialRuntimeDataWithSequence()
    {
    }

    public BaseTutorialRuntimeDataWithSequence(T sequence)
    {
        TutorialSequence = sequence;
        CurrentTutorialStepCount = 0;
    }

    /// <summary>
    /// With three steps this turns true at count 3; a missing or empty sequence counts as complete
    /// at once.
    /// </summary>
    public bool IsTutorialComplete => CurrentTutorialStepCount >= (TutorialSequence?.tutorialDataList.Count ?? 0);

    /// <summary>
    /// Before anything runs this compares 0 with -1 and is false.
    /// </summary>
    public bool IsCurrentStepExecuted => CurrentTutorialStepCount == ExecutedTutorialStepIndex;

    /// <summary>The step at the current count, resolved to the step that runs; none past the end.</summary>
    public BaseTutorialData? CurrentTutorialStep =>
        TutorialSequence is { } sequence && CurrentTutorialStepCount >= 0 && CurrentTutorialStepCount < sequence.tutorialDataList.Count
            ? sequence.tutorialDataList[CurrentTutorialStepCount]?.TutorialData
            : null;
}
