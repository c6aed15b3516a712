/*
 * Checks how long the creative cache keeps the downloaded icon and popup of an offer. Each test
 * loads creatives through the cache, then ends their life by expiry, purchase, popup closing or
 * scene change, and looks at the component and at the cache entry. Purchase, popup and scene
 * events arrive as static signals, so those tests initialise the cache first and dispose it at the
 * end. Expiry is reported by the offer object itself and works without that step.
 */
using Mewbrew.Tests.Fixtures;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class CreativeCacheTests
{
    /// <summary>
    /// Two calls with the same id stand for one offer delivered twice, which the reload tests below
    /// depend on.
    /// </summary>
    private static LastingCreative Offer(uint id) => SeededLastingCreatives.Offer(id);

    [Fact]
    public void The_same_kind_loaded_twice_is_one_component_of_one_download()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        var offer = Offer(501);

        // Tuple elements are evaluated from left to right, so the second load begins after the
        // first has ended and must be answered from the cache.
        var (first, second) = statics.Run(async () => (await cache.LoadCreative<WidgetIconCreative>(offer, null), await cache.LoadCreative<WidgetIconCreative>(offer, null)));

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, offer.Icon!.Downloads);
        // A loaded creative is handed over hidden, and showing it is left to the caller.
        Assert.False(first.IsActive);
    }

    [Fact]
    public void An_expired_icon_is_refused_while_an_expired_popup_still_loads()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        var offer = Offer(502);
        // Set before either load, so this concerns the refusal to load and not the unloading of
        // something already cached.
        offer.IsExpired = true;

        var (icon, popup) = statics.Run(async () => (await cache.LoadCreative<WidgetIconCreative>(offer, null), await cache.LoadCreative<PopupWindowCreative>(offer, null)));

        Assert.Null(icon);
        Assert.NotNull(popup);
        Assert.True(statics.Logged.Contains("Failed to show creative icon from lasting creative 502 because it is expired"));
    }

    [Fact]
    public void A_shown_popup_outlives_its_expiry_until_it_closes_and_then_the_entry_goes()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        statics.Run(cache.Initialize);
        var offer = Offer(501);
        var (icon, popup) = statics.Run(async () => (await cache.LoadCreative<WidgetIconCreative>(offer, null), await cache.LoadCreative<PopupWindowCreative>(offer, null)));

        // Marks the popup as on screen. The expiry that follows destroys the icon at once but
        // spares the popup, and the entry stays with it until the closing signal.
        ZVSKestrovLiveOpsSignals.OnCreativePopupOpenedSignal.Fire(offer);
        offer.IsExpired = true;
        Assert.True(icon!.IsDestroyed);
        Assert.False(popup!.IsDestroyed);
        Assert.NotNull(cache.GetCache(501));

        ZVSKestrovLiveOpsSignals.OnCreativePopupClosedSignal.Fire(offer);
        Assert.True(popup.IsDestroyed);
        Assert.Null(cache.GetCache(501));
        cache.Dispose();
    }

    [Fact]
    public void Buying_an_offer_unloads_its_creatives_though_it_runs_on()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        statics.Run(cache.Initialize);
        var offer = Offer(501);
        var popup = statics.Run(() => cache.LoadCreative<PopupWindowCreative>(offer, null));
        ZVSKestrovLiveOpsSignals.OnCreativePopupOpenedSignal.Fire(offer);

        // The popup is still open and the offer has not expired, so the purchase alone must remove
        // both component and entry.
        ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Fire(offer);

        Assert.True(popup!.IsDestroyed);
        Assert.Null(cache.GetCache(501));
        cache.Dispose();
    }

    /// <summary>
    /// Only moves between the café and a level keep the entry, in either direction. The world map
    /// and the main menu empty the cache, even when the main menu is reached from a level.
    /// </summary>
    [Theory]
    [InlineData("3-Cafe-Main", "4-Solitaire", true)]
    [InlineData("3-Cafe-Main", "5-WorldMap", false)]
    [InlineData("4-Solitaire", "1-MainMenu", false)]
    [InlineData("4-Solitaire", "3-Cafe-Main", true)]
    public void Leaving_the_cafe_for_anything_but_a_level_empties_the_cache(string origin, string target, bool kept)
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        statics.Run(cache.Initialize);
        statics.Run(() => cache.LoadCreative<WidgetIconCreative>(Offer(501), null));

        GameSignal.changeSceneBeforeSignal.Fire(origin, target, true);

        Assert.Equal(kept, cache.GetCache(501) is not null);
        cache.Dispose();
    }

    [Fact]
    public void A_replaced_offer_object_keeps_its_components_and_reports_its_own_expiry()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        var (old, replaced) = (Offer(501), Offer(501));
        var icon = statics.Run(() => cache.LoadCreative<WidgetIconCreative>(old, null));

        var again = statics.Run(() => cache.LoadCreative<WidgetIconCreative>(replaced, null));
        // After the second load the cache follows the newer object, so the expiry of the old one
        // must no longer touch the shared icon.
        old.IsExpired = true;
        Assert.Same(icon, again);
        Assert.False(icon!.IsDestroyed);

        replaced.IsExpired = true;
        Assert.True(icon.IsDestroyed);
    }

    [Fact]
    public void An_expiry_within_a_second_of_an_icon_tap_leaves_the_creatives_loaded()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        var offer = Offer(501);
        var icon = statics.Run(() => cache.LoadCreative<WidgetIconCreative>(offer, null));

        // Tap and expiry happen in the same run with no wait between them, which puts the expiry
        // well inside the one-second grace.
        statics.Run(async () =>
        {
            offer.RequestDisplay();
            offer.IsExpired = true;
            await Task.CompletedTask;
        });

        Assert.False(icon!.IsDestroyed);
        Assert.NotNull(cache.GetCache(501));
    }

    [Fact]
    public void A_tap_on_the_icon_of_an_offer_object_replaced_by_a_reload_still_opens_the_offer()
    {
        using var statics = new FrameworkStatics();
        var cache = new ZVSKestrovCreativeCacheSystem();
        var (old, replaced) = (Offer(501), Offer(501));
        var asked = new List<object?>();
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        // Any action other than the offer view is recorded as the action itself, so a stray one
        // would break the comparison below.
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => asked.Add(action == PlayerAction.VIEW_SPECIAL_OFFER ? payload : action));
        statics.Run(() => cache.LoadCreative<WidgetIconCreative>(old, null));
        statics.Run(() => cache.LoadCreative<WidgetIconCreative>(replaced, null));

        old.RequestDisplay();
        replaced.RequestDisplay();

        // Both taps must carry the newer object, although the first was made on the old one.
        Assert.Equal([replaced, replaced], asked);
        AppEventsManager.Dispose();
    }
}
