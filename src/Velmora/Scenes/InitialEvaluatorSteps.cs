namespace Velmora;

/// <summary>The steps shared by the evaluator kinds.</summary>
internal static class InitialEvaluatorSteps
{
    /// <summary>Conditions in order, stopping at the first that fails; then every action, each initialized right before it runs.</summary>
    public static async Task<bool> CheckConditionsAndDoActions(List<InitialEvaluatorCondition> conditions, List<InitialEvaluatorAction> actions)
    {
        foreach (var condition in conditions)
        {
            if (!await condition.CheckCondition())
            {
                return false;
            }
        }

        await DoActions(actions);
        return true;
    }

    public static async Task DoActions(List<InitialEvaluatorAction> actions)
    {
        foreach (var action in actions)
        {
            await action.Init();
            await action.DoAction();
        }
    }

    public static async Task Init(List<InitialEvaluatorCondition> conditions, List<InitialEvaluatorAction> actions)
    {
        foreach (var condition in conditions)
        {
            await condition.Init();
        }

        foreach (var action in actions)
        {
            await action.Init();
        }
    }
}
