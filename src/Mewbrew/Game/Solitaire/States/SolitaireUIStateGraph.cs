using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The play scene's UI states and their ways: it begins in the init state, which finishes into active play; each app
/// action that names a state enters it, except the win, which enters the tally first (the win screen's counters start
/// from the balance after it); the tally finishes into the win screen, and the win screen and the star chest into the
/// quit, which leaves for the café; a shop purchase returns through the collect-reward state. A lost leaderboard level retries through
/// the leaderboard's loadout, and the shop's special offer opens its popup. Active play shows the top bar.
/// </summary>
public static class SolitaireUIStateGraph
{
    public const string MachineName = "Solitaire UI";

    public static StateMachine Build()
    {
        var machine = new StateMachine(MachineName);
        var init = Add(machine, new SolitaireInitState());
        var inGame = Add(machine, new SolitaireInGameState());
        inGame.activeUIstring = [new GraphParameter<string>(UISolitaireInGameDefaultTemplate.ScreenName)];
        var tally = Add(machine, new SolitaireTallyRewardState());
        var win = Add(machine, new SolitaireWinState());
        var chest = Add(machine, new OpenStarChestState());
        var lose = Add(machine, new SolitaireLoseState());
        var quitConfirmation = Add(machine, new SolitaireQuitConfirmationState());
        var quit = Add(machine, new SolitaireQuitState());
        var loadout = Add(machine, new SolitaireLoadoutState());
        var goToSolitaire = Add(machine, new GoToSolitaireState());
        var shopEvaluator = Add(machine, new IAPShopEvaluatorState());
        var shop = Add(machine, new IAPShopState());
        var collectReward = Add(machine, new SolitaireGenericCollectRewardState());
        machine.StartState = init;
        SharedPanels(init);
        SharedPanels(inGame);
        Screens(win, SolitaireScreenTemplates.WinScreenName);
        Screens(lose, SolitaireScreenTemplates.LoseScreenName);
        Screens(quitConfirmation, SolitaireScreenTemplates.QuitConfirmationScreenName);
        Screens(chest, SolitaireScreenTemplates.StarChestScreenName);

        machine.AddFinishTransition(init, inGame);
        machine.AddFinishTransition(tally, win);
        machine.AddFinishTransition(win, quit);
        machine.AddFinishTransition(chest, quit);
        machine.AddFinishTransition(shopEvaluator, shop);

        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_INGAME_STATE, inGame);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_LOSE_STATE, lose);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_QUIT_STATE, quit);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_WIN_STATE, tally);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_STATE, goToSolitaire);
        OnAppAction(machine, AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE, quitConfirmation);
        OnAppAction(machine, AppAction.GOTO_LOADOUT_STATE, loadout);
        // A lost leaderboard level is retried through the leaderboard's own loadout; leaving it quits the level.
        OnAppAction(machine, AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, Add(machine, new SolitaireLeaderboardLoadoutState()));
        // A booster bundle bought from the loadout returns to it.
        OnAppAction(machine, AppAction.GOTO_PURCHASE_BOOSTER_STATE, Add(machine, new PurchaseBoosterState()));
        OnAppAction(machine, AppAction.GOTO_LOADOUT_EVALUATOR_STATE, loadout);
        OnAppAction(machine, AppAction.GOTO_CHEST_OPEN_STATE, chest);
        OnAppAction(machine, AppAction.GOTO_IAP_SHOP_STATE, shopEvaluator);
        OnAppAction(machine, AppAction.GOTO_IAP_NOT_AVAILABLE_STATE, Add(machine, new IAPShopNotAvailableState()));
        OnAppAction(machine, AppAction.GOTO_IAP_PURCHASE_FAILED_STATE, Add(machine, new IAPShopPurchaseFailedState()));
        OnAppAction(machine, AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE, collectReward);
        // The shop is only open once the store is ready, so its special offer opens straight into the popup.
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, Add(machine, new SolitaireSpecialOfferPopupState()));
        OnAppAction(machine, AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE, machine.AddState("SpecialOfferPurchaseFailedState", new IAPShopPurchaseFailedState()));
        return machine;
    }

    private static T Add<T>(StateMachine machine, T state)
        where T : State => machine.AddState(typeof(T).Name, state);

    private static void Screens(Velmora.FSM.UIBaseState state, params string[] names) =>
        state.activeUIstring = names.Select(static name => new GraphParameter<string>(name)).ToList();

    /// <summary>The deck and streak panels, on the scene's blackboard, stay up from the deal through the level.</summary>
    private static void SharedPanels(Velmora.FSM.UIBaseState state) =>
        state.activeScenes.AddRange([
            GraphParameter<UISceneBase>.Bound(SolitaireInGamePanels.DeckPanelName),
            GraphParameter<UISceneBase>.Bound(SolitaireInGamePanels.StreakPanelName),
        ]);

    private static void OnAppAction(StateMachine machine, AppAction action, State target) =>
        machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
}
