namespace Mewbrew;

/// <summary>In which UI state a tutorial (by its sequence asset ID) is looked for.</summary>
public sealed class TutorialUIStateMap
{
    public string TutorialID = string.Empty;
    public string TargetUIState = TutorialConst.TUTORIAL_EVALUATOR_STATE_NAME;
}
