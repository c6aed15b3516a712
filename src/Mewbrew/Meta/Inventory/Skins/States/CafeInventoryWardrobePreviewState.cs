using Velmora;
using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// One wardrobe item shown from elsewhere, for example after a reward: using it dresses the figure, and either way
/// the player goes back to the café. Whoever opens it stores the item in the book-keeping; leaving clears it.
/// </summary>
public sealed class CafeInventoryWardrobePreviewState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;

    public CafeInventoryWardrobePreviewState()
    {
        activeUIstring = [new GraphParameter<string>(WardrobeScreenTemplates.PreviewScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnExit()
    {
        if (_bookKeepingUIData is { } book)
        {
            book.InventoryItemPreview = null;
            // The reward that opened the preview set strict mode; left on, the next wardrobe would lock every tab.
            book.RewardInventoryReopenMode = false;
        }

        base.OnExit();
    }

    public override bool OnBackButton()
    {
        BackToCafe();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.USE_INVENTORY_ITEM when payload is InventoryItemModel item:
                OnUseInventoryItem(item);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                BackToCafe();
                break;
        }

        return Task.CompletedTask;
    }

    private void OnUseInventoryItem(InventoryItemModel item)
    {
        InventorySignal.OnInventoryItemUseChangedSignal.Fire(item);
        BackToCafe();
    }

    private void BackToCafe()
    {
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
