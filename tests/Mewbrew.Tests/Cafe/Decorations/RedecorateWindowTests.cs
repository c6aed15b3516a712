/*
 * Checks the edit window in detail inside a booted café: its sliding panel, price tags and buy
 * buttons, badges, top bar and season pass link, followed by the story choice window and the
 * selection buttons. Hub boots to CafeDefaultState and unlocks the sets it is given; a test then
 * prepares prices, currency or book-keeping data, and OpenEdit or GoTo publishes the action and
 * waits for the window. That preparation comes before the opening, so that the window finds it
 * when it fills its tiles. Tiles are found by a name prefix and an index, where 0, 1 and 2 are the
 * counters "a", "b" and "c".
 */
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>The edit window's buttons and tiles, the story choice's tooltip and the selection buttons' shared beat, over the shipped café's hub.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RedecorateWindowTests
{
    private const string Counter = "cafe1_counter";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    /// <summary>
    /// Searched again at each use, so it stays right after the window is closed and reopened.
    /// Inactive windows count too, and Single throws unless there is exactly one.
    /// </summary>
    private static UIDecorationRedecorate Edit => EngineObject.FindObjectsOfType<UIDecorationRedecorate>(true).Single();

    /// <summary>
    /// The caller owns the returned bed and must dispose it. Sets are unlocked only after the hub
    /// has been reached; with no names given, nothing is unlocked.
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
    /// Publishes the action, then waits until the wanted state is current and its window shown. The
    /// type is asserted again after another half second, which catches a state that was reached but
    /// left again at once.
    /// </summary>
    private static void GoTo<T>(GameBootBed bed, AppAction action)
        where T : UIBaseState
    {
        AppEventsManager.Publish_AppAction(action);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is T { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);
        Assert.IsType<T>(Manager.CurrentState);
    }

    private static void OpenEdit(GameBootBed bed)
    {
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        GoTo<CafeRedecorateState>(bed, AppAction.GOTO_DECORATION_EDIT_STATE);
    }

    private static void Tap(GameBootBed bed, string name)
    {
        UIPress.Press(name);
        bed.Statics.Host.StepSeconds(1);
    }

    /// <summary>
    /// Looks at the part's own switch and ignores hidden parents. A missing tile or part throws, so
    /// false means that it exists and is switched off.
    /// </summary>
    private static bool Shows(string tile, string part) => SceneObject.Find(tile)!.Transform.Find(part)!.SceneObject.ActiveSelf;

    /// <summary>
    /// Puts a decoration on offer: one reward row, with an id made of "rs_deco_" and the
    /// decoration's id, that grants it for the given price. Called with no price, it still writes
    /// the row, which gives an offer that cannot be bought.
    /// </summary>
    private static void Sell(string decoration, params PlayerTransactionData[] price)
    {
        GameBootBed.Get<RedeemableRewardsSQLiteCipherConnector>().AddOrReplaceMultipleData(
        [
            new RedeemableRewardData
            {
                RewardSetID = "rs_deco_" + decoration,
                RewardData = [new PlayerTransactionData(DecorationInventorySystem.PurchasedDecorationKey, 1, decoration)],
                PriceData = price,
            },
        ]);
        // The inventory answers from cached prices, so the new row has no effect until the cache
        // is rebuilt.
        GameBootBed.Get<DecorationInventorySystem>().CacheDecorationRewardPriceData();
    }

    [Fact]
    public void The_chevron_slides_the_window_down_and_back_up_and_a_fresh_opening_starts_raised()
    {
        using var bed = Hub(Counter);
        OpenEdit(bed);
        var panel = Edit.WindowAnimator!.GetComponent<RectTransform>()!;
        // The height after a normal opening is the baseline: minimising must lower the panel by
        // exactly MinimisedDropPixels, and both maximising and reopening must return to this
        // value.
        var raised = panel.AnchoredPosition.Y;

        Tap(bed, RedecorateScreenTemplates.EditMinimiseButtonName);
        Assert.True(Edit.IsMinimized);
        Assert.False(Edit.MinimizeButtonView!.ActiveSelf);
        Assert.True(Edit.MaximizeButtonView!.ActiveSelf);
        Assert.Equal(raised - RedecorateScreenTemplates.MinimisedDropPixels, panel.AnchoredPosition.Y, 1);

        Tap(bed, RedecorateScreenTemplates.EditMinimiseButtonName);
        Assert.False(Edit.IsMinimized);
        Assert.Equal(raised, panel.AnchoredPosition.Y, 1);

        // Closes the window while it is minimised. Closed in the raised position, the reopening
        // below would prove nothing about the reset.
        Tap(bed, RedecorateScreenTemplates.EditMinimiseButtonName);
        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        OpenEdit(bed);
        Assert.False(Edit.IsMinimized);
        Assert.Equal(raised, panel.AnchoredPosition.Y, 1);
        Assert.True(Edit.MinimizeButtonView!.ActiveSelf);
    }

    /// <summary>
    /// Each row gives choice 1 a different price. Three coins show "Coin Price" and a coin button
    /// labelled "3"; a store product shows the fixed IAPPriceText instead of the number. The null
    /// row sells it without a price, so it reads "ComingSoon" and no buy button appears.
    /// </summary>
    [Theory]
    [InlineData(CafeBuyDecorationConfirmationState.CoinKey, "Coin Price", "3")]
    [InlineData(CafeBuyDecorationConfirmationState.BulbKey, "Bulb Price", "3")]
    [InlineData(CafeBuyDecorationConfirmationState.StoreProductKey, "Store Price", UIDecorationRedecorate.IAPPriceText)]
    [InlineData(null, "ComingSoon", null)]
    public void An_unbought_choice_says_what_it_costs_and_its_click_offers_the_matching_buy_button(string? key, string shown, string? buttonText)
    {
        using var bed = Hub(Counter);
        if (key is null)
        {
            Sell("cafe1_counter_b");
        }
        else
        {
            Sell("cafe1_counter_b", new PlayerTransactionData(key, 3));
        }

        OpenEdit(bed);
        var tile = UIDecorationRedecorate.ChoiceNamePrefix + "1";

        Assert.True(Shows(tile, shown));
        // Every other tag must be out of sight. ActiveInHierarchy is asked here, so a tag whose
        // own switch is on but whose parent is hidden counts as hidden. The tag's name is passed
        // as the failure message.
        foreach (var other in new[] { "Coin Price", "Bulb Price", "Store Price", "ComingSoon", "SeasonPass", "Unavailable", "Offer" }.Where(part => part != shown))
        {
            Assert.False(SceneObject.Find(tile)!.Transform.Find(other)!.SceneObject.ActiveInHierarchy, other);
        }

        Tap(bed, tile);
        Assert.True(Shows(tile, "Selected"));
        Assert.False(Shows(UIDecorationRedecorate.ChoiceNamePrefix + "0", "Selected"));
        Assert.Equal(key == CafeBuyDecorationConfirmationState.CoinKey, Edit.CoinBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal(key == CafeBuyDecorationConfirmationState.BulbKey, Edit.QuestCurrencyBuyButton!.SceneObject.ActiveSelf);
        Assert.Equal(key == CafeBuyDecorationConfirmationState.StoreProductKey, Edit.IAPBuyButton!.SceneObject.ActiveSelf);
        // Pairs each buy button with its label and keeps the visible one. SingleOrDefault throws
        // if two buttons show at once and gives null if none does, which is what the row without a
        // price expects.
        var label = new[] { (Edit.CoinBuyButton, Edit.CoinBuyPrice), (Edit.QuestCurrencyBuyButton, Edit.QuestCurrencyBuyPrice), (Edit.IAPBuyButton, Edit.IAPBuyPrice) }
            .Where(pair => pair.Item1!.SceneObject.ActiveSelf).Select(pair => pair.Item2!.Text).SingleOrDefault();
        Assert.Equal(buttonText, label);
        // Offline there is no season pass to hand the free one out.
        Assert.False(Edit.SeasonPassButton!.SceneObject.ActiveSelf);
        // None of the rows makes the choice owned, so it can be previewed but not confirmed.
        Assert.False(Edit.ConfirmSelectionButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_won_decoration_sent_to_be_applied_is_framed_unlocked_and_previewed_with_its_tick_and_no_bulb_counter()
    {
        using var bed = Hub(Counter);
        // The won decoration is handed over through book-keeping data, which has to be filled
        // before the edit state is entered.
        var ui = GameBootBed.Get<BookKeepingUIData>();
        (ui.RewardDecorationIDToApply, ui.RewardDecorationUnlockToApply) = ("cafe1_counter_c", true);
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
        // OpenEdit is not used here because it steps another half second. The won tile must be
        // caught as soon as the window shows, while it still reads "ComingSoon", to prove that the
        // unlock happens afterwards.
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        var won = UIDecorationRedecorate.ChoiceNamePrefix + "2";
        Assert.True(Shows(won, "ComingSoon"));
        bed.Statics.Host.StepSeconds(1);

        Assert.False(Shows(won, "ComingSoon"));
        Assert.True(Shows(won, "Selected"));
        Assert.False(Shows(UIDecorationRedecorate.ChoiceNamePrefix + "0", "Selected"));
        Assert.Equal("cafe1_counter_c", SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)!.GetComponentsInChildren<DecorationGameObject>(true).Single().DecorationData.ID);
        // No tile was tapped: the preview and its confirm button come from the handed-over reward
        // alone.
        Assert.True(Edit.ConfirmSelectionButton!.SceneObject.ActiveSelf);
        Assert.False(Edit.TopPanelObject!.ActiveSelf);
    }

    [Fact]
    public void The_top_bar_counts_the_bulbs_held_and_its_counters_ask_for_the_store_and_the_bulb_window()
    {
        using var bed = Hub(Counter);
        // Set before the window opens, so the counter has to pick up the amount already held.
        bed.Model.questCurrency.Value = 7;
        OpenEdit(bed);
        Assert.True(Edit.TopPanelObject!.ActiveSelf);
        Assert.Equal("7", Edit.BulbPanelButton!.Transform.Find("Amount")!.SceneObject.GetComponent<UIText>()!.Text);
        var published = new List<PlayerAction>();
        using var listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));

        Edit.BuyCoinButton!.OnClick.Invoke();
        Edit.BulbPanelButton.OnClick.Invoke();

        // Only the first two published actions are compared, in the order of the clicks; further
        // ones that follow from them are not checked.
        Assert.Equal([PlayerAction.VIEW_IAP_SHOP, PlayerAction.VIEW_BULB_CORE], published.Take(2));
    }

    [Fact]
    public void A_new_choices_badge_shows_on_the_first_opening_only()
    {
        using var bed = Hub(Counter);
        GameBootBed.Get<DecorationInventoryNotificationSystem>().AddToNotifcation(GameBootBed.Get<DecorationDatabaseFacade>().GetDecorationDatabaseData("cafe1_counter_b")!);
        // Looks the tile up through Edit on each call, so the second check reads the reopened
        // window and not elements remembered from the first.
        bool Badged() => Edit.Elements.Single(element => element.DatabaseData!.ID == "cafe1_counter_b").NotificationGameObject!.ActiveSelf;

        OpenEdit(bed);
        Assert.True(Badged());
        Tap(bed, RedecorateScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 240);
        OpenEdit(bed);

        // The badge was not tapped or cleared by the test: having been shown in one opening is
        // enough to remove it.
        Assert.False(Badged());
    }

    [Fact]
    public void The_season_pass_opens_at_the_reward_that_gives_the_previewed_decoration_and_not_for_one_nothing_sells()
    {
        using var bed = Hub(Counter);
        // Offers "b" without a price, so a reward row grants it although it cannot be bought. No
        // such row is added for "c".
        Sell("cafe1_counter_b");
        OpenEdit(bed);
        var published = new List<AppAction>();
        using var listening = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));

        // Choice 2 is previewed first, and the request for the season pass must lead nowhere
        // because no reward gives it. The same request with choice 1 previewed does open the pass.
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");
        PopupButtons.Publish(PlayerAction.VIEW_SEASON_PASS);
        Assert.DoesNotContain(AppAction.GOTO_SEASON_PASS, published);

        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "1");
        PopupButtons.Publish(PlayerAction.VIEW_SEASON_PASS);
        Assert.Contains(AppAction.GOTO_SEASON_PASS, published);
        var book = GameBootBed.Get<BookKeepingUIData>();
        // The pass is told which reward to scroll to: this is the id that Sell builds, "rs_deco_"
        // followed by "cafe1_counter_b".
        Assert.Equal("rs_deco_cafe1_counter_b", book.SeasonPassScrollToRewardSetID);
        Assert.Equal(AppAction.GOTO_SEASON_PASS, book.SeasonPass_PreviousAction);
    }

    [Fact]
    public void The_story_choice_frames_and_names_only_the_tile_looked_at()
    {
        using var bed = Hub(Counter);
        var book = GameBootBed.Get<BookKeepingDecorationData>();
        book.selectedDecorationSetId.Value = Counter;
        // This window is given the set's database entry besides its id, and both are stored before
        // the state is entered.
        book.selectedSetData = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetDatabaseData(Counter);
        GoTo<CafeDecorationChoiceState>(bed, AppAction.GOTO_DECORATION_CHOICE_STATE);
        // Gives the name in a tile's tooltip, or null when the tooltip is missing or switched off.
        // One list over the three tiles thus shows both which tile is named and that the others
        // are not.
        string? Named(int tile) =>
            SceneObject.Find(UIDecorationRedecorate.ChoiceNamePrefix + tile)!.Transform.Find("Tooltip") is { SceneObject.ActiveSelf: true } tooltip
                ? tooltip.Find("Name")!.SceneObject.GetComponent<UIText>()!.Text
                : null;

        // Choice 0 is the one looked at on opening; tapping choice 2 must move the name there and
        // not add a second.
        Assert.Equal(["Oak counter", null, null], Enumerable.Range(0, 3).Select(Named));
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");
        Assert.Equal([null, null, "Maple counter"], Enumerable.Range(0, 3).Select(Named));
        Assert.True(Shows(UIDecorationRedecorate.ChoiceNamePrefix + "2", "Selected"));
        Assert.False(Shows(UIDecorationRedecorate.ChoiceNamePrefix + "0", "Selected"));
    }

    [Fact]
    public void The_selection_buttons_breathe_in_step_with_the_first()
    {
        // Three sets are unlocked to get several selection buttons. At least two are required
        // below, since a single animator is always in step with itself.
        using var bed = Hub(Counter, "cafe1_tables", "cafe1_plants");
        GoTo<CafeSelectDecorationToRedecorateState>(bed, AppAction.GOTO_DECORATION_REDECORATE_SELECTION_STATE);
        var animators = EngineObject.FindObjectsOfType<UISelectDecorationToRedecorate>(true).Single().Buttons.Values.Select(button => button.ButtonAnimator!).ToList();
        Assert.True(animators.Count >= 2);

        // Pushes the last button out of step, to 70 percent of its loop, so that the match after
        // three frames must come from the buttons being realigned.
        animators[^1].Play(RedecorateScreenTemplates.SelectionBobState, 0.7f);
        bed.Statics.Host.Step(3);

        var times = animators.Select(animator => animator.GetCurrentAnimatorStateInfo(0)).ToList();
        Assert.All(times, state => Assert.Equal(RedecorateScreenTemplates.SelectionBobState, state.Name));
        Assert.All(times, state => Assert.Equal(times[0].NormalizedTime, state.NormalizedTime, 4));
        // Guards against the opposite result, where the others follow the last button. Left to run
        // freely, it would have gained three frames at 60 per second, or 0.05 seconds divided by
        // the loop's length, on top of 0.7.
        Assert.NotEqual(0.7f + (3f / 60f / RedecorateScreenTemplates.SelectionBobSeconds), times[^1].NormalizedTime, 2);
    }
}
