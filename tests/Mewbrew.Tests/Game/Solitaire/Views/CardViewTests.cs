/*
 * Tests how solitaire cards turn card data into what the player sees: text, colours, draw order,
 * facing and attribute decorations. Most tests build a small level with a DealLevelBuilder, deal
 * it through the shared CardTable fixture and read the resulting view back; a few call the text
 * helpers, the view factory or the localisation mapper directly. Culling takes effect when the
 * fixture's host steps a frame, so a test that checks visible sides either steps first or proves
 * that no step is needed. xUnit builds a new instance of the class for each test case, so every
 * case starts with its own table and disposes it afterwards.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views;

/// <summary>
/// The tests touch process-wide state such as the static signals and
/// GameObjectAnimation.AnimatedObjects, so they share a collection, whose tests xUnit does not run
/// in parallel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardViewTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    private static SolitaireGameData Game(DealLevelBuilder builder) => SolitaireGameDataConverter.ConvertToSolitaireGameData(builder.Build());

    /// <summary>
    /// Deals the level and returns one card by its id, which is the first argument given to Normal
    /// or Attribute on the builder. The default of 1 fits levels whose single card has id 1.
    /// </summary>
    private CardGameObject Dealt(DealLevelBuilder builder, int id = 1)
    {
        _table.DealBoard(Game(builder));
        return _table.Bookkeeping.BoardCards[id];
    }

    [Theory]
    [InlineData(CardNumber.ACE, "A", "A", "A")]
    [InlineData(CardNumber.SEVEN, "7", "7", "7")]
    [InlineData(CardNumber.TEN, "X", "X", "X")]
    [InlineData(CardNumber.KING, "K", "K", "K")]
    [InlineData(CardNumber.ANY, "?", "", "")]
    [InlineData((CardNumber)14, "", "", "")]
    public void Numbers_display_as_one_letter_and_any_only_on_cards(CardNumber number, string card, string padlock, string mission)
    {
        // The three displays part ways at ANY: a card face shows "?", while padlock and mission
        // text stay empty. The value 14, cast in by number, gives an empty string everywhere
        // rather than throwing.
        Assert.Equal(card, CardViewUtility.ConvertCardNumberToStringDisplay(number));
        Assert.Equal(padlock, CardViewUtility.ConvertCardNumberToStringDisplayForPadlock(number));
        Assert.Equal(mission, CardViewUtility.ConvertCardNumberToStringDisplayForUIMission(number));
    }

    [Theory]
    [InlineData(CardSymbol.DIAMOND, "D", "<sprite=6>")]
    [InlineData(CardSymbol.CLOVER, "C", "<sprite=5>")]
    [InlineData(CardSymbol.HEART, "H", "<sprite=4>")]
    [InlineData(CardSymbol.SPADE, "S", "<sprite=3>")]
    [InlineData(CardSymbol.RED, "", "<sprite=2>")]
    [InlineData(CardSymbol.BLACK, "", "<sprite=1>")]
    [InlineData(CardSymbol.ANY, "", "<sprite=0>")]
    public void Suits_display_as_letters_on_cards_and_sprite_tags_in_missions(CardSymbol symbol, string card, string mission)
    {
        // RED, BLACK and ANY have no letter on a card, but a mission still needs to name them, so
        // there they get sprite tags of their own.
        Assert.Equal(card, CardViewUtility.ConvertSymbolToStringDisplay(symbol));
        Assert.Equal(mission, CardViewUtility.ConvertSymbolToStringDisplayForUIDailyMission(symbol));
    }

    [Fact]
    public void A_card_of_any_suit_shows_no_suit_and_white_numbers_with_a_zero_gradient()
    {
        // The view is built from bare components, without dealing, because it needs a number
        // paired with the suit ANY.
        var components = new CardComponentContainer<CardIntComponentBase>();
        components.AddComponent(CardNumberComponent.TypeNameCache, new CardNumberComponent { CardNumber = CardNumber.TEN });
        components.AddComponent(CardSymbolComponent.TypeNameCache, new CardSymbolComponent { Symbol = CardSymbol.ANY });

        var view = (NormalCardView)CardTable.Now(_table.CardViewFactory.Create(new CardViewData(CardTypes.NORMAL_CARD, components, FaceState.FaceUp), null));

        Assert.Equal(string.Empty, view.CardSymbol!.Text);
        Assert.Equal("X", view.CardNumber!.Text);
        Assert.Equal(Color.White, view.CardNumber.Color);
        // With no suit to take a colour from, the big number gets a gradient whose four corners
        // are all clear, while the small number stays white.
        Assert.Equal(new Engine.Text.TextGradient(Color.Clear, Color.Clear, Color.Clear, Color.Clear), view.CardNumberBig!.Gradient);
        Assert.True(view.IsFaceUp);
    }

    [Fact]
    public void A_card_missing_its_value_shows_as_any_and_names_its_type()
    {
        // The container holds neither a number nor a suit component. The factory must still return
        // a usable view, here face down, and report the gap in the log instead of throwing.
        var view = (NormalCardView)CardTable.Now(_table.CardViewFactory.Create(new CardViewData(CardTypes.SUIT_CARD, new CardComponentContainer<CardIntComponentBase>(), FaceState.FaceDown), null));

        Assert.Equal("?", view.CardNumber!.Text);
        Assert.False(view.IsFaceUp);
        // The logged line ends its message with the card type, so whoever reads it can tell which
        // kind of card lacked its value.
        Assert.Contains(_table.Statics.Errors, line => line.Contains(NormalCardView.MissingValueMessage + "SUIT_CARD", StringComparison.Ordinal));
    }

    [Fact]
    public void Sorting_can_be_locked_view_only_or_forced()
    {
        var view = Dealt(new DealLevelBuilder("one", 0, 0).Normal(1, 0)).view!;

        view.LockSorting();
        // While locked, the order 5 is remembered by GetSortingOrder but not applied, so the
        // applied order stays at 0 until the unlock below, whose true argument applies the
        // remembered value.
        view.SetSorting(5, false);
        Assert.Equal(5, view.GetSortingOrder());
        Assert.Equal(0, view.AppliedSortingOrder);
        view.UnlockSorting(true);
        Assert.Equal(5, view.AppliedSortingOrder);

        view.LockSorting();
        // Forcing goes through the lock: 7 is applied at once and also becomes the remembered
        // order, which the last assertion of this test relies on.
        view.ForceSetSorting(7, false);
        Assert.Equal(7, view.AppliedSortingOrder);
        // Unlocked again so that the next SetSorting is free to apply its value.
        view.UnlockSorting(false);

        // The true argument makes the change view-only: 9 is applied, yet the remembered order is
        // still the forced 7.
        view.SetSorting(9, true);
        Assert.Equal(9, view.AppliedSortingOrder);
        Assert.Equal(7, view.GetSortingOrder());
    }

    [Fact]
    public void A_disabled_renderer_hides_both_sides_and_an_enabled_one_shows_the_face_in_the_same_frame()
    {
        var card = Dealt(new DealLevelBuilder("one", 0, 0).Normal(1, 0));
        CardViewMutator.SetCardRotation(card, true);
        var view = card.view!;
        // The side objects are switched during a frame, so a step has to pass before the face can
        // be checked.
        _table.Host.Step();
        Assert.True(view.frontSideObjects[0].ActiveSelf);

        view.DisableRenderer();
        _table.Host.Step();
        Assert.False(view.frontSideObjects[0].ActiveSelf);
        Assert.False(view.backSideObjects[0].ActiveSelf);

        // No step follows this call on purpose: the face must be back at once, or the card would
        // be absent for one more frame.
        view.EnableRenderer();
        Assert.True(view.frontSideObjects[0].ActiveSelf);
        Assert.False(view.backSideObjects[0].ActiveSelf);
    }

    [Fact]
    public void A_card_seen_edge_on_counts_as_showing_its_face()
    {
        var card = Dealt(new DealLevelBuilder("one", 0, 0).Normal(1, 0));
        // A quarter turn about Y puts the face at right angles to the camera's line of sight, the
        // boundary between facing towards it and facing away.
        card.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2f);
        // The camera takes the card's own X and Y, so no sideways offset tips the result to one
        // side or the other.
        _table.Camera.Transform.Position = new System.Numerics.Vector3(card.Transform.Position.X, card.Transform.Position.Y, -10f);

        // Runs the culling directly, without a host step, so the test covers just the facing
        // decision for this rotation and camera position.
        card.view!.CullForFrame();

        Assert.False(card.view.IsViewFacingDown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Five_active_cards_sort_from_2_and_only_the_top_three_draw_once_their_animations_end(bool awaited)
    {
        var active = new SceneObject("Active").AddComponent<ActiveCardView>();
        active.ActiveCardAnchor = active.Transform;
        active.bookkeepingData = _table.Bookkeeping;
        // The five cards share the components of one dealt card, since sorting depends on their
        // place in the pile and not on their values.
        var components = Game(new DealLevelBuilder("c", 0, 0).Normal(1, 0)).cardDataList[1].IntComponents;
        var cards = Enumerable.Range(0, 5)
            .Select(id => CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = id, deckCardData = new InGameDeckCard { IntComponents = components } })))
            .ToList();
        var moving = new Engine.Tweens.Sequence();
        moving.AppendInterval(0.5f);
        // Registering a half-second tween for the last card makes the sort believe that card is
        // still moving, which forces it to wait before it hides the lower cards.
        GameObjectAnimation.AnimatedObjects[cards[4].SceneObject] = new Engine.Tweens.TweenHandle<Engine.Tweens.Sequence>(moving);
        foreach (var card in cards)
        {
            // Cards join the pile without sorting, so the sort under test is the first to order
            // them. They are turned face up because the front objects are checked at the end.
            active.AddToActiveCardWithoutSort(card);
            CardViewMutator.SetCardRotation(card, true);
        }

        // Both entry points must give the same outcome: one returns something to run to
        // completion, the other leaves the flag isAwaitingAnimationFinish as the sign that it is
        // still waiting.
        var sort = awaited ? active.SortActiveCards() : null;
        if (!awaited)
        {
            active.SortActiveCardsUnawaited();
        }

        // Orders are set before the wait begins: the card at index i gets 2 + i, so the five run
        // from 2 to 6.
        Assert.Equal([2, 3, 4, 5, 6], cards.Select(card => card.view!.GetSortingOrder()));
        Assert.True(active.isAwaitingAnimationFinish);

        if (sort is not null)
        {
            _table.Host.RunUntilComplete(sort);
        }
        else
        {
            // The unawaited sort shows the top cards in the frame its wait ends, with nothing left pending.
            for (var frame = 0; active.isAwaitingAnimationFinish; frame++)
            {
                // Stops a sort that never finishes from hanging the run; the test fails after
                // 10,000 frames instead.
                Assert.True(frame < 10_000);
                // Until the wait ends all five must still draw, since hiding a lower card early
                // would leave a gap under the card that is still moving.
                Assert.Equal([true, true, true, true, true], cards.Select(card => card.view!.ShouldRender));
                _table.Host.Step();
            }
        }

        // Of five cards the last three draw, so indexes 0 and 1 are switched off. ShouldRender
        // changes first, and the side objects follow on the next step.
        Assert.Equal([false, false, true, true, true], cards.Select(card => card.view!.ShouldRender));
        _table.Host.Step();
        Assert.Equal([false, false, true, true, true], cards.Select(card => card.view!.frontSideObjects[0].ActiveSelf));
        // The latest order is that of the last card added, 2 + 4 = 6.
        Assert.Equal(6, active.GetLatestActiveCardSortOrder());
    }

    [Fact]
    public void A_cracker_builds_its_layers_from_the_top_with_their_suit_and_colour_sprites()
    {
        // The first cracker argument is the number of layers and the rest are their symbols from
        // the top down, so three symbols follow the 3.
        var card = Dealt(new DealLevelBuilder("cracker", 0, 0).Normal(1, 0).Attribute(1, CardAttributeTypes.CRACKER,
            3, (int)CardSymbol.HEART, (int)CardSymbol.BLACK, (int)CardSymbol.ANY));
        var cracker = Assert.IsType<CrackerAttributeView>(card.view!.attributeView);
        var distance = SolitaireCardTemplates.CrackerLayerDistance.Y;

        // Each deeper layer sorts one lower than the layer above it, which keeps the first symbol
        // in front.
        Assert.Equal([0, -1, -2], cracker.layers.Select(layer => layer.sortingGroup!.SortingOrder));
        // Layer i of n is raised by (n - 1 - i) times the distance: with three layers that is 2, 1
        // and 0 distances, so the bottom layer sits at the card's own position.
        Assert.Equal([2 * distance, distance, 0f], cracker.layers.Select(layer => layer.Transform.LocalPosition.Y));
        // A colour sprite shows for HEART and BLACK but not for ANY, and a suit sprite shows just
        // for HEART, because BLACK names a colour without a suit.
        Assert.Equal([true, true, false], cracker.layers.Select(layer => layer.colorRenderer!.SceneObject.ActiveSelf));
        Assert.Equal([true, false, false], cracker.layers.Select(layer => layer.suiteRenderer!.SceneObject.ActiveSelf));
        Assert.Equal([CardSymbol.HEART, CardSymbol.BLACK, CardSymbol.ANY], cracker.layers.Select(layer => layer.Symbol));
    }

    [Theory]
    [InlineData(ValueChangerDirection.UP, 0f, -1f)]
    [InlineData(ValueChangerDirection.DOWN, 180f, 1f)]
    public void A_value_changer_sets_its_arrow_shader_values_in_the_suit_colour(ValueChangerDirection direction, float rotation, float scroll)
    {
        // Card int 2 is a three of hearts in the engine's card numbering.
        var card = Dealt(new DealLevelBuilder("changer", 0, 0).Normal(1, 2).Attribute(1, CardAttributeTypes.VALUE_CHANGER, (int)direction));
        var changer = Assert.IsType<ValueChangerAttributeView>(card.view!.attributeView);
        var properties = new MaterialPropertyBlock();
        // The arrow's settings live in the renderer's property block, so the block is filled from
        // the renderer and read back by property name.
        changer.attributeRenderer!.GetPropertyBlock(properties);
        var symbol = card.view.SceneObject.GetComponent<NormalCardView>()!.CardSymbol!.Text;

        Assert.Equal(rotation, properties.GetFloat(ValueChangerAttributeView.ArrowRotationProperty));
        Assert.Equal(scroll, properties.GetFloat(ValueChangerAttributeView.ScrollDirectionProperty));
        // The expected colour is chosen from the suit letter the card itself shows, H or D for red
        // and otherwise black, so arrow and suit must agree.
        var expected = symbol is "H" or "D" ? SolitaireCardTemplates.RedCardColor.Color : SolitaireCardTemplates.BlackCardColor.Color;
        Assert.Equal(expected, properties.GetColor(ValueChangerAttributeView.ArrowColorProperty));
    }

    [Theory]
    [InlineData(CardAttributeTypes.BLOCKER)]
    [InlineData(CardAttributeTypes.HIDDEN_ONES)]
    [InlineData(CardAttributeTypes.JUMPER)]
    [InlineData(CardAttributeTypes.ROPE)]
    [InlineData(CardAttributeTypes.CONTAINER)]
    public void An_attribute_without_a_view_builds_its_card_without_decoration_or_error(CardAttributeTypes type)
    {
        var card = Dealt(new DealLevelBuilder("plain", 0, 0).Normal(1, 0).Attribute(1, type, 1));

        // These types carry no decoration, so a null view is the normal result and must leave the
        // error log empty, unlike a drawn type whose template cannot be found.
        Assert.Null(card.view!.attributeView);
        Assert.Empty(_table.Statics.Errors);
    }

    [Fact]
    public void A_drawn_attribute_without_its_template_logs_and_fails_the_card()
    {
        // The template is removed before dealing, because the view is looked up while the card is
        // being built.
        _table.AttributeViewFactory.attributeViewMapper!.AssetMap.Remove(nameof(CardAttributeTypes.BOMB));
        var game = Game(new DealLevelBuilder("bomb", 0, 0).Normal(1, 0).Attribute(1, CardAttributeTypes.BOMB, 3));

        // Calls the mutator directly instead of DealBoard so that the failed task can be inspected
        // here.
        var deal = _table.Mutator.AddStartingBoardCards(game.cardDataList);

        Assert.True(deal.IsFaulted);
        Assert.NotNull(deal.Exception); // observed, so the finalizer does not report it into a later test's log
        Assert.Contains(_table.Statics.Errors, line => line.StartsWith(CardAssetDirectMapBase<CardAttributeTypes, SceneObject>.NotFoundMessage, StringComparison.Ordinal));
        // A card that failed to build must not stay in the bookkeeping, where later code would
        // take it for a playable one.
        Assert.Empty(_table.Bookkeeping.BoardCards);
    }

    [Fact]
    public void A_bomb_shows_its_countdown_only_while_turns_remain()
    {
        var card = Dealt(new DealLevelBuilder("bomb", 0, 0).Normal(1, 0).Attribute(1, CardAttributeTypes.BOMB, 3));
        var bomb = Assert.IsType<BombAttributeView>(card.view!.attributeView);
        Assert.Equal("3", bomb.textCountdown!.Text);
        Assert.True(bomb.textCountdown.SceneObject.ActiveSelf);

        var none = new CardComponentContainer<CardIntComponentBase>();
        none.AddComponent(CardTurnComponent.TypeNameCache, new CardTurnComponent { turnCount = 0 });
        // Feeds a count of 0 to the same view that showed "3", which proves that the label is
        // hidden on an update and not just when the view is first built.
        bomb.SetAttributeData(new AttributeViewData(default, new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.BOMB, IntComponents = none }));
        Assert.False(bomb.textCountdown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_card_fires_the_take_signal_only_while_its_collider_is_on()
    {
        var card = Dealt(new DealLevelBuilder("one", 0, 0).Normal(1, 0));
        var taken = new List<int>();
        // The signal is static, so the subscription is disposed with the test; otherwise taps in
        // later tests would still reach this list.
        using var subscription = SolitairePlayerActionSignal.TakeBoardCardSignal.Listen(taken.Add);

        // The first tap arrives before interaction is enabled and must be ignored. The list
        // therefore holds the card id 1 once, from the second tap.
        card.OnInteract();
        card.EnableInteraction();
        card.OnInteract();

        Assert.Equal([1], taken);
    }

    [Fact]
    public void An_enabled_value_changer_hides_the_face_background_and_disabling_or_forcing_shows_it()
    {
        var card = Dealt(new DealLevelBuilder("changer", 0, 0).Normal(1, 2).Attribute(1, CardAttributeTypes.VALUE_CHANGER, (int)ValueChangerDirection.UP));
        CardViewMutator.SetCardRotation(card, true);
        var view = card.view!;
        _table.Host.Step();
        // The value changer takes the place of the face background, so the background is off
        // although the card is face up.
        Assert.False(view.FrontFace!.SceneObject.ActiveSelf);

        // These switches act immediately, with no step between call and check. Forcing the front
        // face wins even while the attribute view is enabled.
        view.ShowAttributeView(false);
        Assert.True(view.FrontFace.SceneObject.ActiveSelf);
        view.ShowAttributeView(true);
        Assert.False(view.FrontFace.SceneObject.ActiveSelf);
        view.SetForceShowFrontFace(true);
        Assert.True(view.FrontFace.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_banished_card_comes_back_at_its_old_order_with_its_colours_restored()
    {
        var game = Game(new DealLevelBuilder("banish", 0, 0).Normal(1, 0).Normal(2, 1, 1));
        _table.DealBoard(game);
        var banished = _table.Mutator.BanishBoardCard(2);
        // Spoils one sprite's colour while the card is off the board, so the final check can tell
        // whether the return resets it.
        banished.view!.SceneObject.GetComponentsInChildren<SpriteRenderer>()[0].Color = Color.Clear;

        var back = CardTable.Now(_table.Mutator.AddToBoardFromBanishedCards(game.cardDataList[2]));

        // The same object must come back rather than a new card built from the data, and it must
        // also leave the banished cards, which the search for id 2 confirms.
        Assert.Same(banished, back);
        Assert.Equal(-1, back.view!.GetSortingOrder());
        Assert.Null(_table.Mutator.SearchInBanishedCards(2));
        Assert.NotEqual(Color.Clear, back.view.SceneObject.GetComponentsInChildren<SpriteRenderer>()[0].Color);
    }

    [Fact]
    public void Unmapped_numbers_and_suits_have_no_localisation_term()
    {
        // Just the ace is mapped. KING tests a number absent from a filled table and HEART a suit
        // table that was given no entries; both yield an empty string instead of throwing.
        var mapper = new CardLocalizationDataMapper { CardNumberNameLocalization = { [CardNumber.ACE] = "Card/Ace" } };

        Assert.Equal("Card/Ace", mapper.GetCardNumberTerms(CardNumber.ACE));
        Assert.Equal(string.Empty, mapper.GetCardNumberTerms(CardNumber.KING));
        Assert.Equal(string.Empty, mapper.GetCardSymbolTerms(CardSymbol.HEART));
    }

    [Fact]
    public void Advancing_a_cracker_hides_the_peeled_layer_and_breaks_it_and_an_undo_brings_it_back()
    {
        var card = Dealt(new DealLevelBuilder("cracker", 0, 0).Normal(1, 0).Attribute(1, CardAttributeTypes.CRACKER, 2, (int)CardSymbol.HEART, (int)CardSymbol.SPADE));
        var cracker = (CrackerAttributeView)card.view!.attributeView!;
        var animations = (CrackerAttributeViewAnimationData)SolitaireAttributeAnimations.CreateMapper().AnimationDatas[CardAttributeTypes.CRACKER];
        var components = new CardComponentContainer<CardIntComponentBase>();
        // The component is kept in a variable so the test can move CurrentLayerIdx later and pass
        // the same data object again. Index 1 means that the first of the two layers has been
        // peeled.
        var state = (CardCrackerComponent)components.AddComponent(CardCrackerComponent.TypeNameCache, new CardCrackerComponent { layerSymbols = [CardSymbol.HEART, CardSymbol.SPADE], CurrentLayerIdx = 1 });
        var data = new AttributeViewData(default, new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.CRACKER, IntComponents = components });
        var first = cracker.layers[0];

        // The data is set before the animation is asked for, both here and in the undo, so the
        // animation finds the view already at its new layer.
        cracker.SetAttributeData(data);
        _ = animations.AnimateAttributeUpdate(card, false, null);
        // The layer's visible object goes off at once, while the breaking animation is registered
        // under the layer's own scene object.
        Assert.False(first.viewObject!.ActiveSelf);
        Assert.True(GameObjectAnimation.AnimatedObjects.ContainsKey(first.SceneObject));
        _table.Host.StepSeconds(1f);

        // Moving the index back to 0 and passing true plays the undo, which must show the peeled
        // layer again.
        state.CurrentLayerIdx = 0;
        cracker.SetAttributeData(data);
        _ = animations.AnimateAttributeUpdate(card, true, null);
        Assert.True(first.viewObject.ActiveSelf);
        Assert.True(GameObjectAnimation.AnimatedObjects.ContainsKey(first.SceneObject));
        // Peeling hides a layer but does not remove it; the undo depends on both layers still
        // being in the list.
        Assert.Equal(2, cracker.layers.Count);
    }
}
