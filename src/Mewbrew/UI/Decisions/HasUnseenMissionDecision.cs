namespace Mewbrew;

/// <summary>Whether the system has a mission not yet seen.</summary>
[Serializable]
public sealed class HasUnseenMissionDecision : SystemDecision<IProgressableSystem>
{
    protected override Task<bool> DecideOnValidSystemExistAsync(IProgressableSystem system) => Task.FromResult(system.HasAnyUnseenMission());
}
