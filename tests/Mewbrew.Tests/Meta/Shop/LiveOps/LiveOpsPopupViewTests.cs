using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsPopupViewTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(1, 2, 0, 0, "1d 2h")]
    [InlineData(0, 5, 0, 7, "5h 0m")]
    [InlineData(0, 0, 12, 5, "12m 5s")]
    [InlineData(0, 0, 0, 45, "45s")]
    [InlineData(0, 0, 1, 30, "1m 30s")]
    [InlineData(0, 0, 0, 0, "0s")]
    [InlineData(0, 0, 0, -20, "0s")]
    public void A_timer_shows_its_two_largest_parts(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, LiveOpsTimerText.Format(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void A_campaign_popup_draws_its_texts_countdown_and_store_price_and_escapes_nothing_into_markup()
    {
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), endInSeconds: 90, text: "<b>Big</b>");

        Assert.Equal(["<b>Big</b>", "translated:offer/line"], view.Texts.Select(label => label.Text));
        Assert.All(view.Texts, label => Assert.False(label.RichText));
        Assert.Equal(["1m 30s"], view.TimerTexts.Select(label => label.Text));
        Assert.Equal("$2.99", view.PriceText!.Text);
        Assert.NotNull(view.CloseButton);
    }

    [Fact]
    public void Closing_reports_the_close_element_once_and_closes_the_creative()
    {
        var sent = new List<ILiveOpsTrigger>();
        var view = Build(ManifestCreativeType.Offer, new Host(true), sent);
        var closed = 0;
        view.Creative!.Closed += _ => closed++;

        view.CloseButton!.OnClick.Invoke();
        view.Close("close");

        var trigger = Assert.IsType<CreativeActionTrigger>(Assert.Single(sent));
        Assert.Equal((601, "close"), ((int)trigger.Arguments![CreativeActionTrigger.IdArgumentKey]!, (string)trigger.Arguments[CreativeActionTrigger.LayoutInternalNameArgumentKey]!));
        Assert.Equal(1, closed);
        Assert.True(view.IsClosed);
    }

    [Theory]
    [InlineData(true, "offer")]
    [InlineData(false, null)]
    public async Task Only_a_purchase_that_went_through_is_reported_and_closes(bool goesThrough, string? reported)
    {
        var sent = new List<ILiveOpsTrigger>();
        var host = new Host(goesThrough);
        var view = Build(ManifestCreativeType.Offer, host, sent);

        await view.BuyAsync();

        Assert.Equal("2.99_offer_mwb", host.Bought!.CurrentPrice.StoreProductId);
        Assert.Equal(reported, sent.OfType<CreativeActionTrigger>().Select(trigger => (string?)trigger.Arguments![CreativeActionTrigger.LayoutInternalNameArgumentKey]).SingleOrDefault());
        Assert.Equal(goesThrough, view.IsClosed);
    }

    [Fact]
    public void A_piggy_creative_reports_no_creative_action_and_a_past_timer_shows_zero()
    {
        var sent = new List<ILiveOpsTrigger>();
        var view = Build(ManifestCreativeType.Piggy, new Host(true), sent, endInSeconds: -30);

        view.Close("close");

        Assert.Equal(["0s"], view.TimerTexts.Select(label => label.Text));
        Assert.Empty(sent);
    }

    [Theory]
    [InlineData("../../etc/passwd", false)]
    [InlineData("C:\\art", false)]
    [InlineData("coin_pile_large", true)]
    [InlineData("not_in_our_art", true)]
    public void Image_keys_naming_paths_are_refused_and_unknown_ones_draw_nothing(string key, bool safe)
    {
        var layout = JObject.Parse("{\"images\":[{\"name\":\"picture\"}]}");
        layout["images"]![0]!["image"] = key;

        Assert.Equal(safe, LiveOpsPopupComponent.IsSafeLayout(layout));
    }

    private static LiveOpsPopupView Build(ManifestCreativeType type, Host host, List<ILiveOpsTrigger> sent, long endInSeconds = 3600, string text = "Hello")
    {
        var template = JObject.Parse("""
            { "texts": [ { "name": "title", "key": "offer/title" }, { "name": "line", "key": "offer/line" } ],
              "images": [ { "name": "picture", "image": "coin_pile_large" }, { "name": "other", "image": "not_in_our_art" } ],
              "timers": [ { "name": "timer" } ], "offer_container": { "name": "offer" }, "buy_button": { "name": "buy" }, "close_button": { "name": "close" } }
            """);
        var values = JObject.Parse("""
            { "title": { "type": "text", "value": { "text": "" } },
              "timer": { "type": "timer", "value": { "end_at": 0 } },
              "offer": { "type": "offer_container", "value": { "product_id": "601", "price_type": "store_product", "price": { "value": 2.99, "store_product_id": "2.99_offer_mwb" } } } }
            """);
        values["title"]!["value"]!["text"] = text;
        values["timer"]!["value"]!["end_at"] = new DateTimeOffset(Now).ToUnixTimeSeconds() + endInSeconds;
        var creative = new Creative { Id = 601, InternalName = "offer_popup", CreativeType = type, Layout = values };
        var parent = new SceneObject("Canvas");
        return LiveOpsPopupView.Build(parent.Transform, new LiveOpsPopupComponent(creative, template) { Values = values }, host, sent.Add, new Clock());
    }

    private sealed class Clock : ITime
    {
        public DateTime GetNowDataTime() => Now;
    }

    private sealed class Host(bool goesThrough) : ILiveOpsProcessDelegate
    {
        public ShopItem? Bought { get; private set; }

        public bool HasCachedRewardedVideo => false;

        public Task<bool> MakePurchase(ShopItem shopItem)
        {
            Bought = shopItem;
            return Task.FromResult(goesThrough);
        }

        public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) =>
            new(storeProductId == "2.99_offer_mwb" ? "$2.99" : string.Empty, 2.99m, "USD");

        public string GetTranslation(string key) => "translated:" + key;
    }
}
