/*
 * Drives the purchase client through whole purchases, from intent to store answer, receipt check,
 * grant and confirmation, against an in-process back-end. Start installs a scripted store dialog
 * and a new client, initialises the SDK and returns once the client is available. An Outcome then
 * collects the successes, failures and rewards that the test waits for by stepping frames. What
 * the client raised is compared with two other records: the requests the back-end received, and
 * the transactions the test store holds open or confirmed.
 */
using Engine.Storage;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.IAP;
using Zentrova.Rewards;
using StoreProduct = Mewbrew.Product;

namespace Mewbrew.Tests.Services.Zentrova.IAP;

/// <summary>The purchase client against the reference back-end on 127.0.0.1 and the scripted test store.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InApps3Tests
{
    /// <summary>
    /// The peer's Requests and To leave out payments paths, so these are looked up with AllTo; To
    /// would find none of them.
    /// </summary>
    private const string CatalogPath = "/api/v4/payments/catalog";
    private const string IntentPath = "/api/v4/payments/intent";
    private const string RevokePath = "/api/v4/payments/revoke";
    private const string ReceiptPath = "/api/v4/payments/receipt";
    /// <summary>
    /// The assertions rely on the back-end's catalogue selling this store id as product 101 with a
    /// grant of 1200.
    /// </summary>
    private const string SmallCoins = "1.99_coins_small_mwb";

    /// <summary>
    /// The intent is posted before the store is asked, and the reward carries the store's
    /// transaction id, which ties the grant to the sale.
    /// </summary>
    [Fact]
    public void An_approved_purchase_posts_its_intent_hands_the_back_ends_grant_once_and_is_confirmed_only_when_the_game_says_so()
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out var dialog, TestStoreAnswer.Approve);
        var outcome = new Outcome(client);

        client.MakePurchase(Product(client, SmallCoins));
        run.RunUntil(() => outcome.Succeeded.Count > 0);

        var intent = Assert.Single(backend.AllTo(IntentPath)).Json;
        Assert.Equal(101, intent.GetProperty("product_id").GetInt64());
        Assert.Equal(SmallCoins, intent.GetProperty("store_product_id").GetString());
        Assert.Contains(run.Sdk.Messages, line => line == "[ZVSSDK][IAP] Starting purchase 1 for product \"101\" with store id \"1.99_coins_small_mwb\"");
        Assert.Equal(101, StoredSettings.GetInt(InApps3.CurrentProductIdPrefsKey));
        var sold = Assert.Single(outcome.Succeeded);
        var reward = Assert.Single(outcome.Rewards);
        Assert.Equal(sold.TransactionID, reward.TransactionId);
        Assert.Equal(1200, reward.Reward!.Quantity);
        Assert.Equal(SmallCoins, Assert.Single(dialog.Asked).StoreProductID);
        // The grant alone does not close the transaction. It stays open until the game confirms,
        // so a crash in between leaves something for the next start to pick up.
        Assert.Single(TestStore.Current.OpenTransactions);

        client.ConfirmProcessedPurchase(sold.TransactionID!);
        Assert.Empty(TestStore.Current.OpenTransactions);
        Assert.Equal([sold.TransactionID!], TestStore.Current.Confirmed);
    }

    /// <summary>
    /// The intent was accepted before the store said no, so it has to be withdrawn with one revoke.
    /// No receipt exists, so no receipt check may be posted.
    /// </summary>
    [Theory]
    [InlineData(TestStoreAnswer.Refuse, PurchaseFailureReason.PaymentDeclined)]
    [InlineData(TestStoreAnswer.Cancel, PurchaseFailureReason.UserCancelled)]
    [InlineData(TestStoreAnswer.Fail, PurchaseFailureReason.PurchasingUnavailable)]
    public void A_store_answer_other_than_approve_revokes_the_intent_and_fails_with_its_reason(TestStoreAnswer answer, PurchaseFailureReason reason)
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out _, answer);
        var outcome = new Outcome(client);

        client.MakePurchase(Product(client, SmallCoins));
        run.RunUntil(() => outcome.Failed.Count > 0);

        Assert.Equal(reason, Assert.Single(outcome.Failed).Reason);
        Assert.Single(backend.AllTo(RevokePath));
        Assert.Empty(backend.AllTo(ReceiptPath));
        Assert.Empty(outcome.Rewards);
    }

    /// <summary>
    /// Code 4103 is the duplicate case and leads to one revoke; 4104 leads to none. In both the
    /// purchase stops before the store dialog is shown.
    /// </summary>
    [Theory]
    [InlineData(4103L, 1)]
    [InlineData(4104L, 0)]
    public void A_refused_intent_fails_with_unknown_and_only_a_duplicate_one_is_revoked(long code, int revokes)
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out var dialog, TestStoreAnswer.Approve);
        var outcome = new Outcome(client);
        backend.Faults.Script(IntentPath, new Fault { Status = 422, ErrorCode = code });

        client.MakePurchase(Product(client, SmallCoins));
        run.RunUntil(() => outcome.Failed.Count > 0);
        // The extra second lets a revoke sent after the failure arrive, and would also expose an
        // unwanted one for 4104.
        run.RunFor(1);

        // The product is null because the store was not reached and so supplied none.
        Assert.Equal((null, PurchaseFailureReason.Unknown), Assert.Single(outcome.Failed));
        Assert.Equal(revokes, backend.AllTo(RevokePath).Count());
        Assert.Single(backend.AllTo(IntentPath));
        Assert.Empty(dialog.Asked);
    }

    [Fact]
    public void Two_fetches_in_one_frame_post_once_and_ad_products_join_while_unsold_paid_ones_are_logged()
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out _);
        // Starting the client can already have fetched the catalogue, so the test counts from here
        // instead of from zero.
        var before = backend.AllTo(CatalogPath).Count();

        // No frame is stepped between the two calls, so the second joins the fetch already under
        // way and a single request is posted.
        var first = client.FetchCatalog();
        var second = client.FetchCatalog();
        run.Await(Task.WhenAll(first, second));

        Assert.Equal(before + 1, backend.AllTo(CatalogPath).Count());
        Assert.Contains(client.Catalog!.Products, product => product.IsAd);
        Assert.True(client.IsAvailable());

        // A client that has loaded nothing is unavailable, and it stays so after initialising with
        // an id the store does not sell: the product is logged and left out of the catalogue.
        var unsold = new InApps3();
        Assert.False(unsold.IsAvailable());
        SDK.InApps = unsold;
        run.Await(unsold.InitializeStorePurchasing(["not-a-price"]));
        Assert.Empty(unsold.Catalog!.Products);
        Assert.False(unsold.IsAvailable());
        Assert.Contains(run.Sdk.Messages, line => line == "[ZVSSDK][IAP] Store product \"not-a-price\" is not available for purchase");
    }

    [Fact]
    public void A_forged_receipt_is_closed_without_a_grant_and_fails_with_signature_invalid()
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out _);
        var outcome = new Outcome(client);
        var forged = new StoreProduct(SmallCoins, "test-forged") { Receipt = "{\"store\":\"TestStore\",\"transaction_id\":\"test-forged\",\"store_product_id\":\"1.99_coins_small_mwb\",\"purchased_at\":1,\"signature\":\"00\"}" };

        // The result is Pending because the receipt still has to be checked by the back-end; the
        // verdict arrives in a later frame.
        Assert.Equal(PurchaseProcessingResult.Pending, client.ProcessPurchase(new PurchaseEventArgs(forged)));
        run.RunUntil(() => outcome.Failed.Count > 0);

        Assert.Equal(PurchaseFailureReason.SignatureInvalid, Assert.Single(outcome.Failed).Reason);
        Assert.Empty(outcome.Rewards);
        // A rejected transaction is confirmed to the store even though nothing was granted, which
        // closes it.
        Assert.Contains("test-forged", TestStore.Current.Confirmed);
    }

    /// <summary>
    /// Both runs share a data folder, through which the open transaction survives. The first ends
    /// with a failed check; the second grants the transaction without a new purchase.
    /// </summary>
    [Fact]
    public void A_receipt_check_without_an_answer_stays_pending_and_the_next_start_grants_it_once_even_when_sent_again()
    {
        using var backend = new GameServerPeer();
        var data = Directory.CreateTempSubdirectory("iap-pending-").FullName;
        string transaction;
        using (var first = Start(backend, out var client, out _, TestStoreAnswer.Approve, data))
        {
            var outcome = new Outcome(client);
            // One fault is scripted and the first run uses it up, so the second run's check is
            // answered normally.
            backend.Faults.Script(ReceiptPath, new Fault { Status = 503 });
            client.MakePurchase(Product(client, SmallCoins));
            first.RunUntil(() => outcome.Failed.Count > 0);

            Assert.Equal(PurchaseFailureReason.Unknown, Assert.Single(outcome.Failed).Reason);
            Assert.Empty(outcome.Succeeded);
            transaction = Assert.Single(TestStore.Current.OpenTransactions).TransactionId;
            Assert.Empty(TestStore.Current.Confirmed);
        }

        using (var second = Start(backend, out var client, out _, dataFolder: data))
        {
            // The Outcome subscribes after Start has returned, so the recovered purchase has to be
            // reported later than that to be seen.
            var outcome = new Outcome(client);
            second.RunUntil(() => outcome.Succeeded.Count > 0);
            Assert.Equal(transaction, Assert.Single(outcome.Succeeded).TransactionID);
            var granted = Assert.Single(outcome.Rewards).Id;

            // The same transaction again (the game crashed before confirming): the back-end answers the same grant.
            var again = new StoreProduct(SmallCoins, transaction) { Receipt = TestStore.Current.OpenTransactions.Single().Receipt };
            client.ProcessPurchase(new PurchaseEventArgs(again));
            second.RunUntil(() => outcome.Succeeded.Count > 1);
            // The client may raise the reward twice, but both carry the same grant id, and the
            // back-end's store holds one grant for the player.
            Assert.All(outcome.Rewards, reward => Assert.Equal(granted, reward.Id));
            var player = SDK.GameServer.ExternalId;
            Assert.Equal(1, GrantsOf(backend, player));
        }

        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_receipt_check_that_times_out_leaves_the_transaction_open()
    {
        using var backend = new GameServerPeer();
        using var run = Start(backend, out var client, out _, TestStoreAnswer.Approve);
        var outcome = new Outcome(client);
        ((global::Zentrova.Network.EngineHttpClient)SDK.GameServer.HttpClient!).TimeoutSeconds = 1;
        // The answer is held back for 30 seconds while the client's timeout is 1, so the client
        // gives up first.
        backend.Faults.Script(ReceiptPath, new Fault { Delay = TimeSpan.FromSeconds(30) });

        client.MakePurchase(Product(client, SmallCoins));
        run.RunUntil(() => backend.AllTo(ReceiptPath).Any());
        // Steps the host directly because RunUntil would hold each frame for up to two seconds
        // while the transfer is active. The frame limit turns a timeout that does not come into a
        // failed assertion.
        for (var frame = 0; outcome.Failed.Count == 0; frame++)
        {
            Assert.True(frame < 2000, "The receipt check did not time out.");
            run.Host.Step();
        }

        Assert.Equal(PurchaseFailureReason.Unknown, Assert.Single(outcome.Failed).Reason);
        Assert.Single(TestStore.Current.OpenTransactions);
        Assert.Empty(outcome.Rewards);
    }

    /// <summary>
    /// The dialog and client are set before SDK.Init so that initialisation uses them. Without an
    /// answer the dialog is built with none, which suits tests that make no purchase. The caller
    /// owns the returned run and disposes it before the peer, as the order of the using
    /// declarations ensures.
    /// </summary>
    private static SdkRun Start(GameServerPeer backend, out InApps3 client, out ScriptedTestStoreDialog dialog, TestStoreAnswer? answer = null, string? dataFolder = null)
    {
        var run = backend.StartSdk(dataFolder);
        dialog = answer is { } given ? new ScriptedTestStoreDialog(given) : new ScriptedTestStoreDialog();
        TestStore.Current.Dialog = dialog;
        var installed = new InApps3();
        SDK.InApps = installed;
        SDK.Init();
        run.RunUntil(installed.IsAvailable);
        client = installed;
        return run;
    }

    /// <summary>
    /// Counts the grants in the back-end's own documents, which shows a double grant that the
    /// client's events could not tell from a repeated one.
    /// </summary>
    private static int GrantsOf(GameServerPeer backend, string player) =>
        Task.Run(() => backend.Server.Documents.List(player, "gs_reward")).GetAwaiter().GetResult().Count;

    /// <summary>
    /// Needs a loaded catalogue, and Single throws unless exactly one product has the store id.
    /// </summary>
    private static global::Zentrova.IAP.Product Product(InApps3 client, string storeId) =>
        client.Catalog!.Products.Single(product => product.StoreId == storeId);

    /// <summary>What the client raised and what reached the reward manager.</summary>
    private sealed class Outcome
    {
        /// <summary>
        /// Has to be created after Start, since SDK.Rewards is read here, and before the purchase,
        /// since earlier events are not replayed.
        /// </summary>
        public Outcome(InApps3 client)
        {
            client.SuccessfulPurchase += (product, _) => Succeeded.Add(product);
            client.FailedPurchase += (product, reason) => Failed.Add((product, reason));
            SDK.Rewards.RewardReceived += Rewards.Add;
        }

        public List<StoreProduct> Succeeded { get; } = new();

        /// <summary>
        /// Product is null when a purchase fails before the store is involved, as with a refused
        /// intent.
        /// </summary>
        public List<(StoreProduct? Product, PurchaseFailureReason Reason)> Failed { get; } = new();

        public List<UserReward> Rewards { get; } = new();
    }
}
