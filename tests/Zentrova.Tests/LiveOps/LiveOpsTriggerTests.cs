/*
 * Checks how game events become live-ops triggers: what their arguments hold, how they are queued
 * and logged, and how many calls carry them. The first test runs the real TriggersFacade with a
 * handler that merely counts, so nothing is sent. The payment test puts a recording facade behind
 * TriggersFacadeProxy to see how triggers are grouped. The remaining tests construct a trigger
 * directly and read its name or arguments.
 */
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsTriggerTests
{
    [Fact]
    public void A_trigger_without_arguments_is_queued_with_an_empty_map_and_logged_as_braces()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);
        var handler = new CountingHandler();
        var facade = new TriggersFacade(handler, user, new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(true));

        var request = facade.SendTrigger("level_won", null);

        // Null arguments must reach the queue as an empty map, and Single also fails if the
        // trigger was queued twice.
        Assert.Empty(user.TriggerQueue.Single().Arguments!);
        Assert.Equal(1, handler.Invocations);
        // The handler was invoked but completes no request, so the caller's task has to be pending
        // still.
        Assert.False(request.Task.IsCompleted);
        Assert.Contains(statics.Logged.Entries, entry => entry.Message == "[ZVSLiveOps] Trigger \"level_won\" -> {}");
    }

    [Fact]
    public void A_shop_item_payment_with_two_gacha_boxes_sends_three_triggers_in_one_call()
    {
        var item = new ShopItem { Price = new ItemPrice { Currency = 4.99f } };
        // The coins sit between the two boxes to show that other content is passed over and the
        // boxes keep their order.
        item.ItemProduct.ItemContent.AddRange([
            new ItemContent { Uuid = "box-a", ItemType = ItemContent.GachaChestType, Quantity = 2 },
            new ItemContent { Uuid = "coins", ItemType = "soft_currency", Quantity = 500 },
            new ItemContent { Uuid = "box-b", ItemType = ItemContent.GachaChestType, Quantity = 1 },
        ]);
        var facade = new RecordingFacade();

        new TriggersFacadeProxy(facade).SendTrigger(new ShopItemPaymentSuccessTrigger("store", item, "tx-1", 12));

        var sent = Assert.Single(facade.Calls);
        Assert.Equal(["payment_success", "gacha_chest_received", "gacha_chest_received"], sent.Select(trigger => trigger.Name));
        // These casts unbox, so the argument must have the exact type: a price stored as double or
        // an id stored as int would throw.
        Assert.Equal((4.99f, "store", "tx-1", 12u), ((float)sent[0].Arguments!["price"]!, (string)sent[0].Arguments!["section"]!, (string)sent[0].Arguments!["transaction_id"]!, (uint)sent[0].Arguments!["catalog_product_id"]!));
        Assert.Equal([("box-a", 2L), ("box-b", 1L)], sent.Skip(1).Select(trigger => ((string)trigger.Arguments!["chest_uid"]!, (long)trigger.Arguments["quantity"]!)));
    }

    /// <summary>
    /// An id that is null leaves its key out instead of storing a null value, while price and
    /// section stay even for an empty item.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { "price", "section" })]
    [InlineData("tx-9", null, new[] { "price", "section", "transaction_id" })]
    [InlineData(null, 31u, new[] { "price", "section", "catalog_product_id" })]
    public void A_payment_leaves_out_the_ids_it_was_not_given(string? transactionId, uint? catalogProductId, string[] keys)
    {
        var trigger = new ShopItemPaymentSuccessTrigger("store", new ShopItem(), transactionId, catalogProductId);

        Assert.Equal(keys, trigger.Arguments!.Keys);
    }

    /// <summary>
    /// The .9 row tells dropping from rounding: rounding would give 1700000001. The .49 row gives
    /// the same result either way.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000.9, 1_700_000_000)]
    [InlineData(1_700_000_001.0, 1_700_000_001)]
    [InlineData(1_700_000_000.49, 1_700_000_000)]
    public void App_open_carries_the_whole_second_with_the_fraction_dropped(double unixSeconds, int ts)
    {
        var trigger = new AppOpenTrigger(new FixedTime(DateTime.UnixEpoch.AddTicks((long)(unixSeconds * TimeSpan.TicksPerSecond))));

        Assert.Equal(("app_open", ts), (trigger.Name, (int)trigger.Arguments!["ts"]!));
    }

    private sealed class FixedTime(DateTime now) : ITime
    {
        public DateTime GetNowDataTime() => now;
    }

    private sealed class CountingHandler : IRequestHandler
    {
        public int Invocations { get; private set; }

        public RequestToken RequestToken { get; } = new(true);

        /// <summary>
        /// Does nothing, since no test here depends on blocking.
        /// </summary>
        public void AddBlockingRequestToken(RequestToken requestToken)
        {
        }

        public void Invoke() => Invocations++;

        public Task InvokeAsync()
        {
            Invoke();
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingFacade : ITriggersFacade
    {
        public List<ILiveOpsTrigger[]> Calls { get; } = new();

        /// <summary>
        /// Throws so that a proxy taking the string overload fails the test instead of going
        /// unrecorded.
        /// </summary>
        public TriggerRequest SendTrigger(string trigger, Dictionary<string, object?>? arguments) => throw new InvalidOperationException();

        public TriggerRequest SendTrigger(ILiveOpsTrigger trigger) => SendTriggers([trigger])[0];

        public TriggerRequest[] SendTriggers(ILiveOpsTrigger[] triggers)
        {
            Calls.Add(triggers);
            // Returns one request per trigger, which the single-trigger overload needs for its
            // index 0.
            return triggers.Select(_ => new TriggerRequest()).ToArray();
        }
    }
}
