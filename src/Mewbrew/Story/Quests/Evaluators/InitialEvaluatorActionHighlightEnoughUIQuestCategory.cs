using Velmora;

namespace Mewbrew;

/// <summary>Stands in the rules for a quest-category highlight; it highlights nothing.</summary>
public sealed class InitialEvaluatorActionHighlightEnoughUIQuestCategory : InitialEvaluatorAction
{
    public override Task DoAction() => Task.CompletedTask;
}
