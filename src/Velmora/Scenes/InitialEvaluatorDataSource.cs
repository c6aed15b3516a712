namespace Velmora;

/// <summary>The ordered evaluators that the manager runs.</summary>
[Serializable]
public sealed class InitialEvaluatorDataSource
{
    public List<BaseInitialEvaluatorData> initialEvaluatorData = new();
}
