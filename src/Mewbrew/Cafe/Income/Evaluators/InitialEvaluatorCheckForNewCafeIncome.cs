using Velmora;

namespace Mewbrew;

/// <summary>Holds when a new café income was unlocked after the player had collected income before.</summary>
public sealed class InitialEvaluatorCheckForNewCafeIncome : InitialEvaluatorCondition
{
    private CafeIncomeSystem? _cafeIncomeSystem;

    public override Task Init()
    {
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(HubPopupSwitches.Current.CafeIncomeUpgradeAtCafeEntry && _cafeIncomeSystem is not null && _cafeIncomeSystem.HasNewCafeIncome() && _cafeIncomeSystem.HasCollectedIncomeBefore());
}
