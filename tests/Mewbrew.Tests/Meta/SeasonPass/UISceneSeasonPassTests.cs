/*
 * Builds the season pass screen from its code template over a season that each test describes as a
 * list of milestones. A test shapes the season and its points first, then calls Open, then claims,
 * refreshes or presses buttons, and checks scene objects by name. Published app actions are
 * collected from construction on, so a test can tell which window was asked for. The bed owns the
 * shared statics and is disposed after the listener.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass screen composed in code over a season the test shapes: rows, cells, claims and the level text.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UISceneSeasonPassTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the framework statics exist before the constructor
    /// touches the event manager and the container.
    /// </summary>
    private readonly SeasonPassBed _bed = new();
    private readonly List<AppAction> _published = new();
    private readonly IDisposable? _listening;

    public UISceneSeasonPassTests()
    {
        // The manager is initialised before the gates are opened and the listener is attached,
        // because both act on its shared static state.
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        _listening = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Checks that the season is available or not as the test expects, then builds, initialises and
    /// activates the screen. Points and products have to be set beforehand to appear in the first
    /// drawing; a later change needs a Refresh or a UI_REFRESH action.
    /// </summary>
    private UISceneSeasonPass Open(bool available = true)
    {
        Assert.Equal(available, _bed.Statics.Run(_bed.System.IsAvailable));
        var root = SeasonPassBed.ScreenRoot("Season Pass Screen");
        SeasonPassScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneSeasonPass>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Statics.Host.Step(2);
        return screen;
    }

    /// <summary>
    /// False both for an object that is missing and for one that is hidden, itself or through a
    /// parent, so a negative check does not tell the two apart.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Searches below one row by path, which keeps equal child names such as "Locked" in other rows
    /// out of the answer.
    /// </summary>
    private static bool Shown(SceneObject row, string path) => row.Transform.Find(path) is { } found && found.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_free_claim_of_three_repeats_pays_three_opens_the_claim_window_and_leaves_a_tick()
    {
        // Milestone 1 repeats three times and pays 4 coins each time, so one claim is worth 3 × 4
        // = 12. The 30 points exceed the 10 + 10 that the whole season needs, so the milestone is
        // reached.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 3, coins: 4), SeasonPassBed.Milestone(10));
        _bed.System.AddCurrentSeasonPassPoints(30);
        var screen = Open();
        var coins = _bed.Getter.GetValue_Coin();

        Assert.True(Shown(string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, 1)));
        Assert.False(Shown(string.Format(null, UISceneSeasonPass.PaidClaimNameFormat, 1)));
        screen.Claim(1, isFree: true);

        Assert.Equal(coins + 12, _bed.Getter.GetValue_Coin());
        Assert.Equal(0, _bed.System.GetSeasonPassFreeUnclaimedCount("12", 1));
        Assert.Equal([AppAction.GOTO_SEASON_PASS_CLAIM_REWARD], _published);
        // The claim window is handed one entry per repeat, not one merged reward of 12 coins.
        Assert.Equal(3, StaticContainer.ProjectContainer.GetObject<BookKeepingUIData>()!.SeasonPass_ClaimedRewards!.Count);
        var row = SceneObject.Find(string.Format(null, UISceneSeasonPass.RowNameFormat, 1))!;
        Assert.True(Shown(row, string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, 1) + " Cell/Claimed"));
        // The running-claim flag must be down again, since a raised one makes Claim ignore the
        // next press.
        Assert.False(_bed.Book.IsOnClaimProgressionReward);
    }

    [Fact]
    public void A_press_while_a_claim_runs_and_a_claim_that_pays_nothing_open_nothing()
    {
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10));
        var screen = Open();
        // Raises the flag by hand to stand for a claim in progress. Row 0 needs no points and
        // would otherwise pay, so its count staying at 1 shows that the press was ignored.
        _bed.Book.IsOnClaimProgressionReward = true;
        screen.Claim(0, isFree: true);
        Assert.Equal(1, _bed.System.GetSeasonPassFreeUnclaimedCount("12", 0));

        _bed.Book.IsOnClaimProgressionReward = false;
        // Neither claim has anything to pay: row 1 needs 10 points and the season has none, and
        // the paid side of row 0 needs a pass that was not bought.
        screen.Claim(1, isFree: true);
        screen.Claim(0, isFree: false);
        Assert.Empty(_published);
    }

    [Fact]
    public void Rows_beyond_the_claimable_level_and_paid_cells_without_the_pass_show_the_padlock_and_the_end_shows_max()
    {
        // The costs add up along the track, so row 2 opens at 0 + 10 + 10 = 20 points. At no
        // points the shown level is 1, and the free cell is locked while the paid cell shows the
        // paywall.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10));
        var screen = Open();
        var locked = SceneObject.Find(string.Format(null, UISceneSeasonPass.RowNameFormat, 2))!;
        Assert.True(Shown(locked, string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, 2) + " Cell/Locked"));
        Assert.True(Shown(locked, string.Format(null, UISceneSeasonPass.PaidClaimNameFormat, 2) + " Cell/Paywall"));
        Assert.False(Shown(locked, string.Format(null, UISceneSeasonPass.FreeClaimNameFormat, 2) + " Cell/Claimed"));
        Assert.Equal("1", screen.ShownLevel);

        // Exactly 20 points reach the last milestone, so the level text turns from a number to
        // MAX; with the pass active the paid claim of row 2 opens as well.
        _bed.System.AddCurrentSeasonPassPoints(20);
        _bed.System.ActivatePaidSeasonPass("12");
        screen.Refresh();
        Assert.Equal("MAX", screen.ShownLevel);
        Assert.True(Shown(string.Format(null, UISceneSeasonPass.PaidClaimNameFormat, 2)));
    }

    [Fact]
    public void The_crown_button_opens_the_whiskra_pass_purchase_until_bought_and_a_refresh_keeps_the_strip_where_it_was()
    {
        // Twenty rows make the strip long enough to scroll. The first costs nothing and the others
        // 10 each.
        _bed.Season(Enumerable.Range(0, 20).Select(level => SeasonPassBed.Milestone(level == 0 ? 0 : 10)).ToArray());
        var screen = Open();
        var bought = screen.TogglePaidSeasonPassBought.activeGameObjects[0]!;
        Assert.False(bought.ActiveSelf);

        SceneObject.Find(SeasonPassScreenTemplates.PurchaseButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal([AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION], _published);

        // Half of ScrollSize is a normalised position of 0.5, which is the value that has to
        // survive the refresh below.
        screen.Strip!.ScrollPosition = screen.Strip.ScrollSize / 2f;
        _bed.System.ActivatePaidSeasonPass("12");
        _bed.System.AddCurrentSeasonPassPoints(30);
        // The refresh is asked for through the event here, not by calling Refresh, so the screen's
        // own listening is tested too.
        AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH);

        Assert.False(Shown(SeasonPassScreenTemplates.PurchaseButtonName));
        Assert.True(bought.ActiveSelf);
        // 30 points pay for rows 1, 2 and 3 at 10 each. Row 3 is the newest one reached and the
        // shown level counts from one, hence "4".
        Assert.Equal("4", screen.ShownLevel);
        Assert.Equal(0.5f, screen.Strip.NormalizedScrollPosition, 3);
        Assert.True(screen.ScrollComponent!.ShouldShowUnlockAnimation);
        // Row 3 was locked when the screen opened and is reached now, so it is marked for the
        // unlock animation.
        Assert.True(screen.Milestones[3].ShouldShowUnlockAnimation);
    }

    /// <summary>A store that knows the season's product with this text and currency.</summary>
    private sealed class PricedStore(string productId, string text, string currency) : IIAPService
    {
        event Action<IAPPurchaseData, global::Zentrova.IAP.PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        /// <summary>
        /// Answers for the one product it was given and returns null for any other id, which is how
        /// a store that does not know the season's product is imitated.
        /// </summary>
        public ProductMetaData? GetProductMetaData(string? storeProductId) =>
            storeProductId == productId ? new ProductMetaData(text) { LocalizedPrice = 4.99m, IsoCurrencyCode = currency } : null;

        public bool IsAvailable() => true;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(global::Zentrova.LiveOps.ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    /// <summary>
    /// The store's own text is used when there is one. Without it the label is built from currency
    /// code and amount, as in "EUR 4.99". A product the store does not know gives no text, and the
    /// label is then hidden.
    /// </summary>
    [Theory]
    [InlineData("whiskra_pass_s12", "$4.99", "USD", "$4.99")]
    [InlineData("whiskra_pass_s12", "", "EUR", "EUR 4.99")]
    [InlineData("other_product", "$4.99", "USD", "")]
    public void The_whiskra_pass_button_shows_the_store_s_price_with_its_currency_until_bought(string storeProduct, string text, string currency, string shown)
    {
        var season = _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10));
        // The product is set on the season and the store installed before Open, so the price is
        // there at the first drawing.
        season.Product = new Product("whiskra_pass_s12", null);
        StaticContainer.ProjectContainer.Install<IIAPService>(new PricedStore(storeProduct, text, currency));
        var screen = Open();

        Assert.Equal(shown, screen.TextPaidSeasonPassPrice!.Text);
        Assert.Equal(shown.Length > 0, screen.TextPaidSeasonPassPrice.SceneObject.ActiveInHierarchy);

        _bed.System.ActivatePaidSeasonPass("12");
        screen.Refresh();
        Assert.False(Shown(SeasonPassScreenTemplates.PurchaseButtonName));
    }

    [Fact]
    public void Without_a_season_the_screen_shows_its_message_and_no_rows()
    {
        // No season was given to the bed, so the availability check inside Open expects false. The
        // screen must still build, and hides the parts that need a season.
        var screen = Open(available: false);
        Assert.Empty(screen.Rows);
        Assert.True(screen.EmptyText!.SceneObject.ActiveInHierarchy);
        Assert.False(screen.ClaimAllButton!.SceneObject.ActiveInHierarchy);
        Assert.False(screen.Countdown!.ActiveInHierarchy);
        Assert.False(screen.SliderLevelProgress!.SceneObject.ActiveInHierarchy);
    }
}
