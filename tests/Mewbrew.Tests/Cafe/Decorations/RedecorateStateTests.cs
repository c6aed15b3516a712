/*
 * Runs the decoration edit for the counter set inside a booted game on the real café and checks
 * three things: which decoration stands in the scene, which choice index is saved and what was
 * paid. The usual path is to wait for CafeDefaultState, unlock the set, store its id as the
 * selected one, publish the edit action and wait for the window. OpenEdit does this; tests that
 * must look at the hub beforehand repeat the steps themselves. Nothing advances on its own: the
 * tests step the host after an action, and only then are the results there to assert.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The decoration edit state and its window over the shipped café's hub, headless.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RedecorateStateTests
{
    private const string Counter = "cafe1_counter";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    /// <summary>
    /// Reads the scene, not the saved data. Single demands exactly one decoration under the set's
    /// marker, inactive ones included, so a preview that left the former one behind throws here.
    /// The result is null when no marker carries the set's name.
    /// </summary>
    private static string? Shown() =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)?.GetComponentsInChildren<DecorationGameObject>(true).Single().DecorationData.ID;

    /// <summary>
    /// Returns with the edit window open; the caller owns the bed and must dispose it. beforeEdit
    /// runs once the hub stands but before the window is built, which is the place for data the
    /// window reads while opening. With unlock false the set is opened without a saved entry.
    /// </summary>
    private static GameBootBed OpenEdit(bool unlock = true, Action? beforeEdit = null)
    {
        var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 120);
        beforeEdit?.Invoke();
        if (unlock)
        {
            DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        }

        // The action is published without naming a set, so the selected id has to be stored first.
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
        // The state can be current before its window is up, so the wait asks for IsUIShown as well
        // as the type.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);
        return bed;
    }

    /// <summary>
    /// Presses by object name, then steps a full second so that what the press started can finish
    /// before the caller asserts.
    /// </summary>
    private static void Tap(GameBootBed bed, string name)
    {
        UIPress.Press(name);
        bed.Statics.Host.StepSeconds(1);
    }

    /// <summary>Leaving the edit brings the hub's view back as it was before it (the cast in sight) and the back key
    /// offers to quit again.</summary>
    [Fact]
    public void Leaving_the_edit_brings_the_hub_view_back_and_the_back_key_offers_to_quit()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 120);
        bed.Statics.Host.StepSeconds(1);
        var camera = EngineObject.FindObjectsOfType<MewbrewCameraController>().Single();
        // The hub's view is recorded before the edit opens, as the baseline for both later
        // comparisons.
        var (position, size) = (camera.GetCurrentPosition(), camera.GetOrthoSize());
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(1);
        // Proves that the edit did move or resize the view. Without this, the checks after closing
        // would also pass if the camera had never changed and nothing had been restored.
        Assert.NotEqual((position, size), (camera.GetCurrentPosition(), camera.GetOrthoSize()));

        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        bed.Statics.Host.StepSeconds(2);

        // Compared to two decimals, as a camera that travels back may stop a tiny fraction away
        // from where it started.
        Assert.Equal(size, camera.GetOrthoSize(), 2);
        Assert.Equal(position.X, camera.GetCurrentPosition().X, 2);
        Assert.Equal(position.Y, camera.GetCurrentPosition().Y, 2);
        // A true result says the state handled the key; the change to the quit confirmation is
        // checked after half a second more.
        Assert.True(Manager.CurrentState!.OnBackButton());
        bed.Statics.Host.StepSeconds(0.5);
        Assert.IsType<CafeQuitGameConfirmationState>(Manager.CurrentState);
    }

    /// <summary>
    /// Both cases preview choice 2, the "c" counter. Closed without confirming, the scene goes back
    /// to "a" and the saved index stays 0; confirmed first, "c" stays in place and index 2 is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(false, "cafe1_counter_a", 0)]
    [InlineData(true, "cafe1_counter_c", 2)]
    public void Leaving_after_a_preview_restores_the_saved_choice_unless_it_was_confirmed(bool confirm, string shownAfter, int savedAfter)
    {
        using var bed = OpenEdit();
        var window = EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single();
        Assert.Equal(3, window.Elements.Count);
        // Checks the starting point: choice 0 carries the tick before anything is previewed, so
        // the unconfirmed case has a known choice to return to.
        Assert.True(SceneObject.Find(UIDecorationRedecorate.ChoiceNamePrefix + "0")!.Transform.Find("Applied")!.SceneObject.ActiveSelf);

        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");
        Assert.Equal("cafe1_counter_c", Shown());
        if (confirm)
        {
            Tap(bed, RedecorateScreenTemplates.ConfirmButtonName);
        }

        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        bed.Statics.Host.StepSeconds(1);

        Assert.Equal(shownAfter, Shown());
        // The saved index is checked apart from the scene, since a preview changes what is shown
        // without being a saved choice.
        Assert.Equal(savedAfter, GameBootBed.Get<PlayerDataGetter>().GetCurrentCafeDecorationSetDataList().Single(set => set.setID == Counter).choiceIndex);
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void The_hub_cast_hidden_while_editing_stands_again_when_the_edit_closes()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        // Waiting for the state alone could find the hub before its cast. A group that is not
        // registered yet gives null, which compares as false, so the wait goes on until there is
        // at least one figure.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState && DIResolver.GetObject<CharacterGroup>()?.Entities.Count > 0, 240);
        bed.Statics.Host.StepSeconds(1);
        // The copy keeps the same figures for both checks, whatever happens to the group's own
        // list while editing. It must not be empty, because Assert.All passes on an empty
        // collection.
        var cast = DIResolver.GetObject<CharacterGroup>()!.Entities.ToList();
        Assert.NotEmpty(cast);
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);
        Assert.All(cast, figure => Assert.False(figure.GetParentGO().ActiveSelf));

        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        bed.Statics.Host.StepSeconds(1);

        Assert.All(cast, figure => Assert.True(figure.GetParentGO().ActiveSelf));
    }

    [Fact]
    public void A_set_without_a_saved_entry_opens_with_its_default_decoration_applied()
    {
        using var bed = OpenEdit(unlock: false);

        // Even with no saved entry the window lists all three choices, and it falls back to
        // ticking choice 0.
        Assert.Equal(3, EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single().Elements.Count);
        Assert.True(SceneObject.Find(UIDecorationRedecorate.ChoiceNamePrefix + "0")!.Transform.Find("Applied")!.SceneObject.ActiveSelf);
        Assert.False(SceneObject.Find(UIDecorationRedecorate.ChoiceNamePrefix + "1")!.Transform.Find("Applied")!.SceneObject.ActiveSelf);
        Assert.Empty(bed.Statics.Errors);
    }

    /// <summary>The walnut counter is sold for coins: its confirmation names it, and paying puts it in place and saves it,
    /// with no second pick and tick; leaving the edit keeps it.</summary>
    [Fact]
    public void A_bought_choice_is_named_before_the_payment_and_in_place_and_saved_after_it()
    {
        // Prices are cached before the window opens, so that choice 1 is on sale when its tile is
        // built.
        using var bed = OpenEdit(beforeEdit: CachePrices);
        var coins = bed.Model.coin.Value;
        // The expected cost comes from the inventory's first price entry, so the test follows the
        // shipped price instead of fixing an amount.
        var price = (long)GameBootBed.Get<DecorationInventorySystem>().GetDecorPrice("cafe1_counter_b")![0].DataNumValue;
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "1");
        Assert.Equal("cafe1_counter_b", Shown());
        Tap(bed, RedecorateScreenTemplates.EditCoinBuyButtonName);
        // The buy button does not charge yet: it leads to a confirmation state, and the payment is
        // made by that window's own button.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeBuyDecorationConfirmationState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);
        Assert.Equal("Walnut counter", SceneObject.Find(RedecorateScreenTemplates.BuyNameObjectName)!.GetComponent<Engine.Localization.LocalizedText>()!.Text);

        Tap(bed, RedecorateScreenTemplates.CoinBuyButtonName);
        // Paying leads back to the edit by itself. The confirm button is not tapped anywhere in
        // this test, so the saved index 1 and the tick below can only come from the purchase.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(1);

        Assert.Equal(coins - price, bed.Model.coin.Value);
        Assert.Equal("cafe1_counter_b", Shown());
        Assert.Equal(1, GameBootBed.Get<PlayerDataGetter>().GetCurrentCafeDecorationSetDataList().Single(set => set.setID == Counter).choiceIndex);
        Assert.True(SceneObject.Find(UIDecorationRedecorate.ChoiceNamePrefix + "1")!.Transform.Find("Applied")!.SceneObject.ActiveSelf);

        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        bed.Statics.Host.StepSeconds(1);
        // Closing the edit puts back the saved choice after a mere preview, so seeing "b" here
        // shows that the purchase replaced that choice.
        Assert.Equal("cafe1_counter_b", Shown());
        Assert.Empty(bed.Statics.Errors);
    }

    // The shop's prices are read at start-up's migration step, which the bed does not run.
    private static void CachePrices() => GameBootBed.Get<DecorationInventorySystem>().CacheDecorationRewardPriceData();

    [Fact]
    public void Buying_takes_the_price_once_and_a_set_already_bought_is_not_charged_again()
    {
        using var bed = new GameBootBed(realCafe: true);
        // Puts the offer into the rewards table directly: 100 coins for one purchased
        // "cafe1_counter_b". The purchase method is then called without opening a window.
        GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().AddOrReplaceMultipleData(
        [
            new RedeemableRewardData
            {
                RewardSetID = "DECO_COUNTER_B",
                RewardData = [new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, "cafe1_counter_b")],
                PriceData = [new PlayerTransactionData(CafeBuyDecorationConfirmationState.CoinKey, 100)],
            },
        ]);
        var coins = bed.Model.coin.Value;
        var price = new PlayerTransactionData(CafeBuyDecorationConfirmationState.CoinKey, 100);
        var decoration = DIResolver.GetObject<DecorationDatabaseFacade>()!.GetDecorationDatabaseData("cafe1_counter_b")!;

        // The first call charges and returns true, the second finds the set already bought and
        // returns false. A balance of 1000 would read 900 after both calls, not 800.
        Assert.True(CafeBuyDecorationConfirmationState.TryPurchaseDecoration(decoration, "DECO_COUNTER_B", price));
        Assert.False(CafeBuyDecorationConfirmationState.TryPurchaseDecoration(decoration, "DECO_COUNTER_B", price));

        Assert.Equal(coins - 100, bed.Model.coin.Value);
        Assert.Contains("cafe1_counter_b", bed.Model.purchasedDecoration);
        // The refusal is also logged with the reward set's id, which tells it apart from a
        // purchase that failed for another reason.
        Assert.Contains(bed.Statics.Logged.Entries, entry => entry.Message == CafeBuyDecorationConfirmationState.AlreadyBoughtMessage + "DECO_COUNTER_B");
    }
}
