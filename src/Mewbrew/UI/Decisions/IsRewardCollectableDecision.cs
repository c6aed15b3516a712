namespace Mewbrew;

/// <summary>Whether the system has a reward to collect.</summary>
[Serializable]
public sealed class IsRewardCollectableDecision : SystemDecision<IConfigurableCollectable>
{
    protected override Task<bool> DecideOnValidSystemExistAsync(IConfigurableCollectable system) => system.IsCollectable();
}
