using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Ordered action infos. With only the first valid, a run stops at the first info that ran its actions; otherwise it
/// tries every info in turn, each awaited before the next.
/// </summary>
[Serializable]
public sealed class ActionController<T1, T2>
    where T1 : DecisionBasedActionInfo<T2>
{
    public bool _runOnlyFirstValid;

    public bool _awaitForEachValidAction;

    public List<T1> _actions = new();

    /// <summary>Starts a run and returns at once; a failure ends the run and is logged.</summary>
    public void InvokeActions(T2 factor) => Run(factor).Forget(DecisionBasedActionInfo<T2>.LogTag);

    private async Task Run(T2 factor)
    {
        foreach (var info in _actions.ToArray())
        {
            if (await info.TryInvokeActionsAsync(factor, _awaitForEachValidAction) && _runOnlyFirstValid)
            {
                return;
            }
        }
    }
}
