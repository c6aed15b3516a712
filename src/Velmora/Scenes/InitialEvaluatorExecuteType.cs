namespace Velmora;

/// <summary>What is remembered after an evaluator passes.</summary>
public enum InitialEvaluatorExecuteType
{
    /// <summary>Skipped until the manager is deactivated.</summary>
    ONCE_IN_SCENE = 0,

    /// <summary>Skipped for the rest of the process.</summary>
    ONCE_IN_SESSION = 1,

    ALWAYS = 2,

    SCENE_EVALUATOR = 3,
}
