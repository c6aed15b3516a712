using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Adds the game's own steps to the engine's undo history: undoing a wild card undoes its cost, and undoing the
/// storage of an excess wild card takes it back out of the inventory.</summary>
public sealed class SolitaireMewbrewUndoSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{

    private readonly DisposableCollection _disposables = new();
    private SolitaireGameplay? _gameplay;
    private BookKeepingSolitaireData _bookKeeping = new();
    private SolitairePlayerDataHandler? _playerDataHandler;
    private PlayerInventorySystem? _inventory;
    private InventoryBoosterSystem? _inventoryBoosters;
    private SolitaireTutorialSystem? _tutorial;
    private SolitaireEconomyManager? _economy;
    private WinStreakInventorySystem? _winStreakInventory;

    public Task Initialize()
    {
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        _inventoryBoosters = DIResolver.GetObject<InventoryBoosterSystem>();
        _tutorial = DIResolver.GetObject<SolitaireTutorialSystem>();
        _economy = DIResolver.GetObject<SolitaireEconomyManager>();
        _winStreakInventory = DIResolver.GetObject<WinStreakInventorySystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(OnTakeWildCardCompleted, MewbrewSignalPriorityConst.MEWBREW_UNDO_SYSTEM).AddToDisposables(_disposables);
        _gameplay?.Signals.OnStoreExcessWildCardFromBoard.Listen(OnStoreExcessWildCard, MewbrewSignalPriorityConst.MEWBREW_UNDO_SYSTEM).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    private bool OnTakeWildCardCompleted(UseIngameBoosterSource source)
    {
        if (_gameplay is not { } gameplay)
        {
            return true;
        }

        gameplay.UndoSystem.RegisterUndoAction(() => UndoWildCard(source), false);

        // The wild card is an undo step of its own.
        gameplay.UndoSystem.AddCurrentUndoIndex();
        return true;
    }

    private void UndoWildCard(UseIngameBoosterSource source)
    {
        var count = Math.Max(0, _bookKeeping.currentWildCardUseCount.Value - 1);
        switch (source)
        {
            case UseIngameBoosterSource.INVENTORY:
                _inventory?.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
                RefreshWildCardInventoryCount();
                break;
            case UseIngameBoosterSource.BUY:
                // The price at the lowered count is the one that was paid for this wild card.
                _playerDataHandler?.AddPlayerCoin(_economy?.GetFinalPriceInGameBooster(IngameBoosterType.WILDCARD, count) ?? 0, InGameRewardCoinType.UNDO_COIN_CASHBACK);
                break;
            case UseIngameBoosterSource.TUTORIAL:
                _tutorial?.DecreaseFreeIngameBoosterUseCount(IngameBoosterType.WILDCARD);
                break;
            case UseIngameBoosterSource.PERK:
                _winStreakInventory?.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
                RefreshWildCardInventoryCount();

                // A perk use never raised the count, so its undo leaves it.
                return;
        }

        _bookKeeping.currentWildCardUseCount.Value = count;
    }

    private bool OnStoreExcessWildCard(InGameCardData card)
    {
        // Joins the move in which the card was stored: the undo index stays.
        _gameplay?.UndoSystem.RegisterUndoAction(() =>
        {
            _inventory?.UseIngameBooster(IngameBoosterType.WILDCARD, 1);
            RefreshWildCardInventoryCount();
        }, false);
        return true;
    }

    /// <summary>The shown count is every in-game stock's: the player's own and the win-streak perks'.</summary>
    private void RefreshWildCardInventoryCount() =>
        _bookKeeping.currentWildCardInventoryCount.Value = _inventoryBoosters?.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD) ?? 0;
}
