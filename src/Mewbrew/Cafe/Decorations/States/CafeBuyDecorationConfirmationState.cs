using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Buying the selected decoration through the reward set that sells it, in coins or bulbs, puts it in its place at once;
/// a shortfall opens the matching top-up window. A set the player already bought is never charged again.
/// </summary>
public class CafeBuyDecorationConfirmationState : UIBaseState
{
    public const string CoinKey = "INT_COIN";
    public const string BulbKey = "INT_QUEST_CURRENCY";
    public const string StoreProductKey = "STRING_IAP_PRODUCT_ID";
    public const string AlreadyBoughtMessage = "Decoration reward set already bought, nothing charged: ";

    public CafeBuyDecorationConfirmationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(RedecorateScreenTemplates.BuyScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }
        else if (playerAction == PlayerAction.CONFIRM_BUY_DECORATION)
        {
            Purchase().Forget();
        }

        return Task.CompletedTask;
    }

    /// <summary>Buys the selected decoration at its first price; the result says whether it was bought.</summary>
    public Task<bool> Purchase()
    {
        var inventory = DIResolver.GetObject<DecorationInventorySystem>();
        var decoration = DIResolver.GetObject<BookKeepingDecorationData>()?.selectedDecorationData;
        if (decoration is null || inventory?.GetDecorPrice(decoration.ID)?.FirstOrDefault() is not { } price)
        {
            return Task.FromResult(false);
        }

        var shortfall = price.DataKey switch
        {
            CoinKey => AppAction.GOTO_GET_MORE_COINS_STATE,
            BulbKey => AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE,
            _ => (AppAction?)null,
        };
        if (shortfall is null)
        {
            return Task.FromResult(false);
        }

        var bought = TryPurchaseDecoration(decoration, inventory.GetDecorPricingData(decoration.ID).RewardId, price);
        if (bought)
        {
            ApplyBought(decoration);
        }

        AppEventsManager.Publish_AppAction(bought ? AppAction.GOTO_PREVIOUS_STATE : shortfall.Value);
        return Task.FromResult(bought);
    }

    /// <summary>What was just paid for goes in at once and is saved, as a tick in the edit window would do.</summary>
    private static void ApplyBought(DecorationDatabaseData decoration)
    {
        var set = DIResolver.GetObject<BookKeepingDecorationData>()?.selectedSetData;
        var index = Array.IndexOf(set?.DecorationId ?? [], decoration.ID);
        if (set is null || index < 0)
        {
            return;
        }

        DecorationEventSignal.decorationChoiceChosen.Fire(new ChosenDecorationData(set, decoration, index, DecorationChoiceStatus.BUY, string.Empty), true);
        DecorationEventSignal.onSaveDirtyDecoration.Fire();
    }

    public static bool TryPurchaseDecoration(DecorationDatabaseData decoration, string? rewardSetId, PlayerTransactionData price)
    {
        var transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        var rewards = DIResolver.GetObject<RewardsManager>();
        if (transactions is null || rewards is null || string.IsNullOrEmpty(rewardSetId) || !transactions.IsEnough(price))
        {
            return false;
        }

        // The redeem skips a set already bought; charging first would take the price for nothing.
        if (DIResolver.GetObject<PlayerDataGetter>()?.IsContains_PurchasedReward(rewardSetId) == true)
        {
            Log.Warning(AlreadyBoughtMessage + rewardSetId);
            return false;
        }

        RewardSignal.RedeemRewardSetStartSignal.Fire(RewardSource.DecorationMenu);
        transactions.Use(price);
        rewards.RedeemReward(rewardSetId);
        DecorationEventSignal.OnDecorationPurchased.Fire(decoration);
        RewardSignal.RedeemRewardSetCompleteSignal.Fire(RewardSource.DecorationMenu);
        return true;
    }
}
