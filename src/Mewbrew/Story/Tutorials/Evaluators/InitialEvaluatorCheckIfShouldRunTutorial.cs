/*
 * Gates on the tutorial state: Init resolves the bookkeeping data and the tutorial system, and the
 * check then reads both. Until Init has run, both fields are null and the condition is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds when no tutorial runs and the tutorial evaluation finds one.</summary>
public sealed class InitialEvaluatorCheckIfShouldRunTutorial : InitialEvaluatorCondition
{
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private TutorialSystem? _tutorialSystem;

    public override Task Init()
    {
        _bookKeepingTutorialData = DIResolver.GetObject<BookKeepingTutorialData>();
        _tutorialSystem = DIResolver.GetObject<TutorialSystem>();
        return Task.CompletedTask;
    }

    public const string TutorialEvaluatorStateName = "Tutorial Evaluator";

    /// <summary>
    /// The bookkeeping test comes first, so the evaluation is awaited only while no tutorial is set
    /// or running.
    /// </summary>
    protected override async Task<bool> Internal_CheckCondition() =>
        _bookKeepingTutorialData is { CurrentTutorialData: null, IsOnTutorial: false } && _tutorialSystem is not null
        && await _tutorialSystem.EvaluateTutorial(TutorialEvaluatorStateName) is not null;
}
