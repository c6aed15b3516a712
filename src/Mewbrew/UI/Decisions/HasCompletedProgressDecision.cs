namespace Mewbrew;

/// <summary>Whether any current mission of the system is completed.</summary>
[Serializable]
public sealed class HasCompletedProgressDecision : SystemDecision<IProgressableSystem>
{
    protected override Task<bool> DecideOnValidSystemExistAsync(IProgressableSystem system) => Task.FromResult(system.HasCompletedProgress());
}
