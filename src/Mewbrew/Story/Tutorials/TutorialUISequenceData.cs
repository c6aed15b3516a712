namespace Mewbrew;

/// <summary>A café tutorial's steps, and whether it returns to the tutorial evaluator's state when it ends.</summary>
public sealed class TutorialUISequenceData : TutorialSequenceData
{
    public bool backToTutorialEvaluatorState;
}
