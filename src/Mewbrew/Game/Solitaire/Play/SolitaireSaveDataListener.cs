/*
 * Listens to the gameplay signal for an excess wild card while the scene is active, and turns each
 * firing into one inventory wild card. Initialize resolves the collaborators, Activate subscribes
 * and Deactivate drops the subscription, so Initialize has to come first or there is no signal to
 * listen to.
 */
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Stores an excess wild card from the board in the player's inventory.</summary>
public sealed class SolitaireSaveDataListener : IInitializable, IActivateAble, IDeactivateAble
{

    private readonly DisposableCollection _disposables = new();
    private SolitaireGameplay? _gameplay;
    private PlayerInventorySystem? _inventory;
    private InventoryBoosterSystem? _inventoryBoosters;
    /// <summary>
    /// Starts as a private instance so the handler needs no null check; Initialize replaces it when
    /// a shared one is registered.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();

    public Task Initialize()
    {
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _inventory = DIResolver.GetObject<PlayerInventorySystem>();
        _inventoryBoosters = DIResolver.GetObject<InventoryBoosterSystem>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _gameplay?.Signals.OnStoreExcessWildCardFromBoard.Listen(OnStoreExcessWildCard, MewbrewSignalPriorityConst.SAVE_DATA_LISTENER).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    private bool OnStoreExcessWildCard(InGameCardData card)
    {
        _inventory?.AddIngameBoosterInventoryCount(IngameBoosterType.WILDCARD, 1);
        // Read back after the add, so the shown count is the inventory's own total and not a local
        // increment.
        _bookKeeping.currentWildCardInventoryCount.Value = _inventoryBoosters?.GetInGameBoosterInventoryCount(IngameBoosterType.WILDCARD) ?? 0;
        return true;
    }
}
