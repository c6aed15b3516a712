namespace Mewbrew;

/// <summary>Whether the controller counts its own current level as reached.</summary>
[Serializable]
public sealed class HasReachedRequiredLevelDecision : SystemDecision<ILevelController>
{
    protected override Task<bool> DecideOnValidSystemExistAsync(ILevelController system) => Task.FromResult(system.HasReachedRequiredLevel());
}
