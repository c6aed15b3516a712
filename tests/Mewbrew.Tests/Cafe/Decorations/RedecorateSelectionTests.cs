/*
 * Walks through the redecorate screens as a player would: selection buttons over the café, the
 * edit window, the buy confirmation and the story choice. Hub boots the café and unlocks the sets
 * a test needs, GoTo moves to a state by action and Tap presses a named button; the tests then
 * read the shown widgets, the bookkeeping and the save. State changes take several frames, so a
 * test waits for the target state before it looks at its widgets. Sets are unlocked and selected
 * before a screen opens, because the screen is filled from that data.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>The redecorate selection over the shipped café's container, and the states next to the edit window, headless.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RedecorateSelectionTests
{
    private const string Counter = "cafe1_counter";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    /// <summary>
    /// Sets can only be unlocked once the café stands, so the home state is awaited first. The
    /// caller owns the returned bed and must dispose of it.
    /// </summary>
    private static GameBootBed Hub(params string[] unlocked)
    {
        var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 120);
        foreach (var set in unlocked)
        {
            DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(set);
        }

        return bed;
    }

    /// <summary>
    /// The state counts as reached only when its UI is shown. After another half second it is
    /// checked again, which catches a state that was entered and left at once.
    /// </summary>
    private static void GoTo<T>(GameBootBed bed, AppAction action)
        where T : UIBaseState
    {
        AppEventsManager.Publish_AppAction(action);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is T { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);
        Assert.IsType<T>(Manager.CurrentState);
    }

    /// <summary>
    /// A full second covers the button's reaction and the preview swap that may follow it.
    /// </summary>
    private static void Tap(GameBootBed bed, string name)
    {
        UIPress.Press(name);
        bed.Statics.Host.StepSeconds(1);
    }

    /// <summary>
    /// Inactive screens are searched too, and Single fails if a second copy of the screen was left
    /// behind.
    /// </summary>
    private static UISelectDecorationToRedecorate Selection() => EngineObject.FindObjectsOfType<UISelectDecorationToRedecorate>(true).Single();

    private static string? Shown() =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)?.GetComponentsInChildren<DecorationGameObject>(true).Single().DecorationData.ID;

    [Fact]
    public void The_shipped_container_marks_each_choice_set_of_the_cafe_above_where_it_stands()
    {
        using var bed = Hub();
        var container = GameBootBed.Get<BookKeepingCafeData>().redecorateContainer.Value!;
        Assert.Equal(RececorateMarkerNameProvider.GetContainerName("cafe1"), container.Name);
        // ToDictionary throws on a repeated key, so this line also proves that no set has two
        // markers.
        var markers = container.GetComponentsInChildren<RedecorateButtonPositionMarker>(true).ToDictionary(marker => marker.DecorationSetId!);

        Assert.Contains(Counter, markers.Keys);
        // The floor is a set that is upgraded and not chosen, so the container has no marker for
        // it.
        Assert.DoesNotContain("cafe1_floor", markers.Keys);
        Assert.Equal(Counter + RececorateMarkerNameProvider.MarkerSuffix, markers[Counter].SceneObject.Name);
        var placement = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetPlacementDatabaseData(Counter)!.TransformData![0];
        // The button marker is stored as an offset from the set's cell, so the expected position
        // is the sum of the two.
        Assert.Equal(placement.CellCoordinate + placement.ButtonMarkerRelativePosition, markers[Counter].Transform.Position);
    }

    [Fact]
    public void Only_obtained_choice_sets_get_a_button_and_a_tap_opens_the_edit_that_closes_back_to_the_selection()
    {
        using var bed = Hub(Counter, "cafe1_floor");
        // An upgrade set's marker (the shipped container has none) is passed over though the set is obtained.
        GameBootBed.Get<BookKeepingCafeData>().redecorateContainer.Value!.GetComponent<RedecorateButtonContainer>()!
            .AddNewRedecorateMarker("cafe1_floor", Vector3.Zero);
        GoTo<CafeSelectDecorationToRedecorateState>(bed, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE);
        Assert.Equal([Counter], Selection().Buttons.Keys);
        // Kept to show later that the button is rebuilt: after the return this object is gone and
        // a new one stands under the same key.
        var first = Selection().Buttons[Counter];

        Tap(bed, RedecorateScreenTemplates.SelectionButtonPrefix + Counter);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        Assert.Equal(Counter, GameBootBed.Get<BookKeepingDecorationData>().lastSelectedItems.Last());
        // This flag decides where closing leads: true goes back to the selection, false to the
        // café.
        Assert.True(((CafeRedecorateState)Manager.CurrentState!).EnteredFromSelection);
        // One element for each of the counter's decorations a, b and c.
        Assert.Equal(3, EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single().Elements.Count);

        // A visit to the buy confirmation in between still closes back to the selection.
        GoTo<CafeBuyDecorationConfirmationState>(bed, AppAction.GOTO_DECORATION_BUY_STATE);
        Tap(bed, RedecorateScreenTemplates.BuyCloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        Assert.True(((CafeRedecorateState)Manager.CurrentState!).EnteredFromSelection);
        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeSelectDecorationToRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);

        Assert.IsType<CafeSelectDecorationToRedecorateState>(Manager.CurrentState);
        Assert.False(first.IsAlive());
        Assert.True(Selection().Buttons[Counter].IsAlive());
        // The decorations the two unlocked sets bring complete the café's first mastery rank; the home, once shown, hands it to the mastery popup.
        var entered = new List<UIBaseState>();
        // Listening covers only the closing tap, so the recorded states start with whatever
        // follows the selection.
        using (AppEventsManager.Evt_OnStatePostEnter.Listen(entered.Add))
        {
            Tap(bed, RedecorateScreenTemplates.SelectionCloseButtonName);
            bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDecorProgressMasteryChangedState { IsUIShown: true }, 240);
        }

        // The evaluator state only passes control on and is skipped. The first real state has to
        // be the home, which shows that the mastery popup did not jump ahead of it.
        Assert.IsType<CafeDefaultState>(entered.First(state => state is not InitialEvaluatorState));
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void A_held_edit_closes_to_the_cafe_even_through_a_buy_confirmation()
    {
        using var bed = Hub(Counter);
        // Selecting the set directly stands for a hold in the café: the edit opens without the
        // selection screen before it.
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        GoTo<CafeRedecorateState>(bed, AppAction.GOTO_DECORATION_EDIT_STATE);
        GoTo<CafeBuyDecorationConfirmationState>(bed, AppAction.GOTO_DECORATION_BUY_STATE);
        Tap(bed, RedecorateScreenTemplates.BuyCloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);

        // The detour through the buy screen must not turn the flag on, or closing would lead to a
        // selection the player never opened.
        Assert.False(((CafeRedecorateState)Manager.CurrentState!).EnteredFromSelection);
    }

    [Fact]
    public void The_buttons_follow_their_markers_while_the_camera_pans_and_zooms()
    {
        using var bed = Hub(Counter);
        GoTo<CafeSelectDecorationToRedecorateState>(bed, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE);
        var marker = GameBootBed.Get<BookKeepingCafeData>().redecorateContainer.Value!.Transform.Find(RececorateMarkerNameProvider.GetMarkerName(Counter))!;
        var button = Selection().Buttons[Counter].UITransform!;
        var canvas = Selection().SceneObject.GetComponent<RectTransform>()!;
        var camera = Engine.Graphics.Camera.Main!;

        // The first pass leaves the camera alone, the second moves it and zooms in to 60 percent.
        // Both sizes are computed before the loop starts, so the zoom is taken from the original
        // size.
        foreach (var (pan, size) in new[] { (Vector3.Zero, camera.OrthographicSize), (new Vector3(1.5f, -0.75f, 0f), camera.OrthographicSize * 0.6f) })
        {
            camera.Transform.Position += pan;
            camera.OrthographicSize = size;
            // A single frame has to be enough, otherwise the buttons would trail behind a moving
            // camera.
            bed.Statics.Host.Step(1);
            var viewport = camera.WorldToViewportPoint(marker.Position);
            // Viewport values run from 0 to 1 from the lower left corner, while the button is
            // anchored at the canvas centre. On a canvas 1000 wide, a viewport X of 0.75 gives 750
            // - 500 = 250.
            var expected = new Vector2((viewport.X * canvas.Size.X) - (canvas.Size.X / 2f), (viewport.Y * canvas.Size.Y) - (canvas.Size.Y / 2f));
            Assert.Equal(expected.X, button.AnchoredPosition.X, 2);
            Assert.Equal(expected.Y, button.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_story_choice_previews_the_first_choice_and_takes_the_picked_one()
    {
        using var bed = Hub(Counter);
        var book = GameBootBed.Get<BookKeepingDecorationData>();
        book.selectedDecorationSetId.Value = Counter;
        // The story choice needs the set's data as well as its id; both are put in place before
        // the state opens.
        book.selectedSetData = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetDatabaseData(Counter);
        GoTo<CafeDecorationChoiceState>(bed, AppAction.GOTO_DECORATION_CHOICE_STATE);
        Assert.Equal("cafe1_counter_a", Shown());

        // The suffix is the zero-based index, so "2" picks the third decoration, c.
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");
        Assert.Equal("cafe1_counter_c", Shown());
        Tap(bed, RedecorateScreenTemplates.ChoiceConfirmButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        bed.Statics.Host.StepSeconds(2);

        Assert.Equal("cafe1_counter_c", Shown());
        // The preview alone would also show c, so the saved index is what proves that the choice
        // was taken.
        Assert.Equal(2, GameBootBed.Get<PlayerDataGetter>().GetCurrentCafeDecorationSetDataList().Single(set => set.setID == Counter).choiceIndex);
        // The selection is cleared to an empty string and not to null when the choice is done.
        Assert.Equal(string.Empty, book.selectedDecorationSetId.Value);
    }

    [Fact]
    public void An_unbought_choice_offers_its_price_and_the_confirmation_buys_it()
    {
        using var bed = Hub(Counter);
        // Puts the counter's b decoration on sale for 120 coins. The link between price and
        // decoration is the id inside RewardData; the reward set's own name plays no part in the
        // checks.
        GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().AddOrReplaceMultipleData(
        [
            new RedeemableRewardData
            {
                RewardSetID = "DECO_COUNTER_B",
                RewardData = [new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, "cafe1_counter_b")],
                PriceData = [new PlayerTransactionData(CafeBuyDecorationConfirmationState.CoinKey, 120)],
            },
        ]);
        // Prices are served from a cache, so it has to be rebuilt after the row is added and
        // before the edit window opens.
        GameBootBed.Get<DecorationInventorySystem>().CacheDecorationRewardPriceData();
        // Taken before the purchase, so the check at the end does not depend on how many coins a
        // new save holds.
        var coins = bed.Model.coin.Value;
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        GoTo<CafeRedecorateState>(bed, AppAction.GOTO_DECORATION_EDIT_STATE);
        var edit = EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single();

        // The applied choice offers nothing; another owned one offers the tick; the unbought one its price.
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "0");
        Assert.False(edit.ConfirmSelectionButton!.SceneObject.ActiveSelf);
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");
        Assert.True(edit.ConfirmSelectionButton!.SceneObject.ActiveSelf);
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "1");
        Assert.False(edit.ConfirmSelectionButton!.SceneObject.ActiveSelf);
        Assert.True(edit.CoinBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal("120", edit.CoinBuyPrice!.Text);

        Tap(bed, RedecorateScreenTemplates.EditCoinBuyButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeBuyDecorationConfirmationState { IsUIShown: true }, 240);
        var buy = EngineObject.FindObjectsOfType<UIDecorationPurchaseConfirmation>(true).Single();
        Assert.True(buy.CoinBuyButton!.SceneObject.ActiveSelf);
        // With only a coin price in the data, the confirmation must offer the coin button and no
        // quest currency button.
        Assert.False(buy.QuestCurrencyBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal("120", buy.CoinBuyPrice!.Text);
        Tap(bed, RedecorateScreenTemplates.CoinBuyButtonName);
        // A successful purchase returns to the edit window by itself, without a tap on close.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);

        // The amount taken must equal the price on the button: exactly 120, charged once.
        Assert.Equal(coins - 120, bed.Model.coin.Value);
        Assert.Contains("cafe1_counter_b", bed.Model.purchasedDecoration);
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void A_store_priced_choice_leads_to_a_confirmation_that_names_its_price_and_offers_no_way_to_buy()
    {
        using var bed = Hub(Counter);
        GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().AddOrReplaceMultipleData(
        [
            new RedeemableRewardData
            {
                RewardSetID = "rs_deco_cafe1_counter_b",
                RewardData = [new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, "cafe1_counter_b")],
                PriceData = [new PlayerTransactionData(CafeBuyDecorationConfirmationState.StoreProductKey, "com.mewbrew.counter")],
            },
        ]);
        GameBootBed.Get<DecorationInventorySystem>().CacheDecorationRewardPriceData();
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        GoTo<CafeRedecorateState>(bed, AppAction.GOTO_DECORATION_EDIT_STATE);
        var edit = EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single();

        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "1");
        Assert.True(edit.IAPBuyButton!.SceneObject.ActiveSelf);
        // The label is therefore compared with the window's fixed text and not with a value from
        // the price data.
        Assert.Equal(UIDecorationRedecorate.IAPPriceText, edit.IAPBuyPrice!.Text);
        Tap(bed, RedecorateScreenTemplates.EditStoreBuyButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeBuyDecorationConfirmationState { IsUIShown: true }, 240);

        var buy = EngineObject.FindObjectsOfType<UIDecorationPurchaseConfirmation>(true).Single();
        Assert.Equal(UIDecorationPurchaseConfirmation.StoreProductPriceText, buy.IAPBuyPrice!.Text);
        // The price text is filled in although its button is hidden. With the coin and quest
        // currency buttons hidden as well, the player can read the price here but has nothing to
        // press to buy.
        Assert.False(buy.IAPBuyButton!.SceneObject.ActiveSelf);
        Assert.False(buy.CoinBuyButton!.SceneObject.ActiveSelf);
        Assert.False(buy.QuestCurrencyBuyButton!.SceneObject.ActiveSelf);
    }
}
