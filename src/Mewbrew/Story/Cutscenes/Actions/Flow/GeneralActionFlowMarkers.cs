namespace Mewbrew;

/// <summary>Marks where a graph branches by itself; how it branches is the graph's, so the step changes nothing.</summary>
public sealed class GeneralActionBranchCutsceneAutomatic : GeneralAction
{
    public int branchCount = 1;

    protected override Task DoAction(CancellationToken cancellationToken) => Task.CompletedTask;
}

/// <summary>Kept for tutorials that end their current tutorial through it; the tutorial runner does that itself.</summary>
public sealed class GeneralActionForceCompleteCurrentTutorial : GeneralAction
{
    protected override Task DoAction(CancellationToken cancellationToken) => Task.CompletedTask;

    public void CompleteTutorialPersistence()
    {
    }
}
