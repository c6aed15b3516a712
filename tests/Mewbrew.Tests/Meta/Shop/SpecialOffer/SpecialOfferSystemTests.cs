/*
 * Exercises special offers from arrival to a failed purchase, using signals and published actions
 * as the game would. A received creative puts its id in the bookkeeping queue, and the system
 * pairs queued ids with the running lasting creatives in CachedLastingCreatives. The evaluator's
 * condition and action then publish the popup's app action, and the shown signal takes the id off
 * the queue. The purchase test enters the popup state in a small state machine and lets a fake
 * store report the failure. Bookkeeping, system and event manager are static or installed
 * statically, so the constructor wires them for each test and Dispose undoes it.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.SpecialOffer;

/// <summary>The queue of received offers, the automatic popup on café entry and the popup state's purchase outcomes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpecialOfferSystemTests : IDisposable
{
    /// <summary>
    /// The limit of one is what the test of automatic popups per café entry relies on; a higher
    /// value would let its second attempt through.
    /// </summary>
    private readonly AppConfigFixture _config = new("{ \"MAX_AUTO_SHOW_SPECIAL_OFFER_PER_LOAD_CAFE\": 1 }");
    private readonly BookKeepingSpecialOfferData _bookKeeping = new();
    private readonly SpecialOfferSystem _system = new();
    private readonly List<AppAction> _appActions = new();

    public SpecialOfferSystemTests()
    {
        // The container gets the same instances as the fields, so tests can read the queue that
        // the system changes.
        StaticContainer.ProjectContainer.Install(_bookKeeping);
        StaticContainer.ProjectContainer.Install(_system);
        _config.Statics.Run(_system.Initialize);
        AppEventsManager.Initialize();
        // Publishing and listening are switched on by hand, since no game start-up runs here to do
        // it.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        // The system goes before _config, whose Statics it was initialised under.
        _system.Dispose();
        _config.Dispose();
    }

    private static LastingCreative Offer(uint id) => Loaded(id, ManifestCreativeType.Offer);

    /// <summary>A lasting creative whose popup has arrived.</summary>
    private static LastingCreative Loaded(uint id, ManifestCreativeType type)
    {
        var model = new CreativeModel { Id = (int)id, CreativeType = type };
        var lasting = new LastingCreative(new LastingCreativeModel { Id = id, CreativeModel = model });
        // Asserted inside the helper, so a creative that was refused fails here and not later as
        // an offer that seems unavailable.
        Assert.True(lasting.SetCreative(new Creative(model, null, null, null, null, null)));
        return lasting;
    }

    /// <summary>
    /// Carries nothing but an id. Receiving only queues; the matching lasting creative must be
    /// supplied separately through CachedLastingCreatives.
    /// </summary>
    private static void Receive(int id) => ZVSKestrovLiveOpsSignals.OnCreativeReceivedSignal.Fire(new Creative(new CreativeModel { Id = id }, null, null, null, null, null));

    /// <summary>
    /// Makes one automatic attempt, running the action only if the condition allows it. Both
    /// objects are new on each call, so a popup count cannot survive in their own fields between
    /// attempts.
    /// </summary>
    private void AutoPopup()
    {
        var action = Engine.Core.DataAsset.CreateInstance<InitialEvaluatorActionShowLatestSpecialOfferPopup>();
        var canShow = Engine.Core.DataAsset.CreateInstance<InitialEvalConditionCanShowAutoPopupSpecialOffer>();
        _config.Statics.Run(action.Init);
        _config.Statics.Run(canShow.Init);
        if (_config.Statics.Run(canShow.CheckCondition))
        {
            _config.Statics.Run(action.DoAction);
        }
    }

    [Fact]
    public void A_creative_received_twice_is_queued_once_and_a_queued_id_not_running_blocks_nothing()
    {
        Receive(9);
        Receive(7);
        Receive(9);
        // Only 7 is running, while 9 is at the head of the queue.
        _system.CachedLastingCreatives = [Offer(7)];

        // The repeated 9 keeps its first place and adds no second entry, so 9, 7, 9 becomes 9, 7.
        Assert.Equal([9u, 7u], _bookKeeping.ToBeShownCreativeOfferIds);
        Assert.Equal(7u, _system.GetFirstOfferLastingCreativeToBeShown()?.Id);

        // Showing 7 removes it alone; 9 stays queued, yet nothing can be shown because no running
        // creative has that id.
        SpecialOfferSignal.OnSpecialOfferShownSignal.Fire(_system.GetFirstOfferLastingCreativeToBeShown()!);
        Assert.Equal([9u], _bookKeeping.ToBeShownCreativeOfferIds);
        Assert.Null(_system.GetFirstOfferLastingCreativeToBeShown());
    }

    [Fact]
    public void One_automatic_popup_per_cafe_entry_a_second_waits_until_the_player_left_the_cafe()
    {
        Receive(7);
        Receive(8);
        _system.CachedLastingCreatives = [Offer(7), Offer(8)];

        AutoPopup();
        // The signal takes 7 off the queue, leaving 8 ready. The next attempt is therefore stopped
        // by the limit and not by a lack of offers.
        SpecialOfferSignal.OnSpecialOfferShownSignal.Fire(_bookKeeping.LastingCreativeToBeShown!);
        AutoPopup();
        Assert.Equal([AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE], _appActions);
        Assert.Equal(7u, _bookKeeping.LastingCreativeToBeShown?.Id);

        // Leaving the café for another scene renews the allowance, so the following attempt
        // publishes a second action and picks 8.
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.CAFE, SceneNames.SOLITAIRE, false);
        AutoPopup();
        Assert.Equal([AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE], _appActions);
        Assert.Equal(8u, _bookKeeping.LastingCreativeToBeShown?.Id);
    }

    [Fact]
    public void Expired_offers_and_popups_that_are_no_offer_never_run()
    {
        var expired = Offer(2);
        expired.IsExpired = true;
        var generic = Loaded(3, ManifestCreativeType.Generic);

        // Offer 1 is the control: it differs from the second only in expiry and from the third in
        // creative type, so each false has one cause besides the id.
        Assert.Equal([true, false, false], new[] { Offer(1), expired, generic }.Select(offer => offer.IsAnAvailableSpecialOffer()));
    }

    [Theory]
    [InlineData(PurchaseFailureReason.PaymentDeclined, false)]
    [InlineData(PurchaseFailureReason.UserCancelled, true)]
    public void Two_buy_taps_start_one_purchase_and_a_failure_is_signalled_as_cancelled_only_when_the_player_cancelled(PurchaseFailureReason reason, bool cancelled)
    {
        var iapData = new BookKeepingIAPData();
        StaticContainer.ProjectContainer.Install(iapData);
        var purchased = StaticContainer.ProjectContainer.Install(new IAPPurchasedSystem()).Value;
        var store = new FailingStore();
        StaticContainer.ProjectContainer.Install<IIAPService>(store);
        var results = new List<IAPResult>();
        IAPSignal.purchaseCompletedSignal.Listen((result, _) => results.Add(result));
        var state = Enter(new SpecialOfferPopupState());
        var buys = 0;
        // Left unanswered until the end, this keeps the first purchase pending while the second
        // tap arrives.
        var answer = new TaskCompletionSource<bool>();
        var buy = new SpecialOfferBuyEvent(() =>
        {
            buys++;
            return answer.Task;
        });

        AppEventsManager.Publish_PlayerAction(PlayerAction.PURCHASE_SPECIAL_OFFER, buy);
        // The callback must not run again while a purchase is in progress; buys would otherwise
        // reach 2.
        AppEventsManager.Publish_PlayerAction(PlayerAction.PURCHASE_SPECIAL_OFFER, buy);
        _config.Statics.Host.Step(2);
        // The store gives its reason before the buy task answers false, so the reason is already
        // known when the purchase finishes and the result is signalled.
        store.Fail(reason);
        answer.SetResult(false);
        _config.Statics.Host.RunUntilComplete(state.LastPurchase);

        Assert.Equal(1, buys);
        Assert.False(state.IsPurchasing);
        Assert.Equal(reason, iapData.LastPurchaseFailureReason);
        var result = Assert.Single(results);
        Assert.False(result.isSuccess);
        // Only the cancelled flag depends on the reason: false for PaymentDeclined, true for
        // UserCancelled. Both cases lead to the same failed state.
        Assert.Equal(cancelled, result.isCancelled);
        Assert.Equal([AppAction.GOTO_SPECIAL_OFFER_PURCHASE_FAILED_STATE], _appActions);
        Assert.NotNull(purchased);
    }

    /// <summary>
    /// Starts the machine in an idle state and then enters the tested one, stepping the host so
    /// that entry can proceed. ListenPlayerAction is called last, by hand, so the state receives
    /// the player actions a test publishes afterwards.
    /// </summary>
    private T Enter<T>(T state)
        where T : UIBaseState
    {
        var machine = new StateMachine("UI");
        machine.StartState = machine.AddState("Idle", new State());
        machine.AddState(typeof(T).Name, state);
        machine.Start();
        machine.EnterState(state);
        _config.Statics.Host.Step(2);
        state.ListenPlayerAction();
        return state;
    }

    private sealed class FailingStore : IIAPService
    {
        public event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

        /// <summary>
        /// Empty accessors discard subscribers, as this store has no way to report success.
        /// </summary>
        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        /// <summary>
        /// Does nothing when nobody has subscribed, so the purchase system must be listening before
        /// a test calls it.
        /// </summary>
        public void Fail(PurchaseFailureReason reason) => OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), reason);

        public bool IsAvailable() => true;

        public Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => null;

        public void PurchaseProduct(Zentrova.IAP.Product product, string section)
        {
        }

        /// <summary>
        /// The test's purchase runs through the callback in SpecialOfferBuyEvent, so its outcome
        /// comes from that task and from Fail, not from this answer.
        /// </summary>
        public Task<bool> PurchaseProduct(ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }
}
