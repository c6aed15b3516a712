using Engine.Loop;

namespace Velmora;

/// <summary>
/// Runs evaluators in order until one passes with its halt flag set, remembering passed once-in-scene names
/// until deactivation and once-in-session names for the process.
/// </summary>
public sealed class InitialEvaluatorManager : IInitializable, IDeactivateAble
{
    static InitialEvaluatorManager()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    private static List<string> _globalExecutedEvaluators = new();

    private readonly List<string> _executedEvaluators = new();
    private InitialEvaluatorDataSource? _initialEvaluatorDataSource;

    /// <summary>The names remembered for the process.</summary>
    public static IReadOnlyList<string> GlobalExecutedEvaluators => _globalExecutedEvaluators;

    /// <summary>The names remembered until the manager is deactivated.</summary>
    public IReadOnlyList<string> ExecutedEvaluators => _executedEvaluators;

    /// <summary>
    /// Resolves the data source and initializes its evaluators in order. Without a bound data source (the resolver
    /// logs the miss) the manager carries on with no evaluators of its own.
    /// </summary>
    public async Task Initialize()
    {
        _initialEvaluatorDataSource = DIResolver.GetObject<InitialEvaluatorDataSource>();
        foreach (var evaluator in Evaluators)
        {
            await evaluator.Init();
        }
    }

    public Task Deactivate()
    {
        _executedEvaluators.Clear();
        return Task.CompletedTask;
    }

    /// <summary>Runs the data source's evaluators that are not remembered; true when one halted the run.</summary>
    public Task<bool> ExecuteInitialEvaluator()
    {
        var pending = Evaluators
            .Where(evaluator => !_executedEvaluators.Contains(evaluator.Name) && !_globalExecutedEvaluators.Contains(evaluator.Name))
            .ToList();
        return ExecuteInitialEvaluator(pending);
    }

    /// <summary>Runs the given evaluators in order, remembered or not; true when one halted the run.</summary>
    public async Task<bool> ExecuteInitialEvaluator(IReadOnlyList<BaseInitialEvaluatorData> evaluators)
    {
        foreach (var evaluator in evaluators)
        {
            if (!await evaluator.CheckConditionAndDoAction())
            {
                continue;
            }

            switch (evaluator.executeType)
            {
                case InitialEvaluatorExecuteType.ONCE_IN_SCENE:
                    _executedEvaluators.Add(evaluator.Name);
                    break;
                case InitialEvaluatorExecuteType.ONCE_IN_SESSION:
                    _globalExecutedEvaluators.Add(evaluator.Name);
                    break;
            }

            if (evaluator.haltEvaluator)
            {
                return true;
            }
        }

        return false;
    }

    internal static void ResetForTests() => _globalExecutedEvaluators = new List<string>();

    private List<BaseInitialEvaluatorData> Evaluators => _initialEvaluatorDataSource?.initialEvaluatorData ?? new List<BaseInitialEvaluatorData>();
}
