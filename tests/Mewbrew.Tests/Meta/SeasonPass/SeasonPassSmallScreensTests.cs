/*
 * Opens the season pass's start, claim, confirmation and notice screens and checks what they show
 * and which player actions their buttons publish. The constructor turns player actions on and
 * collects them in one list, which the tests compare as a whole, so an extra action fails them as
 * surely as a missing one. Open builds a screen from its template and takes it through Init and
 * Activate, and Tap then presses a button found by its object name. Data that a screen shows, such
 * as the season or the claimed rewards, has to be set before it is opened.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass's start screen and small screens: what each shows and the one player action each button sends.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassSmallScreensTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();
    private readonly List<PlayerAction> _actions = new();
    private readonly IDisposable? _listening;
    private readonly BookKeepingUIData _ui = new();

    public SeasonPassSmallScreensTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishPlayerAction = true;
        _listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _actions.Add(action));
        StaticContainer.ProjectContainer.Install(_ui);
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The order matters: the template adds the screen component, Init has to run to its end, and
    /// only then is the screen activated.
    /// </summary>
    private T Open<T>(Action<SceneObject> build)
        where T : UISceneBase
    {
        var root = new SceneObject(typeof(T).Name);
        build(root);
        var screen = root.GetComponent<T>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        return screen;
    }

    /// <summary>
    /// The search goes by name and not by screen, so the button's screen must already be built; a
    /// wrong name ends in a null reference.
    /// </summary>
    private static void Tap(string name) => SceneObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData("", false)]
    [InlineData("season_theme_1", true)]
    public void The_start_screen_logs_an_empty_asset_key_and_shows_no_banner_and_its_buttons_open_the_pass_or_close(string key, bool hasKey)
    {
        var season = _bed.Season(SeasonPassBed.Milestone(10));
        season.AssetsKey = key;
        // Capturing starts before the screen opens, because the missing key is reported while it
        // loads its picture.
        using var log = new LogCapture();
        var screen = Open<UISceneSeasonPassStart>(SeasonPassSmallScreenTemplates.BuildStart);
        _bed.Statics.Run(() => screen.CurrentImageUpdate!);

        Assert.Equal(!hasKey, log.Errors.Contains(UISceneSeasonPassStart.EmptyAssetKeyError));
        // With a key, the test asks only that no error is logged; it sets up no picture for
        // season_theme_1, so the banner itself isn't checked.
        if (!hasKey)
        {
            Assert.False(screen.SeasonImage!.SceneObject.ActiveSelf);
        }

        Tap(SeasonPassSmallScreenTemplates.StartContinueButtonName);
        Tap(SeasonPassSmallScreenTemplates.StartCloseButtonName);
        Assert.Equal([PlayerAction.VIEW_SEASON_PASS, PlayerAction.CLOSE_THIS_WINDOW], _actions);
    }

    [Fact]
    public void The_claim_screen_shows_the_claimed_rewards_and_three_taps_while_they_pop_in_close_once()
    {
        // The screen builds one element per reward, so two rewards here must give two elements.
        _ui.SeasonPass_ClaimedRewards =
        [
            new PlayerTransactionData(PlayerDataKeys.INT_COIN, 50, null),
            new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 3, null),
        ];
        var screen = Open<UISceneSeasonPassClaimReward>(SeasonPassSmallScreenTemplates.BuildClaimReward);
        Assert.Equal(2, screen.Elements.Count);

        Tap(SeasonPassSmallScreenTemplates.CollectButtonName);
        Tap(SeasonPassSmallScreenTemplates.CollectButtonName);
        Tap(SeasonPassSmallScreenTemplates.CollectButtonName);
        // Taps made during the pop-in close nothing yet; they are held until the show has ended.
        Assert.Empty(_actions);
        _bed.Statics.Run(() => screen.CurrentShow!);
        // Steps the host on after the show so that the close can go out. The three taps must have
        // merged into a single action.
        _bed.Statics.Host.Step(3);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _actions);
    }

    /// <summary>A store that knows one product's price.</summary>
    private sealed class PricedStore(string productId, string price) : IIAPService
    {
        /// <summary>
        /// The empty accessors satisfy the interface without keeping subscribers, as this store
        /// never reports a purchase.
        /// </summary>
        event Action<IAPPurchaseData, global::Zentrova.IAP.PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        /// <summary>
        /// An unknown or null id gives null, which is how the screen learns that there is no price
        /// to show.
        /// </summary>
        public ProductMetaData? GetProductMetaData(string? storeProductId) => storeProductId == productId ? new ProductMetaData(price) : null;

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        /// <summary>
        /// Purchases fail or do nothing here, so the actions recorded in the test come from the
        /// buttons and not from a finished purchase.
        /// </summary>
        public Task<bool> PurchaseProduct(global::Zentrova.LiveOps.ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    [Theory]
    // The season's product, the product the store knows: its price shows; a product the store lacks keeps the built text.
    [InlineData("whiskra_pass_s12", "whiskra_pass_s12", "$4.99")]
    [InlineData("whiskra_pass_s12", "other_product", null)]
    [InlineData(null, "whiskra_pass_s12", null)]
    public void The_whiskra_pass_confirmation_shows_the_store_s_price_of_the_season_s_product_and_its_buttons_buy_or_close(
        string? seasonProduct, string storeProduct, string? shownPrice)
    {
        var season = _bed.Season(SeasonPassBed.Milestone(10));
        season.Product = seasonProduct is null ? null : new Product(seasonProduct, null);
        StaticContainer.ProjectContainer.Install<IIAPService>(new PricedStore(storeProduct, "$4.99"));
        // Built by hand instead of through Open, because the template's own price text has to be
        // read between building and Init.
        var root = new SceneObject(nameof(UISceneSeasonPassWhiskraPassConfirmation));
        SeasonPassSmallScreenTemplates.BuildWhiskraPassConfirmation(root);
        var screen = root.GetComponent<UISceneSeasonPassWhiskraPassConfirmation>()!;
        var built = screen.PriceText!.Text;
        _bed.Statics.Run(screen.Init);
        screen.Activate();

        // Where no price is expected, the text must equal the one read before Init, so the screen
        // may neither blank nor replace it.
        Assert.Equal(shownPrice ?? built, screen.PriceText.Text);
        // The buy button asks for the paid pass through a player action; carrying out the purchase
        // is left to whoever handles that action.
        Tap(FeatureWindowTemplates.SeasonPassConfirmationBuyButtonName);
        Tap(FeatureWindowTemplates.SeasonPassConfirmationCloseButtonName);
        Assert.Equal([PlayerAction.ACTIVATE_PAID_SEASON_PASS, PlayerAction.CLOSE_THIS_WINDOW], _actions);
    }

    /// <summary>
    /// The names select a screen in the switch below. A new name also needs its own arm there, or
    /// it falls through to the tutorial.
    /// </summary>
    public static TheoryData<string> Notices => new() { "complete", "incomplete", "activated", "tutorial" };

    [Theory]
    [MemberData(nameof(Notices))]
    public void Each_notice_s_buttons_close_it(string notice)
    {
        UISceneSeasonPassNotice screen = notice switch
        {
            "complete" => Open<UISceneSeasonPassExpiredComplete>(SeasonPassSmallScreenTemplates.BuildExpiredComplete),
            "incomplete" => Open<UISceneSeasonPassExpiredIncomplete>(SeasonPassSmallScreenTemplates.BuildExpiredIncomplete),
            "activated" => Open<UISceneSeasonPassWhiskraPassActivated>(SeasonPassSmallScreenTemplates.BuildWhiskraPassActivated),
            _ => Open<UISceneSeasonPassTutorial>(SeasonPassSmallScreenTemplates.BuildTutorial),
        };

        screen.ContinueButton!.OnClick.Invoke();
        // The tutorial has no close button, so this press is skipped for it.
        screen.CloseButton?.OnClick.Invoke();
        // Each existing button sends one close: two for the notices with both buttons, one for the
        // tutorial.
        Assert.Equal(screen.CloseButton is null ? 1 : 2, _actions.Count(action => action == PlayerAction.CLOSE_THIS_WINDOW));
        Assert.Equal(notice == "tutorial", screen.CloseButton is null);
    }
}
