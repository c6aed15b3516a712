using Engine.Core;

namespace Velmora;

/// <summary>A data-driven rule run when a scene or hub state is entered; identified by its asset's name.</summary>
public abstract class BaseInitialEvaluatorData : DataAsset
{
    /// <summary>A passing evaluator with this set ends the run.</summary>
    public bool haltEvaluator = true;

    public InitialEvaluatorExecuteType executeType = InitialEvaluatorExecuteType.ONCE_IN_SCENE;

    public virtual Task Init() => Task.CompletedTask;

    /// <summary>True when the conditions held and the actions ran.</summary>
    public abstract Task<bool> CheckConditionAndDoAction();
}
