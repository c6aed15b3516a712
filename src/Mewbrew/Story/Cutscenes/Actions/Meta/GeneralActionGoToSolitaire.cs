using Mewbrew.Booster;
using Velmora;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// Starts the first core level from a tutorial or story step: a new game id, the entry cost (a timed free round costs
/// nothing and uses nothing, a tutorial free round or an owned booster is used up), then the café hands over to
/// solitaire. With fewer coins than the cost nothing is charged and the game still starts.
/// </summary>
public sealed class GeneralActionGoToSolitaire : GeneralAction
{
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private SolitaireLevelSystem? _levels;
    private BookKeepingTutorialData? _tutorial;
    private PlayerInventorySystem? _inventory;
    private SolitaireEconomyManager? _economy;
    private SolitaireLevelDataLoader? _loader;
    private BookKeepingUIData? _ui;

    public override void Init()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _levels = DIResolver.GetObject<SolitaireLevelSystem>();
        _tutorial = DIResolver.GetObject<BookKeepingTutorialData>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        _economy = DIResolver.GetObject<SolitaireEconomyManager>();
        _loader = DIResolver.GetObject<SolitaireLevelDataLoader>();
        _ui = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        _loader?.SetUsedSolitaire(SolitaireGameplayType.CORE);
        if (_getter is not null && _mutator is not null)
        {
            SolitaireCalculationUtility.CreateNewSolitaireGameID(_getter, _mutator);
        }

        var cost = _economy is null ? 0 : SolitaireCalculationUtility.CalculateEntryCost(_tutorial, _inventory, _economy, SolitaireGameplayType.CORE);
        StartWithEntryCost(cost);
        return Task.CompletedTask;
    }

    /// <summary>From the entry cost on, with the coin cost already known.</summary>
    public void StartWithEntryCost(int cost)
    {
        UseCoinEntryCost(cost);
        CafeSignal.OnPreGameSolitaire.Fire();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
    }

    /// <summary>A free round first (timed, then a tutorial's, then an owned one), then the coins when the player has them.</summary>
    private void UseCoinEntryCost(int cost)
    {
        CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Fire();
        var timed = _inventory?.HaveCafeBoosterDuration(CafeBoosterType.FREE_ROUND) ?? false;
        var owned = _inventory?.HaveCafeBooster(CafeBoosterType.FREE_ROUND) ?? false;
        var free = _tutorial?.currentFreeCafeBoosters.GetValueOrDefault(CafeBoosterType.FREE_ROUND) ?? 0;
        var freeRoundCost = 0;
        if (free > 0 || timed || owned)
        {
            if (timed)
            {
                freeRoundCost = -1;
            }
            else
            {
                if (free > 0)
                {
                    _tutorial!.currentFreeCafeBoosters[CafeBoosterType.FREE_ROUND] = free - 1;
                }
                else
                {
                    _inventory?.UseCafeBooster(CafeBoosterType.FREE_ROUND, 1);
                }

                freeRoundCost = 1;
            }

            CafeSignal.CafeBoosterFreeRoundUsedSignal.Fire(_levels?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0, timed);
        }

        if (_ui is not null)
        {
            _ui.FreeRoundBoosterEntryCost = freeRoundCost;
            _ui.CoinEntryCost = cost;
        }

        if (cost > 0 && _getter?.Compare_Coin(cost, ConditionType.GREAT_THAN_EQUALS) == true)
        {
            _mutator?.Use_Coin(cost, PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST);
        }
    }
}
