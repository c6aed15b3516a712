using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Analytics;
using Velmora.Analytics.Zentrova;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The purchase delegate, the engine vendor's back-end and the debug overlay.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsGlueTests
{
    private enum StoreFailure
    {
        Unknown = 0,
        UserCancelled = 1,
    }

    [Fact]
    public void The_purchase_notifications_reach_their_three_calls_and_the_success_stores_the_transaction_id_first()
    {
        using var statics = new FrameworkStatics();
        var bookKeeping = new BookKeepingAnalyticsData();
        var recorder = new PurchaseRecorder(bookKeeping);
        StaticContainer.ProjectContainer.Install(bookKeeping);
        StaticContainer.ProjectContainer.Install<IStorePurchaseAnalytics>(recorder);
        var purchases = new ZVSInAppsAnalyticsDelegate();

        purchases.PurchaseStarted("coins_small", "store.coins.small");
        purchases.PurchaseSuccess("coins_small", "store.coins.small", "T-1001");
        purchases.PurchaseFailure("coins_small", "store.coins.small", StoreFailure.UserCancelled);

        Assert.Equal(
            ["started coins_small store.coins.small", "success coins_small store.coins.small T-1001 stored T-1001", "failure coins_small store.coins.small UserCancelled"],
            recorder.Calls);
    }

    [Theory]
    [InlineData(4.99, "4.99")]
    [InlineData(1234.5, "1234.50")]
    public void The_purchase_revenue_is_en_US_text_on_a_de_DE_machine(double price, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var statics = new FrameworkStatics();
            StaticContainer.ProjectContainer.Install(new BookKeepingAnalyticsData { latestIAPTransactionID = "T-7" });
            var manager = new ZVSAppsFlyerManager();

            manager.SendPurchaseEvent("coins_small", "store.coins.small", null);
            manager.SendPurchaseEvent("coins_small", "store.coins.small", new ProductStoreMetadata("EUR", (decimal)price));

            var sent = Assert.Single(manager.Sdk.Events);
            Assert.Equal(ZVSAppsFlyerManager.PurchaseEventName, sent.Name);
            Assert.Equal((expected, "EUR", "T-7", "T-7"), (sent.Values["af_revenue"], sent.Values["af_currency"], sent.Values["af_order_id"], sent.Values["af_receipt_id"]));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_engine_back_end_adds_the_advertising_id_to_the_plain_custom_event_and_only_warns_for_what_it_cannot_send()
    {
        using var statics = new FrameworkStatics();
        EngineVendorAnalytics.Reset();
        var backend = new UAnalytics();
        backend.Init();

        backend.SendCustomEvent("Plain", null);
        backend.SendCustomEvent("Typed", "kind", "value", null);
        backend.SendGameStart(1, "Home", null);
        backend.SendAssetBundleLoadStopped("https://cdn.example/a.bundle", 3);
        statics.Host.Step();

        Assert.Equal(["Plain", "Typed"], EngineVendorAnalytics.CustomEvents.Select(e => e.Name));
        Assert.True(EngineVendorAnalytics.CustomEvents[0].Data.ContainsKey(AnalyticsBase.KEY_AAID));
        Assert.False(EngineVendorAnalytics.CustomEvents[1].Data.ContainsKey(AnalyticsBase.KEY_AAID));
        Assert.Equal(2, statics.Logged.Entries.Count(e => e.Message.StartsWith("UAnalyticsService: Send", StringComparison.Ordinal) && e.Message.EndsWith("nothing was sent", StringComparison.Ordinal)));
        Assert.Empty(statics.Errors);
        EngineVendorAnalytics.Reset();
    }

    [Fact]
    public void Held_calls_run_next_frame_in_their_place_among_other_frame_work_each_with_its_own_arguments()
    {
        using var statics = new FrameworkStatics();
        var sent = new List<string>();
        var backend = new ReadyBackend(sent);
        backend.Init();
        using var ticks = Observable.EveryUpdate().Subscribe(_ => sent.Add("tick"));

        backend.SendCustomEvent("A", new Dictionary<string, object?> { ["k"] = "a" });
        using var between = Observable.EveryUpdate().Subscribe(_ => sent.Add("between"));
        backend.SendGameStart(3, "Home", null);
        backend.SendAssetBundleLoadFailed("u", 7, "e");
        backend.SendCustomEvent("Fails", null);
        backend.SendCustomEvent("B", new Dictionary<string, object?> { ["k"] = "b" });
        Assert.Empty(sent);
        statics.Host.Step();

        // The failure is reported and the calls after it still run; the call made while "A" ran waits for the next frame,
        // after the work already there; a later call without a map gets an empty one, not the map of the call before it.
        Assert.Equal(["tick", "A k=a", "between", "Game_Start 3 Home {}", "Asset_Bundle_Load u 7 e", "B k=b"], sent);
        Assert.Contains(statics.Errors, error => error.Contains("no such event", StringComparison.Ordinal));
        sent.Clear();
        backend.SendCustomEvent("Later", "type", "value", null);
        statics.Host.Step();

        Assert.Equal(["tick", "between", "From_A {}", "Later type value {}"], sent);
    }

#if DEBUG
    // The overlay exists in development builds only.
    [Fact]
    public void The_overlay_starts_hidden_toggles_and_empties_its_log_past_its_length()
    {
        using var statics = new FrameworkStatics();
        Engine.Core.Application.IsDevelopmentBuild = true;
        var overlay = CanvasAnalytics.Instance!;
        Assert.False(overlay.IsShown);
        // Hidden, none of its buttons is on show to be found and pressed.
        Assert.DoesNotContain(overlay.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true), button => button.SceneObject.ActiveInHierarchy);
        overlay.ToggleShowHide();
        Assert.True(overlay.IsShown);
        Assert.Contains(overlay.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true), button => button.SceneObject.ActiveInHierarchy);

        overlay.DebugAnalytics("first");
        overlay.DebugAnalytics("second");
        Assert.Equal("first\nsecond", overlay.Text);
        overlay.DebugAnalytics(new string('x', overlay.maxTextLength));
        overlay.DebugAnalytics("after");
        Assert.Equal("after", overlay.Text);
    }

    [Fact]
    public void Without_a_development_build_no_overlay_is_made()
    {
        using var statics = new FrameworkStatics();
        Engine.Core.Application.IsDevelopmentBuild = false;
        Assert.Null(CanvasAnalytics.Instance);
    }
