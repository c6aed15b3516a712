using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class PurchaseBoosterConfirmationTests : IDisposable
{
    private readonly AppConfigFixture _config = new("""{ "BOOSTER_BULK_PURCHASE_AMOUNT": 5 }""");
    private readonly ScreenBed _bed;

    public PurchaseBoosterConfirmationTests()
    {
        _bed = new ScreenBed(_config.Statics);
    }

    public void Dispose()
    {
        _bed.Dispose();
        _config.Dispose();
    }

    [Fact]
    public void A_click_during_the_show_is_ignored_then_exactly_one_is_taken_and_all_buttons_lock()
    {
        var window = _bed.Open(SolitaireScreenTemplates.ComposePurchaseBooster, show: false);
        window.OkButton!.OnClick.Invoke();
        Assert.Empty(_bed.Published);

        _bed.Statics.Run(window.Show);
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

        window.Activate();
        Assert.True(window.OkButton.Interactable);
        _bed.Statics.Run(window.Show);
        window.CloseButton!.OnClick.Invoke();

        Assert.Equal([PlayerAction.CONFIRM_THIS_WINDOW, PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
        Assert.Equal("x5", window.BulkPurchaseAmountText!.Text);
    }
}
