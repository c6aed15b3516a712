using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the shop from the top bar's coin button, its first page filled from the embedded back-end's live-ops
/// catalogue (liveops-shop.png), then the campaign offer the app's opening brought, with its bundle in. Offline the
/// shop holds the catalogue shipped with the game, and the store (no products offline) shows its not-available screen
/// in the shot; no creative comes. Passes only when the catalogue is held and, online, the offer came.
/// </summary>
public sealed class LiveOpsShopRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const double TimeoutSeconds = 40;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    private static ZVSKestrovLiveOpsManager? Manager => DIResolver.GetObject<ZVSKestrovLiveOpsManager>(silent: true);

    private static bool Offline => Manager?.Client is { IsOffline: true };

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (TapWhenShown(ShopPurchaseRoute.MoreCoinsButton))
                {
                    Next();
                }

                break;
            // Offline the store has no products, so the shop shows its not-available screen; the catalogue held is still the shipped one.
            case 2 when (World.ClickablePoint(ShopPurchaseRoute.FirstItemBuyButton) is not null
                    || (Offline && World.ClickablePoint(IAPShopScreenTemplates.NotAvailableCloseButtonName) is not null)) && SinceStep >= SettleSeconds * 2:
                Shot("liveops-shop.png");
                if (Manager?.GetIAPShop() is not { } shop)
                {
                    Fail("the shop has no live-ops catalogue");
                    return;
                }

                World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: catalogue " + shop.ConfigRef + " sections "
                    + string.Join(",", shop.Sections.Keys) + (Offline ? " (offline)" : string.Empty));
                Next();
                break;
            case 3 when Offline:
                World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: no creative received offline");
                Pass();
                break;
            case 3 when Manager?.Client?.Creatives.FirstOrDefault(creative => creative.LiveOpsFile is not null) is { } offer:
                World.Print(AutoplayDriver.PrintPrefix + "liveops-shop: creative " + offer.Id + " \"" + offer.InternalName + "\" received after app_open, bundle in");
                Pass();
                break;
        }

        if (Step is >= 1 and <= 3 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                1 => "the shop's button did not show",
                2 => "the shop's page showed no coin pack (catalogue " + (Manager?.GetIAPShop()?.ConfigRef ?? "none") + ", "
                    + (DIResolver.GetObject<IAPShopController>(silent: true)?.SectionModelBySectionNames.Count ?? -1) + " sections in the shop)",
                _ => "the back-end's campaign offer never arrived with its bundle",
            });
        }
    }
}
