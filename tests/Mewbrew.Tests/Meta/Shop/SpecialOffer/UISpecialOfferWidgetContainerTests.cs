/*
 * Checks which special offer icons the café's widget row loads, keeps and removes. Each test opens
 * a CafeHubBed with a config, installs an offer system and a creative cache, and enters the café,
 * which sets the row up. Later changes are made on the installed offer list and picked up by
 * running SetupWidgets again. The results are read from the cache's load and unload records, or
 * from the icon that IconOf finds by offer id.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

using Zentrova.LiveOps;

namespace Mewbrew.Tests.Cafe.Home;

[Collection(StaticStateCollection.Name)]
public sealed class UISpecialOfferWidgetContainerTests
{
    private const string Enabled = """{ "IS_SPECIAL_OFFER_ENABLED": true }""";

    /// <summary>
    /// Two separate gates are covered: the first case unlocks everything but has no config flag,
    /// the second has the flag but unlocks nothing. Either one missing must keep the row hidden.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData(Enabled, false)]
    public void Without_the_feature_the_row_stays_hidden_and_nothing_loads(string config, bool unlockAll)
    {
        using var bed = new CafeHubBed(config);
        // One running offer is present, so an empty load list can only come from the closed gate
        // and not from a lack of offers.
        Install(new SpecialOfferSystem { CachedLastingCreatives = [new LastingCreative(new LastingCreativeModel { Id = 1 })] });
        var cache = Install(new ZVSKestrovCreativeCacheSystem());

        var screen = Enter(bed, unlockAll);

        Assert.False(screen.SpecialOfferWidgetContainer!.ParentContainer!.ActiveSelf);
        Assert.Empty(cache.LoadRequests);
    }

    /// <summary>
    /// Offers 1 and 2 both leave the list on the second setup, but only 2 is marked expired. Offer
    /// 3 stays throughout.
    /// </summary>
    [Fact]
    public void Each_running_offer_loads_its_icon_into_the_row_and_one_that_drops_out_is_unloaded_only_when_expired()
    {
        using var bed = new CafeHubBed(Enabled);
        var (kept, expired, stays) = (new LastingCreative(new LastingCreativeModel { Id = 1 }), new LastingCreative(new LastingCreativeModel { Id = 2 }), new LastingCreative(new LastingCreativeModel { Id = 3 }));
        var offers = Install(new SpecialOfferSystem { CachedLastingCreatives = [kept, expired, stays] });
        var cache = Install(new ZVSKestrovCreativeCacheSystem());

        var container = Enter(bed).SpecialOfferWidgetContainer!;

        Assert.True(container.ParentContainer!.ActiveSelf);
        // Requests are compared in order, so the icons must load in the order of the offer list,
        // each with the row itself as parent.
        Assert.Equal([(1u, container.ParentContainer.Transform), (2u, container.ParentContainer.Transform), (3u, container.ParentContainer.Transform)],
            cache.LoadRequests.Select(request => (request.LastingCreative.Id, request.Parent)));
        Assert.All(cache.LoadRequests, request => Assert.Equal(typeof(WidgetIconCreative), request.Kind));

        expired.IsExpired = true;
        offers.CachedLastingCreatives = [stays];
        // The row is not told about the new list, so the setup is run again by hand to make it
        // compare the old icons with the current offers.
        bed.Statics.Run(container.SetupWidgets);

        // Offer 1 is missing here although it left the list too: without expiry its creative stays
        // in the cache.
        Assert.Equal([expired], cache.Unloaded);
    }

    /// <summary>
    /// The offer system may still list an offer that has run out, so the row has to check expiry
    /// itself before it asks for an icon.
    /// </summary>
    [Fact]
    public void An_expired_offer_still_in_the_list_gets_no_icon_and_a_warning()
    {
        using var bed = new CafeHubBed(Enabled);
        Install(new SpecialOfferSystem { CachedLastingCreatives = [new LastingCreative(new LastingCreativeModel { Id = 7 }) { IsExpired = true }] });
        var cache = Install(new ZVSKestrovCreativeCacheSystem());

        Enter(bed);

        Assert.Empty(cache.LoadRequests);
        Assert.True(bed.Statics.Logged.Contains("Failed to show creative icon from lasting creative 7 because it is expired"));
    }

    [Fact]
    public void A_bought_offer_loses_its_icon_at_once_also_when_the_purchase_names_a_newer_object_of_it()
    {
        using var bed = new CafeHubBed(Enabled);
        // Two distinct objects share id 501. The icon is made for the first and the purchase names
        // the second, so a match by reference would leave the icon standing.
        var (shown, reloaded) = (SeededOffer(501), SeededOffer(501));
        var offers = Install(new SpecialOfferSystem { CachedLastingCreatives = [shown] });
        var cache = Install(new ZVSKestrovCreativeCacheSystem());
        // Initialized before the café is entered and disposed at the end of the test, so the cache
        // is live when the purchase signal fires.
        bed.Statics.Run(cache.Initialize);
        var container = Enter(bed).SpecialOfferWidgetContainer!;
        var icon = container.IconOf(501);
        Assert.NotNull(icon);

        offers.CachedLastingCreatives = [];
        ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Fire(reloaded);
        bed.Statics.Run(container.SetupWidgets);

        Assert.Null(container.IconOf(501));
        // The row forgetting the icon is not enough; its scene object must be destroyed as well.
        Assert.False(icon.IsAlive());
        cache.Dispose();
    }

    /// <summary>The seeded icon is an element tree: it draws inside its button, which alone takes the tap.</summary>
    [Fact]
    public void A_served_icon_template_draws_at_icon_size_inside_its_button_and_the_tap_still_asks_for_the_offer()
    {
        using var bed = new CafeHubBed(Enabled);
        var offer = SeededOffer(501);
        Install(new SpecialOfferSystem { CachedLastingCreatives = [offer] });
        Install(new ZVSKestrovCreativeCacheSystem());
        var asked = 0;
        // Counts how often the offer asks to be shown. Subscribed before the café is entered, so a
        // request made during setup would spoil the expected count of 1.
        offer.DisplayRequested += _ => asked++;

        var icon = Enter(bed).SpecialOfferWidgetContainer!.IconOf(501)!;
        var drawn = icon.GetComponentInChildren<LiveOpsPopupView>()!;

        Assert.Equal(UISpecialOfferWidgetContainer.IconSize, icon.GetComponent<Engine.UI.RectTransform>()!.SizeDelta);
        Assert.Same(icon.Transform, drawn.Transform.Parent);
        Assert.False(drawn.IsWindow);
        Assert.NotNull(drawn.IconButton);
        // Inactive graphics are included, since one that is switched on later could otherwise
        // catch the tap before the button does.
        Assert.All(drawn.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true), graphic => Assert.False(graphic.RaycastTarget));
        // The button's own picture child, named after the icon, must be off while the template
        // draws in its place.
        Assert.False(icon.Transform.Find(icon.Name + " Icon")!.SceneObject.ActiveSelf);

        icon.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

        Assert.Equal(1, asked);
    }

    private static LastingCreative SeededOffer(uint id) => SeededLastingCreatives.Offer(id);
}
