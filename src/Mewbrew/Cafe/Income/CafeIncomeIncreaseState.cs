using Mewbrew.Booster;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The income-increase window: entering marks the newly unlocked incomes as shown and gifts an instant harvest when
/// none is held; closing it opens the claim window.
/// </summary>
public class CafeIncomeIncreaseState : UIBaseState
{
    public const string ScreenName = "UISceneCafeIncomeIncrease";

    private CafeIncomeSystem? _cafeIncomeSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerInventorySystem? _playerInventorySystem;

    public CafeIncomeIncreaseState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerInventorySystem = DIResolver.GetObject<PlayerInventorySystem>();
    }

    protected override void OnEnter()
    {
        // The new rows are taken before saving, which makes them no longer new.
        var incomes = _cafeIncomeSystem?.GetNewCafeIncomes() ?? new List<CafeIncomeDatabaseData>();
        _cafeIncomeSystem?.SaveUnlockedCafeIncomes();
        var had = _cafeIncomeSystem?.HasInstantHarvestBooster() ?? false;
        if (!had)
        {
            _playerInventorySystem?.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        }

        CafeSignal.CafeBoosterInstantHarvestGiftSignal.Fire(incomes, !had);
        _bookKeepingUIData?.InitUICollectReward(InitialEvaluatorActionShowCafeIncomeUpgradeSequence.InstantIncomeKey);
        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE);
        }

        return Task.CompletedTask;
    }
}
