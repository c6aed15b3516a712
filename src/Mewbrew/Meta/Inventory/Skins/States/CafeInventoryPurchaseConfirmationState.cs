using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Asks before a wardrobe item is bought: a confirm pays its first price and grants it, then returns to the wardrobe,
/// which selects the item again. A store price cannot be paid here, so nothing is bought.
/// </summary>
public sealed class CafeInventoryPurchaseConfirmationState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private RewardsManager? _rewardsManager;
    private PlayerDataTransactionManager? _transactions;
    private UISmallLoading? _smallLoading;

    public CafeInventoryPurchaseConfirmationState()
    {
        activeUIstring = [new GraphParameter<string>(WardrobeScreenTemplates.BuyPopupScreenName)];
    }

    /// <summary>The last purchase started, for callers that wait for its downloads.</summary>
    public Task LastPurchase { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _smallLoading = DIResolver.GetObject<UISmallLoading>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is { } book)
        {
            book.ReopenInventoryItem = book.InventoryItemToBuy;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.BUY_INVENTORY_ITEM_CONFIRM when payload is InventoryItemModel item:
                LastPurchase = Purchase(item);
                LastPurchase.Forget();
                break;
        }

        return Task.CompletedTask;
    }

    private async Task Purchase(InventoryItemModel item)
    {
        _smallLoading?.ShowLoading();
        var reward = _rewardsManager?.GetRewardData(item.RewardSetID);
        if (reward?.PriceData is not [var price, ..] || price.DataKey == CafeInventoryState.StorePriceKey
            || _transactions is not { } transactions || !transactions.IsEnough(price))
        {
            _smallLoading?.HideLoading();
            return;
        }

        try
        {
            transactions.Use(price);
            _rewardsManager!.RedeemReward(reward);
            await OnBuySuccess(item, reward, _rewardsManager);
        }
        finally
        {
            _smallLoading?.HideLoading();
        }
    }

    private async Task OnBuySuccess(InventoryItemModel item, RedeemableRewardData reward, RewardsManager rewards)
    {
        InventorySignal.InventoryPurchasedSuccessSignal.Fire(item);
        if (!await rewards.IsRewardAssetsDownloaded(reward, includeIcon: !item.HasIcon))
        {
            // Bought is bought: a failed download is tried again when the item is used.
            await rewards.DownloadRewardAssets(reward, includeIcon: !item.HasIcon);
        }

        GoToPreviousState();
    }
}
