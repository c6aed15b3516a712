/*
 * Hands its two lists to InitialEvaluatorSteps for both set-up and run. Actions are initialized in
 * Init and again before they run, so their Init must bear repeated calls.
 */
namespace Velmora;

/// <summary>An evaluator of one condition list and one action list.</summary>
public class InitialEvaluatorData : BaseInitialEvaluatorData
{
    public List<InitialEvaluatorCondition> initialEvaluatorCondition = new();

    public List<InitialEvaluatorAction> executedActions = new();

    public override Task Init() => InitialEvaluatorSteps.Init(initialEvaluatorCondition, executedActions);

    public override Task<bool> CheckConditionAndDoAction() =>
        InitialEvaluatorSteps.CheckConditionsAndDoActions(initialEvaluatorCondition, executedActions);
}
