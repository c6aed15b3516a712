using Engine.Core;

namespace Velmora;

/// <summary>An action of an evaluator; <see cref="Init"/> runs again right before every <see cref="DoAction"/>.</summary>
public abstract class InitialEvaluatorAction : DataAsset
{
    public virtual Task Init() => Task.CompletedTask;

    public abstract Task DoAction();
}
