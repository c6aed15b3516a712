using Velmora;

namespace Mewbrew;

/// <summary>Holds when a season pass started that the player has not seen.</summary>
public sealed class InitialEvaluatorCheckForNewSeasonPassStart : InitialEvaluatorCondition
{
    private SeasonPassSystem? _seasonPassSystem;

    public override Task Init()
    {
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition() =>
        HubPopupSwitches.Current.SeasonPassStartAtCafeEntry && _seasonPassSystem is not null && await _seasonPassSystem.HasAnyNewSeasonPass();
}
