using Velmora;

namespace Mewbrew;

/// <summary>At café entry: closes an ended season (its rewards claimed) so the end conditions can see it.</summary>
public sealed class InitialEvaluatorActionCheckForExpiredSeasonPass : InitialEvaluatorAction
{
    private SeasonPassSystem? _seasonPassSystem;

    public override Task Init()
    {
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _seasonPassSystem?.TryCheckAndClaimForExpiredSeasonPassReward();
        return Task.CompletedTask;
    }
}