#endif

    private sealed class ReadyBackend(List<string> sent) : AnalyticsBase
    {
        public override void Init()
        {
            _analyticsService = new Service(this, sent);
            IsInitialized = true;
        }

        private static string Map(IDictionary<string, object?>? data) =>
            data is null ? "null" : data.Count == 0 ? "{}" : string.Join(",", data.Select(pair => pair.Key + "=" + pair.Value));

        private sealed class Service(ReadyBackend owner, List<string> sent) : IAnalyticsService
        {
            public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData)
            {
                if (customEventName == "Fails")
                {
                    throw new InvalidOperationException("no such event");
                }

                sent.Add(customEventName + " " + Map(eventData));
                if (customEventName == "A")
                {
                    owner.SendCustomEvent("From_A", null);
                }
            }

            public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
                sent.Add($"{customEventName} {argumentType} {argumentValue} {Map(eventData)}");

            public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
                sent.Add(customEventName);

            public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) => sent.Add($"Game_Start {attempt} {screenName} {Map(eventData)}");

            public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) => sent.Add("Game_End");

            public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => sent.Add("Screen_Shown");

            public void SendAssetBundleLoadStart(string url) => sent.Add("Asset_Bundle_Load " + url);

            public void SendAssetBundleLoadComplete(string url, long time) => sent.Add($"Asset_Bundle_Load {url} {time}");

            public void SendAssetBundleLoadFailed(string url, long time, string? error) => sent.Add($"Asset_Bundle_Load {url} {time} {error}");

            public void SendAssetBundleLoadStopped(string url, long time) => sent.Add($"Asset_Bundle_Load {url} {time}");
        }
    }

    private sealed class PurchaseRecorder(BookKeepingAnalyticsData bookKeeping) : IStorePurchaseAnalytics
    {
        public List<string> Calls { get; } = new();

        public void Track_Store_Purchase_Started(string productId, string storeId) => Calls.Add($"started {productId} {storeId}");

        public void Track_Store_Purchase_Success(string productId, string storeId, string transactionId) =>
            Calls.Add($"success {productId} {storeId} {transactionId} stored {bookKeeping.latestIAPTransactionID}");

        public void Track_Store_Purchase_Failure(string productId, string storeId, string failureReason) => Calls.Add($"failure {productId} {storeId} {failureReason}");
    }
}
