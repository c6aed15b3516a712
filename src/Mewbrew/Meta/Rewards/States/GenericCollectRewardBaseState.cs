/*
 * Turns the player actions of a collect-reward screen into UI and app actions. OnPlayerAction is
 * the entry point and hands each action to a virtual method, so a derived state can change one
 * step, such as where the close leads, and keep the rest. OnInit fills the services those steps
 * use, and each step tolerates a service that is missing. Applying a reward looks up its set and
 * lets the set's first item choose the destination.
 */
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The base of the states whose screen shows the generic collect-reward view: a collect runs the view's sequence, an
/// apply redirects to the wardrobe or the decoration menu, the close clears the collection and leaves to the decor
/// mastery check. The back key does nothing while the rewards show.
/// </summary>
public class GenericCollectRewardBaseState : UIBaseState
{
    public const string NotRewardSetMessage = "The reward is not reward set";

    private DecorationPreviewHelper? _decorationPreviewHelper;

    /// <summary>
    /// Looked up when a decoration is first applied, not in OnInit; a lookup that finds nothing is
    /// tried again next time.
    /// </summary>
    private DecorationPreviewHelper? DecorationPreview => _decorationPreviewHelper ??= DIResolver.GetObject<DecorationPreviewHelper>();

    protected RewardsManager? RewardsManager { get; private set; }

    protected InventorySkinSystem? InventorySkinSystem { get; private set; }

    protected BookKeepingUIData? BookKeepingUIData { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        RewardsManager = DIResolver.GetObject<RewardsManager>();
        InventorySkinSystem = DIResolver.GetObject<InventorySkinSystem>();
        BookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                // The collection is emptied before CloseWindow publishes the action that leaves,
                // so whatever reacts to that action finds it already cleared.
                ClearRewards();
                CloseWindow();
                break;
            case PlayerAction.GENERIC_COLLECT_REWARD_COLLECT:
                // A payload of another type becomes null: a collect passes the null on to the
                // view, while an apply ends in the error log.
                CollectRewards(payload as List<IPlayerTransactionData>);
                break;
            case PlayerAction.GENERIC_COLLECT_REWARD_APPLY:
                ApplyReward(payload as IPlayerTransactionData);
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;

    protected virtual void CloseWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE);

    protected virtual void CollectRewards(List<IPlayerTransactionData>? transactions)
    {
        // Set before the action is published, so the flag is already in place for anything that
        // reacts to it.
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_UIAction(UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT, transactions);
    }

    protected virtual void ApplyReward(IPlayerTransactionData? transaction)
    {
        // A null transaction has no key and so ends here too.
        if (transaction?.DataKey != PlayerDataKeys.STRING_REWARD_SET_ID)
        {
            FrameworkDebug.LogError(NotRewardSetMessage);
            return;
        }

        if (RewardsManager?.GetRewardData(transaction) is not { } set)
        {
            return;
        }

        // Only the first item counts: a set with a decoration first and a portrait skin second
        // opens the decoration menu. An empty set, a null first item or another key leads nowhere,
        // and the window stays as it is.
        switch (set.RewardData is { Length: > 0 } items ? items[0]?.DataKey : null)
        {
            case PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS:
            case PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS:
            case PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS:
                RedirectToWardrobe(transaction);
                break;
            case PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION:
                RedirectToDecorationMenu(set);
                break;
        }
    }

    protected void RedirectToWardrobe(IPlayerTransactionData transaction)
    {
        // The wardrobe needs the inventory item that belongs to the set; when there is none, the
        // method returns before it changes or publishes anything.
        if (InventorySkinSystem?.FindInventoryItemByRewardSetID(transaction?.DataStringValue) is not { } item)
        {
            return;
        }

        if (BookKeepingUIData is { } uiData)
        {
            // The item and the reopen flag are stored before the wardrobe action is published, so
            // they are there when the preview opens.
            uiData.InventoryItemPreview = item;
            uiData.RewardInventoryReopenMode = true;
        }

        shouldRemoveFromStack = true;
        InventorySkinSystem.RemoveNewlyBoughtInventoryItem(item);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_INVENTORY_WARDROBE_PREVIEW);
    }

    protected void RedirectToDecorationMenu(RedeemableRewardData set) =>
        DecorationPreview?.RedirectToDecorationMenu(set, true);

    protected void ClearRewards() => BookKeepingUIData?.CleanUIGenericCollectionRewards();
}
