/*
 * Checks the booster purchase window: when it accepts a click, how it resets between showings, and
 * where its price is laid out. The fixture supplies a configured bulk amount of 5, and the bed
 * runs on that fixture's statics and records the published player actions. Tests open the window
 * through the bed, invoke its buttons directly and compare the recorded actions or the world
 * bounds of its parts.
 */
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class PurchaseBoosterConfirmationTests : IDisposable
{
    private readonly AppConfigFixture _config = new("""{ "BOOSTER_BULK_PURCHASE_AMOUNT": 5 }""");
    private readonly ScreenBed _bed;

    public PurchaseBoosterConfirmationTests()
    {
        // Sharing the fixture's statics lets the window read the configured amount; a bed built
        // without them would create its own.
        _bed = new ScreenBed(_config.Statics);
    }

    public void Dispose()
    {
        // The bed goes first, because it shuts down the event manager and the shared statics
        // before the fixture is disposed.
        _bed.Dispose();
        _config.Dispose();
    }

    [Fact]
    public void A_click_during_the_show_is_ignored_then_exactly_one_is_taken_and_all_buttons_lock()
    {
        // Initialised and activated but not shown, which is the stage at which a click must be
        // dropped.
        var window = _bed.Open(SolitaireScreenTemplates.ComposePurchaseBooster, show: false);
        window.OkButton!.OnClick.Invoke();
        Assert.Empty(_bed.Published);

        _bed.Statics.Run(window.Show);
        // Cancel is the first click after the show, so its DENY is the one action published. OK
        // and close follow in the same showing and add nothing.
        window.CancelButton!.OnClick.Invoke();
        window.OkButton.OnClick.Invoke();
        window.CloseButton!.OnClick.Invoke();

        Assert.Equal([PlayerAction.DENY_THIS_WINDOW], _bed.Published);
        Assert.All(new[] { window.OkButton, window.CancelButton, window.CloseButton }, button => Assert.False(button.Interactable));
    }

    [Fact]
    public void The_next_showing_takes_a_click_again_and_the_bulk_amount_reads_with_a_lower_case_x()
    {
        var window = _bed.Open(SolitaireScreenTemplates.ComposePurchaseBooster);
        window.OkButton!.OnClick.Invoke();
        window.Deactivate();
        _bed.Statics.Run(() => window.Hide(false));

        // Activation alone makes the buttons interactable again, before the second Show has run.
        // Without that reset the close click below would be dropped.
        window.Activate();
        Assert.True(window.OkButton.Interactable);
        _bed.Statics.Run(window.Show);
        window.CloseButton!.OnClick.Invoke();

        Assert.Equal([PlayerAction.CONFIRM_THIS_WINDOW, PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
        Assert.Equal("x5", window.BulkPurchaseAmountText!.Text);
    }

    [Fact]
    public void The_price_reads_beside_the_coin_picture_below_the_caption()
    {
        var window = _bed.Open(SolitaireScreenTemplates.ComposePurchaseBooster);
        var coin = window.PriceCoinIcon!;
        var caption = Bounds(window.OkButton!.SceneObject.GetComponentInChildren<LocalizedText>()!.SceneObject.GetComponent<RectTransform>()!);
        var picture = Bounds(coin.SceneObject.GetComponent<RectTransform>()!);
        var price = Bounds(window.PriceText!.SceneObject.GetComponent<RectTransform>()!);

        Assert.True(coin.IsActiveAndEnabled);
        Assert.Equal(ButtonIcons.Coin, coin.Sprite?.Name);
        // World x grows to the right and y upwards, so the coin's right edge may touch but not
        // pass the amount's left edge, and both must end at or below the caption's lower edge.
        Assert.True(picture.MaxX <= price.MinX, "the coin stands left of the amount");
        Assert.True(picture.MaxY <= caption.MinY && price.MaxY <= caption.MinY, "the caption stays clear of the price");
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Bounds(RectTransform rect)
    {
        // Taking the minimum and maximum over the corners gives an axis-aligned box whatever order
        // the corners come in.
        var corners = rect.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
