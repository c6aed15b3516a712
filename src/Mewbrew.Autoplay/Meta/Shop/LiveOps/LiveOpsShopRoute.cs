using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the shop from the top bar's coin button, its first page filled from the embedded back-end's live-ops
/// catalogue with the running special offer's tile drawing its live-ops panel (liveops-shop.png), then the campaign offer the app's opening brought, with its bundle in. Offline the
/// client holds the shipped catalogue, but without a server the shop's checks show its not-available screen in the
/// shot; no creative comes. Passes only when, online, the catalogue filled the page and the offer came; offline, when
/// the shipped catalogue is held and no creative came.
/// </summary>
public sealed class LiveOpsShopRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The shop's first page from the back-end's catalogue and the campaign offer with its bundle; offline the client
        // holds the shipped catalogue, no creative comes and the shot (the shop's not-available screen) differs.
        .AlsoRuns("offline", AutoplayRoutes.LiveOpsShop, offline: true)
        .NotOneColour("liveops-shop")
        .Differs("liveops-shop", "offline/liveops-shop", 1, "liveops-shop.png looks the same online and offline: the back-end's catalogue was not used")
        .Prints("autoplay: liveops-shop: catalogue shop-default-v1 sections 1stpage[hardcurrency],1stpage[bundle]", "the route did not hold the back-end's catalogue")
        .PrintsLike("autoplay: liveops-shop: creative 601 .* received after app_open, bundle in", "the route received no campaign offer with its bundle")
        .PrintsLike(@"autoplay: liveops-shop: offer 501 shop panel drawn, countdown 2d \d+h, buy \$2\.99 open", "the special-offer tile drew no live-ops panel with its countdown and price")
        .PrintsLike("back-end: POST /api/v1/catalog 200", "the back-end's log holds no catalogue request")
        .PrintsLike(@"back-end: GET /liveops/bundles/\{name\}\.bundle 200", "the back-end's log holds no bundle request")
        .Prints("autoplay: liveops-shop: offline catalogue shop-shipped-v1 sections 1stpage[hardcurrency]", "the offline run did not hold the shipped catalogue", pass: "offline")
        .Prints("autoplay: liveops-shop: no creative received offline", "the offline run received a creative", pass: "offline");

    public const double TimeoutSeconds = 40;

    private static ZVSKestrovLiveOpsManager? Manager => DIResolver.GetObject<ZVSKestrovLiveOpsManager>();

    /// <summary>A special-offer tile's live-ops panel, drawn and on screen.</summary>
    private static LiveOpsPopupView? ShownPanel =>
        Engine.Core.EngineObject.FindObjectsOfType<SpecialOfferView>()
            .Select(tile => tile.CreativePanel)
            .FirstOrDefault(panel => panel is { IsDestroyed: false } && panel.SceneObject.ActiveInHierarchy && panel.BuyButton is not null);

    private static bool Offline => Manager?.Client is { IsOffline: true };

    private double _notAvailableSeenAt = -1;

    /// <summary>The not-available screen has shown for a while, with no loading indicator left over it.</summary>
    private bool NotAvailableSettled()
    {
        if (World.ClickablePoint(IAPShopScreenTemplates.NotAvailableCloseButtonName) is null)
        {
            _notAvailableSeenAt = -1;
            return false;
        }

        _notAvailableSeenAt = _notAvailableSeenAt < 0 ? World.Now : _notAvailableSeenAt;
        var loading = Engine.Core.EngineObject.FindObjectsOfType<UISmallLoading>().Any(static overlay => overlay.loadingView is { ActiveInHierarchy: true });
        return !loading && World.Now - _notAvailableSeenAt >= SettleSeconds;
    }

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            // Offline the store has no products, so the shop shows its not-available screen once the store's checks
            // time out: it is shot once it has settled and the loading indicator over it has gone.
            case 2 when ((World.ClickablePoint(ShopPurchaseRoute.FirstItemBuyButton) is not null && ShownPanel is not null)
                    || (Offline && NotAvailableSettled())) && SinceStep >= SettleSeconds * 2:
                Shot("liveops-shop.png");
                if (ShownPanel is { } panel)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: offer " + panel.Creative?.Id + " shop panel drawn, countdown "
                        + string.Join(",", panel.TimerTexts.Select(text => text.Text)) + ", buy " + panel.PriceText?.Text
                        + (panel.BuyButton is { Interactable: true } ? " open" : " stopped"));
                }

                if (Offline && Manager?.GetIAPShop() is { } shipped)
                {
                    // The client holds the shipped copy; the shop's own checks still keep it closed without a server.
                    World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: offline catalogue " + shipped.ConfigRef + " sections " + string.Join(",", shipped.Sections.Keys) + ", the shop shows it cannot open");
                }
                else if (Manager?.GetIAPShop() is { } shop)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: catalogue " + shop.ConfigRef + " sections " + string.Join(",", shop.Sections.Keys));
                }
                else
                {
                    Fail("the shop has no live-ops catalogue");
                    return;
                }

                Next();
                break;
            case 3 when Offline:
                World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: no creative received offline");
                Pass();
                break;
            case 3 when Manager?.Client?.Creatives.FirstOrDefault(creative => creative.LiveOpsFile is not null) is { } offer:
                World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: creative " + offer.Id + " \"" + offer.Model.InternalName + "\" received after app_open, bundle in");
                Pass();
                break;
        }

        if (Step is >= 1 and <= 3 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                1 => "the shop's button did not show",
                2 => "the shop's page showed no coin pack",
                _ => "the back-end's campaign offer never arrived with its bundle",
            });
        }
    }
}
