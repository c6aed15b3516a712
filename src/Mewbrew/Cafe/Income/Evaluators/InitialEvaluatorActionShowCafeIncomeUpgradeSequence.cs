/*
 * Opens the upgrade flow that UICafeIncomeButton later plays. Init must run first to resolve the
 * systems; DoAction then sets the shared flags, tops up the booster and fires the gift signal
 * before it requests the café state. The flags go up before the signal and the state change, so
 * whatever reacts to those already finds them set.
 */
using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the café-income upgrade: holds the toasts, gives an instant-harvest booster when the player has none, signals the gift and goes to the café state.</summary>
public sealed class InitialEvaluatorActionShowCafeIncomeUpgradeSequence : InitialEvaluatorAction
{
    private BookKeepingUIData? _bookKeepingUIData;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private PlayerInventorySystem? _playerInventorySystem;

    public override Task Init()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _playerInventorySystem = DIResolver.GetObject<PlayerInventorySystem>();
        return Task.CompletedTask;
    }

    public const string InstantIncomeKey = "INT_BOOSTER_INSTANT_INCOME";

    public override Task DoAction()
    {
        if (_bookKeepingUIData is not null)
        {
            // This and the tooltip flag stay set until UICafeIncomeButton.HandleCafeIncomeUpgraded
            // clears both when its sequence ends.
            _bookKeepingUIData.ShouldHaltShowingToast = true;
            _bookKeepingUIData.IsInitiallyCafeIncomeClaimableDuringUpgrade = _cafeIncomeSystem?.IsIncomeClaimable() ?? false;
            _bookKeepingUIData.ShouldShowCafeIncomeUpgradeTooltip = true;
        }

        var incomes = _cafeIncomeSystem?.GetNewCafeIncomes() ?? new List<CafeIncomeDatabaseData>();
        var given = false;
        // The signal carries false both for a player who already holds a booster and when there is
        // no inventory.
        if (_playerInventorySystem is { } inventory && !inventory.HaveCafeBooster(CafeBoosterType.INSTANT_HARVEST))
        {
            inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
            given = true;
        }

        CafeSignal.CafeBoosterInstantHarvestGiftSignal.Fire(incomes, given);
        _bookKeepingUIData?.InitUICollectReward(InstantIncomeKey);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_STATE);
        return Task.CompletedTask;
    }
}
