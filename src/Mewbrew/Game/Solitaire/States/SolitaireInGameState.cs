/*
 * Turns the player's actions during a running level into shop visits, quit requests and booster
 * uses. Booster actions go to TryUseIngameBooster, which checks whether the booster is allowed,
 * has UseBooster find and charge a source, counts the use, and then fires the signal for that
 * booster. The source travels between these steps in the usage data of the shared
 * BookKeepingSolitaireData, so UseBooster has to run before the source is read. When the coins
 * don't cover the price, the player is sent to the coin shop and the attempt ends with nothing
 * spent or counted.
 */
using Velmora.FSM;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Active play: the coin shop, the quit request and the in-game boosters, tried from the tutorial, a perk, the
/// inventory, then a purchase.</summary>
public sealed class SolitaireInGameState : UIBaseState
{
    /// <summary>
    /// The two records start as empty instances, so they can be used without null checks; OnInit
    /// swaps in the shared ones when the resolver has them.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();
    private BookKeepingUIData _uiData = new();
    private SolitaireQuitSystem? _quitSystem;
    private SolitaireTutorialSystem? _tutorial;
    private WinStreakInventorySystem? _winStreakInventory;
    private PlayerInventorySystem? _inventory;
    private InventoryBoosterSystem? _inventoryBoosters;
    private SolitaireEconomyManager? _economy;
    private SolitairePlayerDataHandler? _playerDataHandler;
    private PlayerDataGetter? _getter;

    public SolitaireInGameState()
    {
        activeScenes.Add(Engine.StateMachines.GraphParameter<UISceneBase>.Bound(UISolitaireDailyMissionWidgetTemplate.ScreenName));
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
        _tutorial = DIResolver.GetObject<SolitaireTutorialSystem>();
        _winStreakInventory = DIResolver.GetObject<WinStreakInventorySystem>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        _inventoryBoosters = DIResolver.GetObject<InventoryBoosterSystem>();
        _economy = DIResolver.GetObject<SolitaireEconomyManager>();
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
    }

    public override bool OnBackButton() => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // Covers the shop and quit actions as well as the boosters: before the game starts and
        // after a win, none of them gets through.
        if (!_bookKeeping.isGameStarted.Value || _bookKeeping.isSolitaireWin)
        {
            return Task.CompletedTask;
        }

        switch (playerAction)
        {
            case PlayerAction.VIEW_IAP_SHOP:
                GoToCoinShop();
                break;
            case PlayerAction.SOLITAIRE_QUIT:
                _quitSystem?.TryToQuitSolitaire();
                break;
            case PlayerAction.SOLITAIRE_PLAY_ON:
                TryUseIngameBooster(IngameBoosterType.PLAY_ON);
                break;
            case PlayerAction.SOLITAIRE_UNDO:
                TryUseIngameBooster(IngameBoosterType.UNDO);
                break;
            case PlayerAction.SOLITAIRE_ADD_WILD_CARD:
                TryUseIngameBooster(IngameBoosterType.WILDCARD);
                break;
        }

