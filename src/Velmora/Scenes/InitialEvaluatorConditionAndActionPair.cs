/*
 * Joins a condition list to an action list and leaves the work to InitialEvaluatorSteps. False
 * means a condition failed before any action ran; an empty condition list passes.
 */
namespace Velmora;

/// <summary>One choice of a multi-choice evaluator.</summary>
[Serializable]
public sealed class InitialEvaluatorConditionAndActionPair
{
    public List<InitialEvaluatorCondition> initialEvaluatorCondition = new();

    public List<InitialEvaluatorAction> executedActions = new();

    public Task Init() => InitialEvaluatorSteps.Init(initialEvaluatorCondition, executedActions);

    public Task<bool> CheckConditionAndDoAction() =>
        InitialEvaluatorSteps.CheckConditionsAndDoActions(initialEvaluatorCondition, executedActions);
}
