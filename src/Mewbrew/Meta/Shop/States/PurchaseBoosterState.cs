using Engine.StateMachines;
using Engine.Tasks;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Buys a bundle of the booster chosen for purchase with coins, priced at the furthest unlocked level: with enough coins
/// it takes exactly the price, adds the bundle and returns to the loadout; short of coins it opens the shop and stores
/// itself as the state to come back to.
/// </summary>
public sealed class PurchaseBoosterState : UIBaseState
{
    public const float DELAY_AFTER_PURCHASE_IN_SECOND = 0.4f;

    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerInventorySystem? _playerInventorySystem;
    private BoosterAdditionalDataMapContainer? _boosters;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLevelLoader? _levelLoader;

    public PurchaseBoosterState()
    {
        activeUIstring = [new GraphParameter<string>(SolitaireScreenTemplates.PurchaseBoosterScreenName)];
    }

    /// <summary>A booster's bundle price; the catalogue's at the furthest unlocked level unless set (tests).</summary>
    public Func<BoosterType, int>? PriceOf { get; set; }

    /// <summary>The purchase started by the last confirmation, for those who wait on it.</summary>
    public Task LastPurchase { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerInventorySystem = DIResolver.GetObject<PlayerInventorySystem>();
        _boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            // The window's Cancel denies the purchase: it closes as the corner's close does, or the window would
            // stay with every button switched off.
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
            case PlayerAction.DENY_THIS_WINDOW:
                CloseWindow();
                break;
            case PlayerAction.CONFIRM_THIS_WINDOW:
                LastPurchase = BuySelectedBooster();
                LastPurchase.Forget();
                break;
        }

        return Task.CompletedTask;
    }

    public void CloseWindow() => GoToPreviousState();

    public LevelProgressionData? GetMaxUnlockedLevelProgression() =>
        _levelLoader?.LoadCoreLevelProgressionData(_levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0);

    /// <summary>The price at the furthest unlocked level; none for a booster the catalogue does not know.</summary>
    public int GetPrice(BoosterType type)
    {
        if (_boosters is null || GetMaxUnlockedLevelProgression() is not { } progression)
        {
            return 0;
        }

        try
        {
            return _boosters.GetBooster.ByType(type).GetBoosterPrice(progression);
        }
        catch (KeyNotFoundException)
        {
            return 0;
        }
    }

    public async Task BuySelectedBooster()
    {
        var type = _bookKeepingUIData?.selectedBoosterToPurchase ?? default;
        var count = AppConfigGetter.Get_BOOSTER_BULK_PURCHASE_AMOUNT();
        var price = PriceOf?.Invoke(type) ?? GetPrice(type);
        if (!(_playerDataGetter?.Compare_Coin(price, ConditionType.GREAT_THAN_EQUALS) ?? false))
        {
            _bookKeepingUIData?.PreviousStateBeforeIAPState = AppAction.GOTO_PURCHASE_BOOSTER_STATE;
            AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
            return;
        }

        _playerDataMutator?.Use_Coin(price, PlayerTransactionDataSource.OTHER);
        _playerInventorySystem?.AddLoadoutBoosterInventoryCount(type, count);
        CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Fire(new LoadoutBoosterPurchaseData(
            type, _levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0, price, count, 1f));
        await FrameTask.Delay((int)(DELAY_AFTER_PURCHASE_IN_SECOND * 1000));
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
    }
}