        return Task.CompletedTask;
    }

    public void TryUseIngameBooster(IngameBoosterType type)
    {
        // PLAY_ON is exempt from the input lock and goes through while isUIInputEnabled is false;
        // undo and the wild card are refused.
        if (type != IngameBoosterType.PLAY_ON && !_bookKeeping.isUIInputEnabled.Value)
        {
            return;
        }

        // A second wild card on top of an active one is refused here, before UseBooster can take
        // an item or coins for it.
        if (type == IngameBoosterType.WILDCARD && _bookKeeping.currentActiveCard is { } top && top.GetCardType() == CardTypes.WILD_CARD)
        {
            return;
        }

        // The count is read before this use is added, so the price is asked for the uses so far: 0
        // for the first, 1 after one counted use.
        if (!UseBooster(type, UseCount(type).Value))
        {
            return;
        }

        // UseBooster has just written the source. It is copied to a local before the signals below
        // fire, so a listener that changes the usage data can't change the answer.
        var wasTutorial = _bookKeeping.GetInGameBoosterUsageData(type).source == UseIngameBoosterSource.TUTORIAL;
        TryAddBoosterUsageCount(type);

        switch (type)
        {
            case IngameBoosterType.PLAY_ON:
                SolitairePlayerActionSignal.PlayOnSignal.Fire();
                break;
            case IngameBoosterType.WILDCARD:
                SolitairePlayerActionSignal.TakeWildCardSignal.Fire();
                break;
            case IngameBoosterType.UNDO:
                // An undo of a missed card adds to this second counter as well as to the undo
                // count. The flag is read before UndoSignal fires, while it still describes the
                // move being undone.
                if (_bookKeeping.IsPreviousMoveMissedCard.Value)
                {
                    _bookKeeping.CurrentAssistedUndoUseCount.Value += 1;
                }

                SolitairePlayerActionSignal.UndoSignal.Fire();
                break;
        }

        // Perk, inventory and bought uses are reported; a free tutorial use is not.
        if (!wasTutorial)
        {
            SolitaireSceneSignals.IngameBoosterUsedSignal.Fire(type);
        }
    }

    // A perk's use is the win streak's, not the level's: it does not raise the price of the next one.
    private void TryAddBoosterUsageCount(IngameBoosterType type)
    {
        // Tutorial, inventory and bought uses do count, so a free tutorial use also raises the
        // number passed to the next price lookup.
        if (_bookKeeping.GetInGameBoosterUsageData(type).source != UseIngameBoosterSource.PERK)
        {
            UseCount(type).Value += 1;
        }
    }

    /// <summary>
    /// Takes the booster from the first source that has it, and returns false only when the coins
    /// fall short. In the first three branches the item is taken before the usage is recorded,
    /// because recording a wild card re-reads the inventory count, which should follow the
    /// spending.
    /// </summary>
    private bool UseBooster(IngameBoosterType type, int used)
    {
        if (_tutorial?.IsTutorialFreeIngameBooster(type) ?? false)
        {
            _tutorial.IncreaseFreeIngameBoosterUseCount(type);
            SetBookKeepingInGameBoosterUsage(type, UseIngameBoosterSource.TUTORIAL, true, 0, true);
            return true;
        }

        if (_winStreakInventory is { } perks && perks.HaveIngameBooster(type))
        {
            perks.UseIngameBooster(type, 1);
            SetBookKeepingInGameBoosterUsage(type, UseIngameBoosterSource.PERK, true, 0, true);
            return true;
        }

        if (_inventory is { } inventory && inventory.HaveIngameBooster(type))
        {
            inventory.UseIngameBooster(type, 1);
            SetBookKeepingInGameBoosterUsage(type, UseIngameBoosterSource.INVENTORY, true, 0, true);
            return true;
        }

        var price = _economy?.GetFinalPriceInGameBooster(type, used) ?? 0;
        // A balance equal to the price is enough: at a price of 900, 900 coins buy and 899 open
        // the shop. Without an economy the price is 0, which passes even when the balance reads 0.
        if ((_getter?.GetValue_Coin() ?? 0) < price)
        {
            GoToCoinShop();
            return false;
        }

        _playerDataHandler?.UsePlayerCoin(price, UseCoinType(type));
        // No stocked item was used, so a purchase leaves useQuantity and the shown wild card count
        // as they were.
        SetBookKeepingInGameBoosterUsage(type, UseIngameBoosterSource.BUY, false, price, false);
        SolitaireSceneSignals.IngameBoosterPurchasedSignal.Fire(type, price);
        return true;
    }

    private void SetBookKeepingInGameBoosterUsage(IngameBoosterType type, UseIngameBoosterSource source, bool isUseQuantity, int price, bool isSetCount)
    {
        var usage = _bookKeeping.GetInGameBoosterUsageData(type);
        usage.source = source;
        if (isUseQuantity)
        {
            usage.useQuantity = 1;
        }

        usage.price = price;
        _bookKeeping.SetInGameBoosterUsageData(type, usage);
        if (type == IngameBoosterType.WILDCARD && isSetCount)
        {
            _bookKeeping.currentWildCardInventoryCount.Value = _inventoryBoosters?.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD) ?? 0;
        }
    }

    private void GoToCoinShop()
    {
        // Set before the shop opens: SolitaireGenericCollectRewardState reads this to find its way
        // back, then clears it.
        _uiData.PreviousStateBeforeIAPState = AppAction.GOTO_SOLITAIRE_INGAME_STATE;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
    }

    /// <summary>
    /// Returns the live counter, so callers can raise it as well as read it. Types other than
    /// PLAY_ON and UNDO share the wild card's counter, whereas UseCoinType falls back to PLAY_ON.
    /// </summary>
    private R3.ReactiveProperty<int> UseCount(IngameBoosterType type) => type switch
    {
        IngameBoosterType.PLAY_ON => _bookKeeping.currentPlayOnUseCount,
        IngameBoosterType.UNDO => _bookKeeping.currentUndoUseCount,
        _ => _bookKeeping.currentWildCardUseCount,
    };

    private static InGameUseCoinType UseCoinType(IngameBoosterType type) => type switch
    {
        IngameBoosterType.UNDO => InGameUseCoinType.UNDO,
        IngameBoosterType.WILDCARD => InGameUseCoinType.WILDCARD,
        _ => InGameUseCoinType.PLAY_ON,
    };
}
