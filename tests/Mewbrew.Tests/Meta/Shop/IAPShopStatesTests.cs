/*
 * Drives the shop's UI states through static events and a stepped host, with a scripted store and
 * cloud service in place of real ones. The constructor fills the static container and starts
 * recording app actions, UI actions and purchase results; a test then enters a state, sends it
 * player actions or service events, and compares the recorded lists. Evaluator states run a task
 * that must be completed before its result is read. Container, events and reachability are static,
 * so the fixtures are released after each test and the class shares a collection with other tests
 * of static state.
 */
using Engine.Core;
using Engine.Localization;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.FSM;
using Velmora.PlayerData;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop;

/// <summary>The shop's checks before it opens, its paging and purchases, and its two error screens, each state on its own machine.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class IAPShopStatesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the framework fixture already exists
    /// when the container is filled.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<(UIAction Action, object? Payload)> _uiActions = new();
    private readonly List<IAPResult> _completed = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly BookKeepingIAPData _iapData = new();
    private readonly FakeService _service = new();
    private readonly FakeCloud _cloud = new();
    /// <summary>
    /// A short time-out keeps the case of a server that never gets ready brief; the reachability
    /// test raises it to 15 before it enters the state.
    /// </summary>
    private readonly CloudServiceConfig _cloudConfig = new() { Timeout = 1 };
    private readonly IAPPurchasedSystem _purchased = new();

    public IAPShopStatesTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_uiData);
        container.Install(_iapData);
        container.Install(_purchased);
        container.Install(new BookKeepingSpecialOfferData());
        container.Install(_cloudConfig);

        // The two fakes are bound to their interfaces, which is how the states ask for them, while
        // the fields keep the concrete types so that a test can script the answers.
        StaticContainer.ProjectContainer.Install(_service).BindTo<IIAPService>();
        StaticContainer.ProjectContainer.Install(_cloud).BindTo<ICloudService>();
        AppEventsManager.Initialize();
        // These flags open both directions: player actions sent by a test reach the state, and the
        // app actions it answers with reach the lists below.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        // Everything published is recorded in order, so comparing a whole list also proves that
        // nothing else was published.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) => _uiActions.Add((action, payload)));
        IAPSignal.purchaseCompletedSignal.Listen((result, _) => _completed.Add(result));
    }

    public void Dispose()
    {
        // The events go first, while the framework they were set up on is still there.
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// A null redirect stands for a passed check: the evaluator finishes and publishes nothing.
    /// Either missing condition alone is enough to send the player to the not-available screen.
    /// </summary>
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, AppAction.GOTO_IAP_NOT_AVAILABLE_STATE)]
    [InlineData(true, false, AppAction.GOTO_IAP_NOT_AVAILABLE_STATE)]
    public void The_shop_opens_only_once_the_server_and_the_catalogue_are_ready(bool serverReady, bool catalogue, AppAction? redirected)
    {
        _cloud.Completed = serverReady;
        _service.Catalogue = catalogue;
        var evaluator = Enter(new IAPShopEvaluatorState());

        // Entering the state only starts the evaluation; the host has to be stepped until that
        // task ends before its result can be read.
        _statics.Host.RunUntilComplete(evaluator.Evaluation);

        Assert.Equal(redirected is null, evaluator.IsFinished);
        Assert.Equal(redirected is { } action ? [action] : [], _appActions);
        // A server that is not ready is asked to start again once, and a ready one is left alone.
        Assert.Equal(serverReady ? 0 : 1, _cloud.Reinits);
    }

    /// <summary>
    /// The server's start is given the cloud time-out (15 s) only while the back-end can be reached: a reachability
    /// check that finds nothing after its 5 s ends the wait there, and a back-end already found unreachable is answered
    /// at once, without waiting for its check.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10.0, false, 5.0)]
    [InlineData(false, true, 10.0, true, 10.0)]
    [InlineData(false, true, 99.0, false, 15.0)]
    [InlineData(true, true, 10.0, false, 0.0)]
    public void Offline_the_shop_answers_within_the_reachability_bound_and_a_reachable_server_keeps_the_cloud_time_out(
        bool knownUnreachable, bool reachable, double serverUpAfter, bool opens, double answeredAfter)
    {
        // With the constructor's value of 1, the case of a server up after 10 s could never open
        // the shop.
        _cloudConfig.Timeout = 15;
        // The evaluator shows this loading view while it waits, so it has to be in the container
        // before the state is entered.
        var loading = EngineObject.Instantiate(UISmallLoadingTemplate.Build());
        StaticContainer.ProjectContainer.Install(loading);
        // Taken before the state is entered, so the frames spent on entering count towards the
        // measured answer.
        var start = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var checks = 0;
        // The server's readiness depends on the clock: with 10 it turns ready during the wait, and
        // with 99 it stays unready past the 15 s bound.
        _cloud.CompletedWhen = () => Engine.Timing.Time.RealtimeSinceStartupAsDouble - start >= serverUpAfter;
        // This is static and outlives the test, which is why the finally block reports the
        // back-end as reachable again.
        Engine.Networking.BackendSession.ReportReachability(!knownUnreachable);
        try
        {
            var evaluator = new IAPShopEvaluatorState
            {
                ReachabilityCheck = async () =>
                {
                    checks++;
                    var asked = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
                    // The check takes 5 s whatever it will answer, so an answer given earlier
                    // cannot have come from it.
                    await Engine.Tasks.FrameTask.WaitUntil(() => Engine.Timing.Time.RealtimeSinceStartupAsDouble - asked >= 5);
                    return reachable;
                },
            };
            Enter(evaluator);
            // The wait's spinner sits in a window of its own, not over whatever the café has at the screen's middle.
            Assert.Equal(answeredAfter > 0, loading.loadingView!.ActiveInHierarchy && loading.windowView!.ActiveInHierarchy);

            _statics.Host.RunUntilComplete(evaluator.Evaluation);

            // The half second allows for frame steps. With no reachable back-end the answer comes
            // at 5, though the server would be ready at 10; with a reachable one it comes at 10,
            // or at 15 when the server needs 99; known unreachable, it comes at 0 even though the
            // check would later say yes.
            Assert.InRange(Engine.Timing.Time.RealtimeSinceStartupAsDouble - start, answeredAfter, answeredAfter + 0.5);
            Assert.Equal(opens, evaluator.IsFinished);
            Assert.Equal(opens ? [] : [AppAction.GOTO_IAP_NOT_AVAILABLE_STATE], _appActions);
            // Known unreachable, the check still runs for the next opening, but the answer does not wait for it.
            Assert.Equal(1, checks);
        }
        finally
        {
            Engine.Networking.BackendSession.ReportReachability(true);
        }
    }

    /// <summary>A pack that ran out (or was bought, or left the shop) between the widget's tap and the checks.</summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE)]
    public void The_starter_pack_opens_only_while_the_pack_is_still_open_to_the_player(bool accessible, AppAction? redirected)
    {
        (_cloud.Completed, _service.Catalogue) = (true, true);
        // Registered under the base type, because that is the type the evaluator looks up; under
        // its own type the stub would not replace the real system.
        StaticContainer.ProjectContainer.Install<StarterPackSystem>(new Pack(accessible));
        var evaluator = Enter(new StarterPackPopupEvaluatorState());

        _statics.Host.RunUntilComplete(evaluator.Evaluation);

        Assert.Equal(redirected is null, evaluator.IsFinished);
        Assert.Equal(redirected is { } action ? [action] : [], _appActions);
        Assert.False(evaluator.placeOnUIStateStack);
    }

    /// <summary>
    /// Fixes the answer to the access question, so that no offer or purchase data is needed to make
    /// the pack open or closed.
    /// </summary>
    private sealed class Pack(bool accessible) : StarterPackSystem
    {
        public override bool CanAccessStarterPack() => accessible;
    }

    [Fact]
    public void Paging_moves_within_the_two_pages_and_drops_every_action_while_a_page_animates()
    {
        // The shop starts on page 0, so the first action below asks for a page before the first
        // one.
        var shop = Enter(new IAPShopState());
        _uiData.PreviousStateBeforeIAPState = AppAction.GOTO_LOADOUT_STATE;

        Act(PlayerAction.IAP_SHOP_VIEW_PREVIOUS_PAGE);
        // Starts the move to page 1. The page counts as animating until the completion signal
        // arrives, and the back button and the close action sent meanwhile must publish nothing.
        Act(PlayerAction.IAP_SHOP_VIEW_NEXT_PAGE);
        Assert.True(shop.IsPageAnimating);
        // True means the back press was handled here, so it goes no further even though the shop
        // does nothing with it.
        Assert.True(shop.OnBackButton());
        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Empty(_appActions);
        UISignal.IAPShopPageAnimationCompleteSignal.Fire(new PageAnimationCompleteModel(1));
        // Page 1 is the last one, so this is dropped because of the range and no longer because of
        // the animation.
        Act(PlayerAction.IAP_SHOP_VIEW_NEXT_PAGE);

        // Three page actions leave one UI action: the step from 0 to 1, with the new index as its
        // payload.
        Assert.Equal([(UIAction.UI_IAP_NEXT_PAGE, (object?)1)], _uiActions);
        Assert.Equal(1, shop.CurrentPageIndex);
        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _appActions);
        // Closing publishes the general return action, not the stored loadout one, and clears the
        // stored value so that it cannot leak into a later visit.
        Assert.Null(_uiData.PreviousStateBeforeIAPState);
    }

    [Fact]
    public void Two_buy_taps_start_one_purchase_and_its_success_opens_the_collection_with_what_was_granted()
    {
        var shop = Enter(new IAPShopState());
        var model = new ShopItemModel(new ShopItem { ProductId = "101" }, "1stpage[hardcurrency]", null);

        // The fake's purchase task never ends, so the first purchase is still open when the second
        // tap arrives and that tap must be ignored.
        Act(PlayerAction.IAP_SHOP_PURCHASE_BUNDLE, model);
        Act(PlayerAction.IAP_SHOP_PURCHASE_BUNDLE, model);
        _statics.Host.Step(3);
        // While a purchase is open the back press is swallowed; the single app action asserted at
        // the end shows that it did not close the shop.
        Assert.True(shop.OnBackButton());
        List<IPlayerTransactionData> granted = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1200)];
        // The fake store drops subscribers to its success event, so the test calls the callback of
        // the processing system itself. The shop must have set it by now, or this call fails on
        // null.
        _purchased.OnSuccessProcessedIAPPurchaseShopItem!(new IAPPurchaseData(null, model.Item, granted));

        Assert.Equal([("101", IAPShopState.Section)], _service.Purchases);
        // The granted 1200 coins must be handed over through the shared UI data, where the
        // collection screen finds its rewards.
        Assert.Equal(1200, Assert.Single(_uiData.UIGenericRewardCollection_rewards).DataNumValue);
        Assert.Equal([AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE], _appActions);
        Assert.True(shop.shouldRemoveFromStack);
        Assert.False(shop.IsPurchasing);
    }

    [Fact]
    public void A_purchase_the_store_ends_without_an_outcome_event_ends_as_failed_instead_of_leaving_the_shop_waiting()
    {
        var shop = Enter(new IAPShopState());
        // The store's task then ends with false and no failure event is raised, so the task's
        // result is the only sign the shop gets that the purchase is over.
        _service.AnswersFalseSilently = true;

        Act(PlayerAction.IAP_SHOP_PURCHASE_BUNDLE, new ShopItemModel(new ShopItem { ProductId = "101" }, "s", null));
        _statics.Host.Step(3);

        Assert.False(shop.IsPurchasing);
        // No event brought a reason, so the general one is stored, and the result counts as failed
        // and not as cancelled.
        Assert.Equal(PurchaseFailureReason.Unknown, _iapData.LastPurchaseFailureReason);
        Assert.Equal([AppAction.GOTO_IAP_PURCHASE_FAILED_STATE], _appActions);
        Assert.False(Assert.Single(_completed).isCancelled);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, true, IAPShopScreenTemplates.CancelledTitleTerm)]
    [InlineData(PurchaseFailureReason.PaymentDeclined, false, IAPShopScreenTemplates.FailedTitleTerm)]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, false, IAPShopScreenTemplates.FailedTitleTerm)]
    public void A_failed_purchase_is_signalled_as_cancelled_only_when_the_player_cancelled_and_the_failed_screen_says_which(PurchaseFailureReason reason, bool cancelled, string title)
    {
        Enter(new IAPShopState());

        // Raises the store's failure event with no purchase tapped first; the shop listens to it
        // from the moment it is entered.
        _service.Fail(reason);
        // Built after the failure, because the title depends on the reason stored by then.
        var screen = FailedScreen();
        screen.SetupTexts();

        var result = Assert.Single(_completed);
        // Neither outcome is a success, but they differ in the errors: a cancelled result has null
        // there, and a failed one has a list.
        Assert.Equal((cancelled, false, cancelled), (result.isCancelled, result.isSuccess, result.errors is null));
        Assert.Equal(reason, _iapData.LastPurchaseFailureReason);
        Assert.Equal([AppAction.GOTO_IAP_PURCHASE_FAILED_STATE], _appActions);
        Assert.Equal(title, screen._titleLocalizeText!.Term);
    }

    [Fact]
    public void Offline_the_shop_button_reaches_the_not_available_screen_and_its_close_goes_back()
    {
        _cloud.Completed = false;
        _uiData.PreviousStateBeforeIAPState = AppAction.GOTO_CAFE_INITIAL_STATE;
        var evaluator = Enter(new IAPShopEvaluatorState());
        _statics.Host.RunUntilComplete(evaluator.Evaluation);
        // The evaluator is on a machine of its own, so entering the next screen does not make it
        // leave. Its listening is ended by hand, so that only the new screen answers the close
        // action.
        evaluator.UnlistenPlayerAction();

        Enter(new IAPShopNotAvailableState());
        Act(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.False(evaluator.IsFinished);
        Assert.Equal([AppAction.GOTO_IAP_NOT_AVAILABLE_STATE, AppAction.GOTO_PREVIOUS_STATE], _appActions);
        Assert.Null(_uiData.PreviousStateBeforeIAPState);
    }

    [Fact]
    public void Closing_the_failed_screen_resets_the_reason_and_closing_the_not_available_one_drops_the_stored_return()
    {
        // Set to something other than Unknown, or the reset asserted below would pass without
        // having happened.
        _iapData.LastPurchaseFailureReason = PurchaseFailureReason.UserCancelled;
        var failed = Enter(new IAPShopPurchaseFailedState());
        // This screen is closed through the blocker behind the window and the next one through the
        // window's own close action; both must lead to the previous state.
        Act(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER);
        failed.UnlistenPlayerAction();
        _uiData.PreviousStateBeforeIAPState = AppAction.GOTO_CAFE_DAILY_MISSION_STATE;
        Enter(new IAPShopNotAvailableState());
        Act(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.Equal(PurchaseFailureReason.Unknown, _iapData.LastPurchaseFailureReason);
        Assert.Null(_uiData.PreviousStateBeforeIAPState);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE, AppAction.GOTO_PREVIOUS_STATE], _appActions);
    }

    [Fact]
    public void An_expired_offer_tapped_in_the_shop_is_stored_and_opens_nothing()
    {
        var shop = Enter(new IAPShopState());
        var expired = new LastingCreative(new LastingCreativeModel { Id = 5 }) { IsExpired = true };

        // The expired offer publishes nothing. The running offer tapped next opens the popup and
        // is the one left stored, so one app action and id 6 remain after two taps.
        Act(PlayerAction.VIEW_SPECIAL_OFFER, expired);
        Act(PlayerAction.VIEW_SPECIAL_OFFER, new LastingCreative(new LastingCreativeModel { Id = 6 }));

        Assert.Equal(6u, DIResolver.GetObject<BookKeepingSpecialOfferData>()!.LastingCreativeToBeShown!.Id);
        Assert.Equal([AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE], _appActions);
        Assert.False(shop.IsPurchasing);
    }

    /// <summary>
    /// Builds the screen without its prefab, setting by hand the title label and the two terms that
    /// it chooses between.
    /// </summary>
    private static UIIAPPurchaseFailed FailedScreen()
    {
        var screen = new SceneObject("Failed").AddComponent<UIIAPPurchaseFailed>();
        screen._titleLocalizeText = new SceneObject("Title").AddComponent<LocalizedText>();
        (screen._titleFailedTerms, screen._titleCanceledTerms) = (IAPShopScreenTemplates.FailedTitleTerm, IAPShopScreenTemplates.CancelledTitleTerm);
        return screen;
    }

    /// <summary>
    /// Publishes a player action and steps the host twice, so that work put off to the following
    /// frames has run before the caller asserts.
    /// </summary>
    private void Act(PlayerAction action, object? payload = null)
    {
        AppEventsManager.Publish_PlayerAction(action, payload);
        _statics.Host.Step(2);
    }

    /// <summary>
    /// Gives the state a machine of its own. The machine starts in an idle state, so the tested
    /// state is entered by the explicit call and not as a side effect of starting. Player actions
    /// are connected by hand after two steps, and a test that enters a second state has to
    /// disconnect the first one itself.
    /// </summary>
    private T Enter<T>(T state)
        where T : UIBaseState
    {
        var machine = new StateMachine("UI");
        machine.StartState = machine.AddState("Idle", new State());
        machine.AddState(typeof(T).Name, state);
        machine.Start();
        machine.EnterState(state);
        _statics.Host.Step(2);
        state.ListenPlayerAction();
        return state;
    }

    /// <summary>
    /// A scripted store: the catalogue answers at once, purchases are recorded, and an outcome
    /// comes only when a test raises it.
    /// </summary>
    private sealed class FakeService : IIAPService
    {
        public bool Catalogue { get; set; } = true;

        public List<(string ProductId, string Section)> Purchases { get; } = new();

        public event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

        /// <summary>
        /// Subscribers are accepted and dropped, since success is reported through the purchase
        /// processing system in these tests.
        /// </summary>
        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        /// <summary>
        /// Does nothing when no state has subscribed, so a shop must be entered first for the
        /// failure to be seen.
        /// </summary>
        public void Fail(PurchaseFailureReason reason) => OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), reason);

        public bool IsAvailable() => false;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(Catalogue);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => null;

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        /// <summary>Set to answer false at once with no outcome event.</summary>
        public bool AnswersFalseSilently { get; set; }

        /// <summary>Never answers unless told: the outcome comes through the events, as the store's does.</summary>
        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName)
        {
            Purchases.Add((shopItem.ProductId, sectionName));
            // Nobody keeps the completion source, so its task can never end and the purchase stays
            // open until an event closes it.
            return AnswersFalseSilently ? Task.FromResult(false) : new TaskCompletionSource<bool>().Task;
        }

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    /// <summary>
    /// A scripted cloud service: its start counts as begun from the outset, and whether it is
    /// complete is decided by the test.
    /// </summary>
    private sealed class FakeCloud : ICloudService
    {
        public bool Completed { get; set; } = true;

        public int Reinits { get; private set; }

        public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(true);

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        /// <summary>When set, whether the server has started by now; otherwise <see cref="Completed"/>.</summary>
        public Func<bool>? CompletedWhen { get; set; }

        /// <summary>
        /// Evaluated on each read, so a clock-based condition can turn true in the middle of a
        /// wait. The condition, when set, wins over the fixed flag.
        /// </summary>
        public bool IsInitCompleted => CompletedWhen?.Invoke() ?? Completed;

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        /// <summary>
        /// Answers at once and independently of the completion flag, so a caller that relies on
        /// readiness has to read that flag.
        /// </summary>
        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => Task.FromResult(new InitializeResult(true, false));

        /// <summary>
        /// Only counts the call; a restart does not make the server ready, so the waiting state
        /// still runs into its bound.
        /// </summary>
        public void Reinit() => Reinits++;

        public string GetUserID() => string.Empty;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);
    }
}
