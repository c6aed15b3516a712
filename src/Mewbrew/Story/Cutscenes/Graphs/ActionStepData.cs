namespace Mewbrew;

/// <summary>One step: a pre-awaiter, the actions started together, an awaiter, then the post-step actions.</summary>
[Serializable]
public sealed class ActionStepData
{
    public string stepName = "Step Data";

    public PreActionAwaiter? PreAwaiter;

    public GeneralAction?[] stepActions = [];

    public ActionAwaiter? awaiter;

    public GeneralAction?[] postStepActions = [];

    public string StepName => string.IsNullOrEmpty(stepName) ? nameof(ActionStepData) : stepName;
}
