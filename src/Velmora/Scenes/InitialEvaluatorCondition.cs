using Engine.Core;

namespace Velmora;

/// <summary>A condition of an evaluator; concrete conditions belong to the features.</summary>
public abstract class InitialEvaluatorCondition : DataAsset
{
    public bool invertCondition;

    /// <summary>Runs once when the manager initializes, for evaluators of its data source.</summary>
    public virtual Task Init() => Task.CompletedTask;

    public async Task<bool> CheckCondition()
    {
        var result = await Internal_CheckCondition();
        return invertCondition ? !result : result;
    }

    protected abstract Task<bool> Internal_CheckCondition();
}
