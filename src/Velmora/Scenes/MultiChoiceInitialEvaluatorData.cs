/*
 * Tries its pairs in list order, so an earlier pair wins over a later one that would also hold.
 * Init prepares all pairs first and the additional actions after them.
 */
namespace Velmora;

/// <summary>Runs the first pair whose conditions hold, then its additional actions whatever matched.</summary>
public class MultiChoiceInitialEvaluatorData : BaseInitialEvaluatorData
{
    public List<InitialEvaluatorConditionAndActionPair> actionAndConditionPairs = new();

    public List<InitialEvaluatorAction> additionalExecutedActions = new();

    public override async Task Init()
    {
        foreach (var pair in actionAndConditionPairs)
        {
            await pair.Init();
        }

        foreach (var action in additionalExecutedActions)
        {
            await action.Init();
        }
    }

    public override async Task<bool> CheckConditionAndDoAction()
    {
        var matched = false;
        foreach (var pair in actionAndConditionPairs)
        {
            if (await pair.CheckConditionAndDoAction())
            {
                matched = true;
                break;
            }
        }

        // Runs even when no pair matched. The result still reports only the match, so with false
        // the manager neither remembers this evaluator nor halts on it.
        await InitialEvaluatorSteps.DoActions(additionalExecutedActions);
        return matched;
    }
}
