/*
 * Drives real purchases through the purchase service, the granting system and server rewards,
 * against a local back-end and a test store with scripted answers. Each test builds a Game, which
 * wires the services over an in-memory player model and waits until the shop is available. A
 * purchase then runs by stepping the SDK run until its task completes, after which the tests
 * compare coins, purchase count, processed transactions and store confirmations. The static
 * container, the test store and the stored settings are shared state, which is why the class
 * belongs to the static-state collection.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Velmora;
using Velmora.PlayerData;
using Zentrova;
using Zentrova.IAP;

namespace Mewbrew.Tests.Meta.Shop;

/// <summary>The purchase service and its granting, end to end: the back-end on 127.0.0.1, the scripted test store and the player's data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PurchaseServiceTests
{
    /// <summary>
    /// This id must match a product in the service's catalogue, as Buy looks it up with Single and
    /// throws otherwise.
    /// </summary>
    private const string SmallCoins = "1.99_coins_small_mwb";

    [Fact]
    public void An_approved_coin_purchase_grants_the_back_ends_coins_once_reports_the_payment_once_and_is_confirmed_after_the_grant()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        // The listener notes how many confirmations the store had when the grant completed. The
        // expected list [0] proves two things: the signal fired once, and the store was confirmed
        // only afterwards.
        var confirmedAtGrant = new List<int>();
        using var _ = IAPSignal.purchaseCompletedSignal.Listen((result, data) =>
        {
            Assert.True(result.isSuccess);
            // The transaction is already in the processed list when the signal fires, so a crash
            // between grant and confirmation can be recognised on the next delivery.
            Assert.Contains(data.Product!.TransactionID!, game.Data.iapProcessedTransactions);
            confirmedAtGrant.Add(TestStore.Current.Confirmed.Count);
        });

        var bought = game.Buy(SmallCoins);

        Assert.True(bought);
        Assert.Equal(1200, game.Data.coin.Value);
        Assert.Equal(1, game.Data.iapPurchaseCount.Value);
        Assert.Equal([0], confirmedAtGrant);
        var transaction = Assert.Single(game.Data.iapProcessedTransactions);
        // One transaction id links the player's data, the store's confirmation and the payment
        // report.
        Assert.Equal([transaction], TestStore.Current.Confirmed);
        Assert.Equal((1.99f, "store", transaction), Assert.Single(game.Service.PaymentSuccessReports));
        // A completed payment leaves no section behind in the settings, whereas a purchase that
        // fails at the store leaves "store" there.
        Assert.Equal(string.Empty, StoredSettings.GetString(ZVSIAPService.PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY));
        Assert.Equal("store", game.BookKeeping.CurrentPurchasedSection);
    }

    [Fact]
    public void A_processed_transaction_handed_again_is_confirmed_without_a_second_grant_or_count()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        game.Buy(SmallCoins);
        // The game saved the grant and crashed before the store heard of it: the store hands the transaction again.
        var signed = TestStore.Current.Confirmed.Count;
        // The replay passes the same product and transaction id to the client, so the processed
        // list is what stops a second grant of 1200 coins.
        game.ReplayLastTransaction();

        Assert.Equal(1200, game.Data.coin.Value);
        Assert.Equal(1, game.Data.iapPurchaseCount.Value);
        // The confirmation must still be repeated, or the store would go on handing the
        // transaction over: the count goes from 1 to 2 while the coins stay at 1200.
        Assert.Equal(signed + 1, TestStore.Current.Confirmed.Count);
        Assert.Single(game.Data.iapProcessedTransactions);
    }

    [Fact]
    public void A_purchase_finished_during_the_main_menu_is_counted_at_once_and_granted_when_the_player_data_is_finalized()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        // Making the main menu the active scene puts the service in the situation where the grant
        // is held back until the player data is final.
        Engine.Core.SceneManager.SetActiveScene(Engine.Core.SceneManager.CreateScene(SceneNames.MAIN_MENU));
        var completed = 0;
        using var _ = IAPSignal.purchaseCompletedSignal.Listen((_, _) => completed++);

        game.Buy(SmallCoins);

        // Only the purchase count moves at this point. The transaction is neither recorded as
        // processed nor confirmed, so nothing marks it as finished before the coins are granted.
        Assert.Equal(1, game.Data.iapPurchaseCount.Value);
        Assert.Equal(0, completed);
        Assert.Empty(TestStore.Current.Confirmed);
        Assert.Empty(game.Data.iapProcessedTransactions);

        // This signal releases the held grant, which then records and confirms the transaction.
        GameSignal.PlayerDataFinalizedSignal.Fire();

        Assert.Equal(1, completed);
        Assert.Single(game.Data.iapProcessedTransactions);
        Assert.Single(TestStore.Current.Confirmed);
        // The count was taken at purchase time and must not rise again with the late grant.
        Assert.Equal(1, game.Data.iapPurchaseCount.Value);
    }

    /// <summary>
    /// The server itself grants content 1001, worth 1200 coins, so the client must not add it
    /// again. Content 5000 is not among the server's grants, so the client adds its 300 coins and
    /// the total becomes 1500.
    /// </summary>
    [Theory]
    [InlineData(false, 1200)]
    [InlineData(true, 1500)]
    public void A_shop_item_grants_only_the_contents_the_server_did_not_grant(bool extraContent, long coins)
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        var contents = new List<global::Zentrova.LiveOps.ItemContent> { Content(1001, 1200) };
        if (extraContent)
        {
            contents.Add(Content(5000, 300));
        }

        var item = new global::Zentrova.LiveOps.ShopItem
        {
            ProductId = "101",
            Price = new global::Zentrova.LiveOps.ItemPrice { Currency = 1.99f, StoreProductId = SmallCoins },
            ItemProduct = new global::Zentrova.LiveOps.ItemProduct { ItemContent = contents },
        };
        // The connection check is replaced with a fixed answer, so the result does not depend on
        // the machine's network.
        game.Service.InternetCheck = () => Task.FromResult(true);

        var bought = game.Service.PurchaseProduct(item, "store");
        game.Run.RunUntil(() => bought.IsCompleted);
        // The extra half second lets work that follows the completed task finish, so that a late
        // second grant would show up in the coins.
        game.Run.RunFor(0.5);

        Assert.Equal(coins, game.Data.coin.Value);
        Assert.Equal(1, game.Data.iapPurchaseCount.Value);
    }

    [Fact]
    public void A_bought_album_box_is_reported_after_the_payment_in_content_order()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        // The token has three parts separated by dots, like a JSON Web Token, with the chest id in
        // the middle one. That part is base64url: padding is trimmed, '+' becomes '-' and '/'
        // becomes '_'. The last part is plain text, not a computed signature.
        var token = "e30." + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("{\"chest_uid\":\"box-7\"}")).TrimEnd('=').Replace('+', '-').Replace('/', '_') + ".sig";
        var item = new global::Zentrova.LiveOps.ShopItem
        {
            ProductId = "101",
            Price = new global::Zentrova.LiveOps.ItemPrice { Currency = 1.99f, StoreProductId = SmallCoins },
            ItemProduct = new global::Zentrova.LiveOps.ItemProduct
            {
                ItemContent =
                [
                    Content(1001, 1200),
                    new() { Uuid = "box", ItemType = "gacha_chest", Quantity = 1, Payload = "{\"id\":7,\"reward_type\":\"gacha_box\",\"quantity\":1,\"attributes\":{\"tier\":\"tier_2_box\",\"tokens\":[\"" + token + "\"]}}" },
                ],
            },
        };
        game.Service.InternetCheck = () => Task.FromResult(true);

        var bought = game.Service.PurchaseProduct(item, "store");
        game.Run.RunUntil(() => bought.IsCompleted);

        Assert.True(bought.IsCompletedSuccessfully);
        // Only the box yields an additional trigger; the coins bought with it do not.
        var trigger = Assert.IsType<global::Zentrova.LiveOps.GachaChestReceivedTrigger>(Assert.Single(game.Service.AdditionalTriggers));
        // The chest id "box-7" comes from inside the token, not from the content's Uuid "box" or
        // the payload's id 7.
        Assert.Equal(("gacha_chest_received", "box-7", 1L), (trigger.Name, trigger.Arguments![global::Zentrova.LiveOps.GachaChestReceivedTrigger.ChestUidArgumentKey], trigger.Arguments[global::Zentrova.LiveOps.GachaChestReceivedTrigger.QuantityArgumentKey]));
        Assert.Single(game.Service.PaymentSuccessReports);
    }

    [Fact]
    public void A_shop_item_bought_with_no_reward_screen_lets_the_held_coin_counters_count_up()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        var told = new List<string>();
        // Each key signalled as collected is noted, so the assertion at the end sees both a
        // missing and a repeated signal.
        using var _ = GameSignal.uiRewardCollectedSignal.Listen(told.Add);
        var item = new global::Zentrova.LiveOps.ShopItem
        {
            ProductId = "101",
            Price = new global::Zentrova.LiveOps.ItemPrice { Currency = 1.99f, StoreProductId = SmallCoins },
            ItemProduct = new global::Zentrova.LiveOps.ItemProduct { ItemContent = [Content(1001, 1200)] },
        };
        game.Service.InternetCheck = () => Task.FromResult(true);

        var bought = game.Service.PurchaseProduct(item, "specialOffer");
        game.Run.RunUntil(() => bought.IsCompleted);
        game.Run.RunFor(0.5);

        // The server's grant held the coin counters back for a flight no screen makes.
        Assert.Equal(1200, game.Data.coin.Value);
        // The coin key must have left the pending list, since a key that stays there keeps the
        // counter held back.
        Assert.DoesNotContain(PlayerDataKeys.INT_COIN, StaticContainer.ProjectContainer.GetObject<BookKeepingUIData>()!.uiCollectReward_pendingParticleKey);
        // Exactly one signal for the coin key tells the counters to count up.
        Assert.Equal([PlayerDataKeys.INT_COIN], told);
    }

    [Fact]
    public void A_shop_item_without_internet_fails_as_purchasing_unavailable_and_leaves_the_settings()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        var failures = new List<(IAPPurchaseData Data, PurchaseFailureReason Reason)>();
        game.Service.OnFailedPurchaseShopItem += (data, reason) => failures.Add((data, reason));
        game.Service.InternetCheck = () => Task.FromResult(false);
        // A bare product id is enough, because the purchase has to stop at the connection check,
        // before a price or contents are needed.
        var item = new global::Zentrova.LiveOps.ShopItem { ProductId = "101" };

        var bought = game.Service.PurchaseProduct(item, "store");
        game.Run.RunUntil(() => bought.IsCompleted);

        var (data, reason) = Assert.Single(failures);
        Assert.Equal(PurchaseFailureReason.PurchasingUnavailable, reason);
        // The failure carries the same item instance the caller passed in, and no store product,
        // as none was ever requested.
        Assert.Same(item, data.ShopItem);
        Assert.Null(data.Product);
        // The section is not written when the connection check fails, unlike a purchase that gets
        // as far as the store.
        Assert.False(StoredSettings.HasKey(ZVSIAPService.PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY));
    }

    /// <summary>
    /// Builds coin content whose Uuid follows from the reward id, for example "c5000". The amount
    /// is in Quantity, while the quantity inside the payload stays 1, so Content(5000, 300) comes
    /// to 300 coins.
    /// </summary>
    private static global::Zentrova.LiveOps.ItemContent Content(int rewardId, long quantity) => new()
    {
        Uuid = "c" + rewardId,
        ItemType = "coins",
        Quantity = quantity,
        Payload = "{\"id\":" + rewardId + ",\"reward_type\":\"coins\",\"quantity\":1}",
    };

    /// <summary>
    /// Each scripted store answer must reach the caller as its own failure reason, so that a
    /// cancelled purchase can be told from a declined one.
    /// </summary>
    [Theory]
    [InlineData(TestStoreAnswer.Refuse, PurchaseFailureReason.PaymentDeclined)]
    [InlineData(TestStoreAnswer.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(TestStoreAnswer.Fail, PurchaseFailureReason.PurchasingUnavailable)]
    public void A_refused_cancelled_or_failed_purchase_raises_its_reason_and_grants_nothing(TestStoreAnswer answer, PurchaseFailureReason reason)
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, answer);
        var failures = new List<PurchaseFailureReason>();
        game.Service.OnFailedPurchaseShopItem += (_, why) => failures.Add(why);

        // Buy returns false rather than throwing: a failed purchase completes its task normally
        // and reports the reason through the event.
        Assert.False(game.Buy(SmallCoins));

        Assert.Equal([reason], failures);
        Assert.Equal(0, game.Data.coin.Value);
        Assert.Equal(0, game.Data.iapPurchaseCount.Value);
        Assert.Empty(game.Service.PaymentSuccessReports);
        // The section was stored before the store answered and is still there after the failure.
        Assert.Equal("store", StoredSettings.GetString(ZVSIAPService.PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY));
    }

    [Fact]
    public void A_success_while_the_service_is_not_available_raises_nothing_and_leaves_the_transaction_open()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        var successes = 0;
        game.Service.OnSuccessPurchaseShopItem += _ => successes++;
        // Starting the store again with an id that matches no price makes the service unavailable;
        // the next assertion checks this precondition, without which the test would prove nothing.
        game.Run.Await(game.Service.InApps.InitializeStorePurchasing(["not-a-price"]));
        Assert.False(game.Service.IsAvailable());
        const string transaction = "test-while-unavailable";
        // The receipt is signed over the same transaction, product and purchase time (1) that it
        // states, using the test store's default key. That leaves the unavailable service, not a
        // bad receipt, as the reason for the missing success.
        var receipt = Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["store"] = "TestStore", ["transaction_id"] = transaction, ["store_product_id"] = SmallCoins, ["purchased_at"] = 1L,
            ["signature"] = TestStore.Sign(TestStoreSettings.DefaultReceiptKey, transaction, SmallCoins, 1),
        });

        // The transaction goes straight to the client, bypassing the service's own purchase call,
        // as when a store delivers one unasked.
        game.Service.InApps.ProcessPurchase(new PurchaseEventArgs(new Mewbrew.Product(SmallCoins, transaction) { Receipt = receipt }));
        game.Run.RunUntil(() => !game.Service.InApps.IsTransactionInProgress);
        game.Run.RunFor(0.5);

        Assert.Equal(0, successes);
        // An unconfirmed transaction stays open at the store, so the purchase is not lost and can
        // be delivered again later.
        Assert.Empty(TestStore.Current.Confirmed);
        Assert.Empty(game.Data.iapProcessedTransactions);
        // The refusal is visible only in the log, so the test looks for the service's own message
        // with this transaction id in it.
        Assert.Contains(game.Run.Errors, error => error.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, ZVSIAPService.UnavailableSuccessFormat, transaction), StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_that_replaces_another_completes_the_earlier_caller_with_false()
    {
        using var backend = new GameServerPeer();
        using var game = new Game(backend, TestStoreAnswer.Approve);
        var product = game.Service.InApps.Catalog!.Products.Single(p => p.StoreId == SmallCoins);

        // Neither call is awaited here, so the second begins while the first is still pending.
        var first = game.Service.PurchaseCatalogProduct(product, "store");
        var second = game.Service.PurchaseCatalogProduct(product, "store");

        // The first task is already complete when the second call returns, without a step of the
        // run. It ends with false instead of an exception or a task that never finishes.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(game.Run.Await(first));
        // The second purchase is run to its end so that it is not still in progress when the game
        // is disposed.
        game.Run.RunUntil(() => second.IsCompleted);
    }

    /// <summary>The SDK on the back-end, the purchase service, the granting system and server rewards over an in-memory player model.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Disposal follows the order of adding: service, server rewards, then granting.
        /// </summary>
        private readonly List<IDisposable> _disposables = new();

        /// <summary>
        /// The order matters. The SDK run comes first, then the scripted dialog is put on the
        /// current test store, and the container is filled before the services that use it are
        /// initialized. All three are initialized before SDK.Init and the main menu signal, so they
        /// do not miss what those set off. The constructor returns only once the service is
        /// available, so a test can buy at once.
        /// </summary>
        public Game(GameServerPeer backend, params TestStoreAnswer[] answers)
        {
            Run = backend.StartSdk();
            TestStore.Current.Dialog = new ScriptedTestStoreDialog(answers);
            var container = StaticContainer.ProjectContainer;
            // Getter and mutator wrap the same Data instance the tests read, so each grant can be
            // checked there directly.
            var getter = container.Install(new PlayerDataGetter(Data)).Value;
            var mutator = container.Install(new PlayerDataMutator(Data)).Value;
            container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
            container.Install(BookKeeping);
            container.Install(new BookKeepingStarterPack());
            container.Install(new BookKeepingUIData());
            container.Install(new ZVSRewardConverter());
            container.Install(new CoinMultiplierRewardConverter()).BindTo<ISpecializedZVSRewardConverter>();
            container.Install(new AlbumBoxRewardConverter()).BindTo<ISpecializedZVSRewardConverter>();

            // The shop's catalogue prices what is sold for the payment report.
            var shop = new global::Zentrova.LiveOps.Shop();
            shop.Sections[IAPShopController.CoinSection] = new global::Zentrova.LiveOps.ShopSection
            {
                Items = [new global::Zentrova.LiveOps.ShopItem { ProductId = "101", Price = new global::Zentrova.LiveOps.ItemPrice { Currency = 1.99f, StoreProductId = SmallCoins } }],
            };
            // This entry gives SmallCoins the price 1.99, which is the amount the payment report
            // is expected to carry.
            container.Install(new IAPShopController(new ZVSRewardConverter(null, []), null)).Value.RefreshSections(shop);
            Service = container.Install(new ZVSIAPService()).BindTo<IIAPService>().Value;
            var rewards = container.Install(new UserRewardSystem()).Value;
            var granting = container.Install(new IAPPurchasedSystem()).Value;
            // Wait blocks the thread without stepping the run, so this initialization must be able
            // to finish without it.
            container.GetObject<ZVSRewardConverter>()!.Initialize().Wait();
            Service.Initialize();
            rewards.Initialize();
            granting.Initialize();
            _disposables.Add(Service);
            _disposables.Add(rewards);
            _disposables.Add(granting);
            // The product of the latest successful purchase is kept because ReplayLastTransaction
            // needs its transaction id and receipt.
            Service.InApps.SuccessfulPurchase += (sold, _) => LastSold = sold;
            SDK.Init();
            GameSignal.MainMenuLoadingFinishedSignal.Fire(true);
            Run.RunUntil(Service.IsAvailable);
        }

        public SdkRun Run { get; }

        public PlayerDataModel Data { get; } = new();

        public BookKeepingIAPData BookKeeping { get; } = new();

        public ZVSIAPService Service { get; }

        /// <summary>
        /// Buys from the "store" section and returns whether the purchase succeeded. It waits for
        /// the task and also for the transaction to close, because the store's confirmation may
        /// follow the result, and then runs another half second for anything later.
        /// </summary>
        public bool Buy(string storeId)
        {
            var product = Service.InApps.Catalog!.Products.Single(p => p.StoreId == storeId);
            var bought = Service.PurchaseCatalogProduct(product, "store");
            Run.RunUntil(() => bought.IsCompleted && !Service.InApps.IsTransactionInProgress);
            Run.RunFor(0.5);
            return bought.Result;
        }

        /// <summary>The store hands the last approved transaction to the client again, as after a crash before its confirmation.</summary>
        public void ReplayLastTransaction()
        {
            // An approved Buy must come first, otherwise there is no product to hand over.
            var open = LastSold!;
            var confirmed = TestStore.Current.Confirmed.Count;
            Service.InApps.ProcessPurchase(new PurchaseEventArgs(open));
            // Waiting for one more confirmation than before ends the replay; the earlier count is
            // needed because the first purchase was already confirmed.
            Run.RunUntil(() => TestStore.Current.Confirmed.Count > confirmed);
        }

        public Mewbrew.Product? LastSold { get; private set; }

        public void Dispose()
        {
            foreach (var disposable in _disposables)
            {
                disposable.Dispose();
            }

            // The run is disposed last, after the services that work on top of it.
            Run.Dispose();
        }
    }
}
