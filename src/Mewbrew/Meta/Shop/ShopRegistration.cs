/*
 * Connects the shop features to the rest of the game in two steps. AddScreens maps screen names to
 * the template methods that build them, and AddHubStates adds the states to the hub's machine and
 * binds them to app actions. The two meet through the screen names: RewardOffersState, for one,
 * lists its ScreenName as its active UI, and the same constant is registered here with its
 * builder. Code elsewhere opens these windows by publishing an app action, without holding a
 * state.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The in-app shop, the special offer, the starter pack and the reward offers.</summary>
public sealed class ShopRegistration : IFeatureRegistration
{
    /// <summary>
    /// The first argument is the key a state asks for, so it should stay the shared constant; a
    /// differing name would leave the state without its screen.
    /// </summary>
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(StarterPackScreenTemplates.StarterPackScreenName, "UIStarterPackPopup", StarterPackScreenTemplates.BuildStarterPack);
        screens.Add(UISceneStarterPackClaimReward.ScreenName, UISceneStarterPackClaimReward.ScreenName, StarterPackScreenTemplates.BuildClaimReward);
        screens.Add(StarterPackScreenTemplates.BulbScreenName, "UIBulbCoreLoop", StarterPackScreenTemplates.BuildBulb);
        screens.Add(IAPShopScreenTemplates.ScreenName, "UIIAPShop", IAPShopScreenTemplates.Build);
        screens.Add(IAPShopScreenTemplates.NotAvailableScreenName, "UIIAPShopNotAvailable", IAPShopScreenTemplates.BuildNotAvailable);
        screens.Add(IAPShopScreenTemplates.PurchaseFailedScreenName, "UIIAPPurchaseFailed", IAPShopScreenTemplates.BuildPurchaseFailed);
        screens.Add(UISpecialOfferPopup.ScreenName, "UISpecialOfferPopup", UISpecialOfferPopupTemplates.Build);
        screens.Add(RewardOffersState.ScreenName, "UIRewardOffers", RewardOffersScreenTemplates.Build);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Shop", machine =>
        {
            // The in-app shop: the evaluator finishes into the open shop, or leads to the not-available screen.
            var shopEvaluator = Add(machine, new IAPShopEvaluatorState());
            // The open shop has no app action of its own here. GOTO_IAP_SHOP_STATE leads to the
            // evaluator, and the shop follows when that finishes, so binding the action straight
            // to the shop would skip the evaluation.
            machine.AddFinishTransition(shopEvaluator, Add(machine, new IAPShopState()));
            OnAppAction(machine, AppAction.GOTO_IAP_SHOP_STATE, shopEvaluator);
            OnAppAction(machine, AppAction.GOTO_IAP_NOT_AVAILABLE_STATE, Add(machine, new IAPShopNotAvailableState()));
            OnAppAction(machine, AppAction.GOTO_IAP_PURCHASE_FAILED_STATE, Add(machine, new IAPShopPurchaseFailedState()));
            OnAppAction(machine, AppAction.GOTO_PURCHASE_BOOSTER_STATE, Add(machine, new PurchaseBoosterState()));
            // Entered directly, with no evaluator. RewardOffersState.GoToCoinShop also stores this
            // action as the state to return to after the shop, so the way back depends on this
            // binding.
            OnAppAction(machine, AppAction.GOTO_REWARD_OFFERS_STATE, Add(machine, new RewardOffersState()));
            // The special offer's popup: the evaluator finishes into it; its claim screen and its two failure screens.
            var specialOfferEvaluator = Add(machine, new SpecialOfferPopupEvaluatorState());
            machine.AddFinishTransition(specialOfferEvaluator, Add(machine, new SpecialOfferPopupState()));
            OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, specialOfferEvaluator);
            OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_REWARD_COLLECTION_STATE, Add(machine, new SpecialOfferClaimRewardState()));
            // This class and the next already serve the shop's own failure screens above. Here
            // they are added as second instances under explicit names, which keeps the special
            // offer's states distinct from the shop's.
            OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE, machine.AddState("SpecialOfferPurchaseFailedState", new IAPShopPurchaseFailedState()));
            OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_NOT_AVAILABLE_STATE, machine.AddState("SpecialOfferNotAvailableState", new IAPShopNotAvailableState()));
            // The starter pack's popup (the evaluator finishes into it), its claim screen and its two failure screens.
            var starterPackEvaluator = Add(machine, new StarterPackPopupEvaluatorState());
            machine.AddFinishTransition(starterPackEvaluator, Add(machine, new StarterPackPopupState()));
            OnAppAction(machine, AppAction.GOTO_STARTER_PACK_POPUP_STATE, starterPackEvaluator);
            OnAppAction(machine, AppAction.GOTO_STARTER_PACK_CLAIM_REWARD, Add(machine, new StarterPackClaimRewardState()));
            // The starter pack has failure classes of its own, so these two need no explicit
            // names.
            OnAppAction(machine, AppAction.GOTO_STARTER_PACK_PURCHASE_FAILED_STATE, Add(machine, new StarterPackPurchaseFailedState()));
            OnAppAction(machine, AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE, Add(machine, new StarterPackNotAvailableState()));
        });
    }
}
