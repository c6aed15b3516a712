using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The reward offers' window: buy takes the coins (short of them it opens the shop and remembers this window) or runs
/// the store purchase, and a bought offer shows its rewards in the gift-box window, which closes to the café.
/// </summary>
public sealed class RewardOffersState : UIBaseState
{
    public const string ScreenName = "UIRewardOffers";

    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingUIData? _bookKeepingUIData;
    private RewardOfferSystem? _rewardOfferSystem;
    private RewardsManager? _rewardsManager;

    public RewardOffersState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>The purchase started by the last buy, for those who wait on it.</summary>
    public Task LastPurchase { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _rewardOfferSystem = DIResolver.GetObject<RewardOfferSystem>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.BUY_REWARD_OFFERS:
                LastPurchase = BuyRewardOffers(payload);
                LastPurchase.Forget(nameof(RewardOffersState));
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseWindow();
                break;
        }

        return Task.CompletedTask;
    }

    public void CloseWindow() => GoToPreviousState();

    public bool IsCoinEnough(RewardOfferData rewardOffer)
    {
        ArgumentNullException.ThrowIfNull(rewardOffer);
        return (_playerDataGetter?.GetValue_Coin() ?? 0) >= rewardOffer.PriceCoin;
    }

    public void GoToCoinShop()
    {
        _bookKeepingUIData?.PreviousStateBeforeIAPState = AppAction.GOTO_REWARD_OFFERS_STATE;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_IAP_SHOP_STATE);
    }

    /// <summary>A failed purchase publishes nothing and the window stays; its rewards stay in the chest list.</summary>
    public async Task BuyRewardOffers(object? payload)
    {
        if (payload is not RewardOfferData offer || _rewardOfferSystem is null)
        {
            return;
        }

        if (!offer.IsIAPPurchase && !IsCoinEnough(offer))
        {
            GoToCoinShop();
            return;
        }

        var items = _rewardsManager?.GetRewardData(offer.RewardID)?.RewardData ?? [];
        _bookKeepingUIData?.genericCollectChestReward_rewards.AddRange(items);
        _bookKeepingUIData?.genericCollectChestReward_chestRewardType = ChestReward.GIFT_BOX_SMALL;
        _bookKeepingUIData?.InitUICollectReward(items);

        var success = await _rewardOfferSystem.PurchaseReward(offer);
        foreach (var item in items)
        {
            _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(item.DataKey ?? string.Empty);
        }

        if (!success)
        {
            return;
        }

        if (_bookKeepingUIData is { } ui)
        {
            ui.uiGetReward_appActionCloseWindow = AppAction.GOTO_CAFE_INITIAL_STATE;
            // The gift-box window closes by its own closing action.
            ui.genericCollectChestReward_closingAppAction = AppAction.GOTO_CAFE_INITIAL_STATE;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_GENERIC_REWARD_STATE);
    }
}
