using Engine.Tasks;

namespace Mewbrew;

/// <summary>Ordered decisions and the ordered actions that run when every decision says yes.</summary>
[Serializable]
public abstract class DecisionBasedActionInfo<T>
{
    public const string LogTag = "DecisionBasedAction";

    public List<Decision> _decisions = new();

    public IReadOnlyList<Decision> Decisions => _decisions;

    public abstract IReadOnlyList<GenericAction<T>> Actions { get; }

    /// <summary>False at the first decision that says no, asking no later one; otherwise runs the actions and is true.</summary>
    public async Task<bool> TryInvokeActionsAsync(T factor, bool awaitForEachAction)
    {
        foreach (var decision in _decisions)
        {
            if (!await decision.EvaluateAsync())
            {
                return false;
            }
        }

        foreach (var action in Actions)
        {
            if (awaitForEachAction)
            {
                await action.Act(factor);
            }
            else
            {
                action.Act(factor).Forget(LogTag);
            }
        }

        return true;
    }
}
