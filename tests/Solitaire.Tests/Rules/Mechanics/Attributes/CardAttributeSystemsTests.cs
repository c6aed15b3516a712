/*
 * Runs the card attribute systems (blockers, bombs, crackers and value changers) together with the
 * component systems, inside a harness that wires them to signals, mechanics and undo. A test adds
 * cards, calls StartGame so the systems register them, then takes cards, ends turns or fires
 * signals. Results are read from the live components on the cards and from Requests, the harness's
 * ordered log of the actions asked for. In that log the trailing True or False of a value change
 * separates an undo from a normal change. EndTurn closes a turn, which is also the step that one
 * Undo call reverts.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.RuleCards;

namespace Solitaire.Tests.Rules.Mechanics.Attributes;

/// <summary>
/// xUnit doesn't run classes of the same collection in parallel, which protects tests that depend
/// on shared static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardAttributeSystemsTests : IDisposable
{
    private readonly RuleHarness _harness = RuleHarness.WithCardSystems();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void A_blocker_with_three_hit_points_is_taken_on_the_third_tap_and_every_hit_is_undone()
    {
        _harness.Add(Blocker(1, 3));
        _harness.StartGame();
        // Fetched once and read through destruction and undo, so undo has to write back into this
        // same component instead of replacing it.
        var hp = HitPointsOf(1);

        var taps = new List<bool>();
        for (var tap = 0; tap < 3; tap++)
        {
            taps.Add(_harness.Take(1, Active()));
            // Ending the turn after each tap gives each hit its own undo step; the loop below
            // relies on that to see 1, 2 and 3.
            _harness.EndTurn();
        }

        Assert.Equal([false, false, true], taps);
        Assert.Equal(0, hp.hpCount);
        Assert.Equal(
            ["DoChangeCardAttributeValue 1 False", "DoChangeCardAttributeValue 1 False", "DoChangeCardAttributeValue 1 False", "DoDestroyAttribute 1 TAKEN"],
            _harness.Requests);

        var hitPointsAfterEachUndo = new List<int>();
        for (var undo = 0; undo < 3; undo++)
        {
            _harness.Undo.Undo();
            hitPointsAfterEachUndo.Add(hp.hpCount);
        }

        Assert.Equal([1, 2, 3], hitPointsAfterEachUndo);
        Assert.True(_harness.Attribute<CardBlockerAttributeSystem>().ContainsBoardCard(1));
        // The restored blocker must work again, not merely be listed: a new tap is refused and
        // takes hit points from 3 to 2.
        Assert.False(_harness.Take(1, Active()));
        Assert.Equal(2, hp.hpCount);
    }

    [Fact]
    public void Two_bombs_going_off_in_one_turn_each_take_five_deck_cards_and_the_next_pass_finds_none()
    {
        _harness.Add(Bomb(1, 1), Bomb(2, 3), Bomb(3, 1));
        _harness.StartGame();
        var bomb = _harness.Attribute<CardBombAttributeSystem>();
        var turn = _harness.Component<CardTurnComponentSystem>();

        // The turn system has to run before the bomb system, because it lowers the fuses the bombs
        // are judged by: 1, 3 and 1 become 0, 2 and 0. Only bombs 1 and 3 are then due.
        Assert.False(turn.Execute());
        Assert.True(bomb.Execute());
        Assert.False(bomb.Execute());

        string[] removals(int id) => Enumerable.Repeat($"DoRemoveRandomDeckCardWithBoardSource {id} BOMB", 5).ToArray();
        // The order matters: all three ticks come first, then each due bomb destroys itself and
        // asks for its own five removals, fifteen requests in total.
        Assert.Equal(
            [.. Ticks(1, 2, 3), "DoSelfDestroyAttribute 1", .. removals(1), "DoSelfDestroyAttribute 3", .. removals(3)],
            _harness.Requests);
        Assert.Equal((false, true, false), (bomb.ContainsBoardCard(1), bomb.ContainsBoardCard(2), bomb.ContainsBoardCard(3)));
    }

    [Fact]
    public void A_bomb_uncovered_this_turn_keeps_its_fuse_and_a_taken_bomb_is_defused()
    {
        _harness.Add(Open(1), With(Covered(Open(2), 1), CardAttributeTypes.BOMB, new CardTurnComponent { turnCount = 1 }), Bomb(3, 4));
        _harness.StartGame();

        _harness.Take(1, Active());
        // The test reports the uncovering itself, in the same turn as the take. That timing is
        // what exempts bomb 2 from this turn's tick.
        _harness.SetInteractable([2], true);
        _harness.Take(3, Active());
        _harness.EndTurn();

        Assert.Equal(["DoDestroyAttribute 3 TAKEN"], _harness.Requests);
        Assert.Equal(1, TurnsOf(2));
        // From the next turn on the exemption is gone, so the fuse drops from 1 to 0 and the bomb
        // goes off.
        _harness.EndTurn();
        Assert.Contains("DoSelfDestroyAttribute 2", _harness.Requests);
    }

    [Fact]
    public void A_two_layer_cracker_breaks_layer_by_layer_on_matching_suits_and_its_undo_restores_the_layer()
    {
        _harness.Add(Cracker(1, CardSymbol.RED, CardSymbol.SPADE));
        _harness.StartGame();
        var cracker = CrackerOf(1);

        Assert.False(_harness.MatchBlockingAttribute(1, Active(symbol: CardSymbol.CLOVER)));
        Assert.True(_harness.MatchBlockingAttribute(1, Active(symbol: CardSymbol.DIAMOND)));
        Assert.Equal(1, cracker.CurrentLayerIdx);
        // True already while the SPADE layer is still intact, since it is the last one and the
        // next match removes the attribute.
        Assert.True(_harness.Attributes!.IsAttributeRemovedAfterMatch(_harness.Card(1)));
        Assert.False(_harness.MatchBlockingAttribute(1, Active(symbol: CardSymbol.HEART)));

        _harness.EndTurn();
        _harness.Undo.Undo();
        Assert.Equal(0, cracker.CurrentLayerIdx);

        Assert.True(_harness.MatchBlockingAttribute(1, WildActive()));
        Assert.True(_harness.MatchBlockingAttribute(1, Active(symbol: CardSymbol.SPADE)));
        Assert.False(_harness.Attributes.IsBoardCardBlockedByAttribute(_harness.Card(1)));
        // Breaking the last layer sends no value change, only the destroy request. The True entry
        // is the undo being carried out, and the False after it is the wild card breaking the RED
        // layer again.
        Assert.Equal(
            ["DoChangeCardAttributeValue 1 False", "UndoChangeCardAttributeValue 1", "DoChangeCardAttributeValue 1 True", "DoChangeCardAttributeValue 1 False", "DoDestroyAttribute 1 TAKEN"],
            _harness.Requests);
    }

    [Fact]
    public void A_cracker_without_layers_goes_on_the_first_match()
    {
        _harness.Add(Cracker(1));
        _harness.StartGame();

        Assert.True(_harness.Attributes!.IsBoardCardBlockedByAttribute(_harness.Card(1)));
        // With no layer left to ask for a suit, any active card will do. CLOVER stands in here,
        // and the attribute is destroyed without a value change.
        Assert.True(_harness.MatchBlockingAttribute(1, Active(symbol: CardSymbol.CLOVER)));

        Assert.Equal(["DoDestroyAttribute 1 TAKEN"], _harness.Requests);
        Assert.False(_harness.Attributes.IsBoardCardBlockedByAttribute(_harness.Card(1)));
    }

    [Fact]
    public void Value_changers_move_their_ranks_each_player_turn_except_on_cards_uncovered_during_it()
    {
        _harness.Add(ValueChanger(1, ValueChangerDirection.UP, CardNumber.KING), Open(2), With(Covered(Open(3, number: CardNumber.FIVE), 2), CardAttributeTypes.VALUE_CHANGER, new CardValueChangerComponent()));
        _harness.StartGame();

        _harness.Take(2, Active());
        _harness.SetInteractable([3], true);
        // A pass that isn't the player's must neither move a rank nor use up card 3's exemption
        // for being uncovered this turn. Card 1 therefore moves a single step, wrapping from KING
        // to ACE.
        _harness.RunMechanics(isPlayerAction: false);
        _harness.EndTurn();
        Assert.Equal((CardNumber.ACE, CardNumber.FIVE), (NumberOf(1), NumberOf(3)));

        _harness.EndTurn();
        // Card 3 now takes part and goes down from FIVE, because its component was created without
        // a direction.
        Assert.Equal((CardNumber.TWO, CardNumber.FOUR), (NumberOf(1), NumberOf(3)));

        _harness.Undo.Undo();
        Assert.Equal((CardNumber.ACE, CardNumber.FIVE), (NumberOf(1), NumberOf(3)));
    }

    [Fact]
    public void A_value_changer_goes_with_its_card_and_comes_back_with_it()
    {
        _harness.Add(ValueChanger(1, ValueChangerDirection.DOWN), ValueChanger(2, ValueChangerDirection.DOWN));
        _harness.StartGame();
        var changer = _harness.Attribute<CardValueChangerAttributeSystem>();

        _harness.Take(1, Active());
        _harness.Signals.OnRemoveCardFromBoard.Fire(_harness.Card(2), CardSource.WILD_CARD);
        // The source decides: a card added by the preload booster isn't registered again, while
        // the same card coming from ACTIVE_CARD is.
        _harness.Signals.OnAddCardToBoard.Fire(_harness.Card(2), CardSource.PRELOAD_BOOSTER);
        Assert.False(changer.ContainsBoardCard(2));
        _harness.Signals.OnAddCardToBoard.Fire(_harness.Card(2), CardSource.ACTIVE_CARD);

        Assert.Equal(["DoDestroyAttribute 1 TAKEN", "DoDestroyAttribute 2 REMOVED"], _harness.Requests);
        Assert.True(changer.ContainsBoardCard(2));
    }

    [Fact]
    public void A_booster_strips_bombs_for_the_rest_of_the_game_and_leaves_crackers_alone()
    {
        _harness.Add(Bomb(1, 3), Covered(Bomb(2, 3), 1), Cracker(3, CardSymbol.ANY));
        _harness.StartGame();
        var bomb = _harness.Attribute<CardBombAttributeSystem>();

        // Crackers aren't open to this booster, so the signal must leave no request and card 3
        // must still be blocked at the end.
        _harness.Signals.OnBoosterRemoveAttribute.Fire(CardAttributeTypes.CRACKER, [_harness.Card(3)]);
        _harness.Signals.OnBoosterRemoveAttribute.Fire(CardAttributeTypes.BOMB, [_harness.Card(1), _harness.Card(2)]);
        // Uncovering card 2 and undoing the destruction of card 1 would normally register a bomb.
        // After the booster neither may bring one back.
        _harness.SetInteractable([2], true);
        _harness.Signals.OnUndoDestroyAttribute.Fire(_harness.Card(1));

        Assert.Equal(["DoDestroyAttribute 1 BOOSTER", "DoDestroyAttribute 2 BOOSTER"], _harness.Requests);
        Assert.False(bomb.ContainsBoardCard(1) || bomb.ContainsBoardCard(2));
        Assert.True(_harness.Attributes!.IsBoardCardBlockedByAttribute(_harness.Card(3)));
    }

    [Fact]
    public void The_manager_answers_no_for_a_card_without_attribute_and_weighs_bombs_and_crackers()
    {
        _harness.Add(Open(1), Bomb(2, 1), Bomb(3, 4), Cracker(4, CardSymbol.HEART), Cracker(5, CardSymbol.BLACK), Cracker(6, CardSymbol.ANY), ValueChanger(7, ValueChangerDirection.UP));
        _harness.StartGame();
        var manager = _harness.Attributes!;
        var plain = _harness.Card(1);

        Assert.False(manager.IsBoardCardBlockedByAttribute(plain) || manager.IsMatchWithBlockingAttribute(plain, Active()) || manager.IsAttributeRemovedAfterMatch(plain));
        // In card order: no attribute weighs 0, the bomb with 1 turn left outweighs the one with
        // 4, a cracker weighs more the narrower its suit (HEART 3, BLACK 2, ANY 1), and the value
        // changer gets 99.
        Assert.Equal(
            [0, 4, 1, 3, 2, 1, 99],
            Enumerable.Range(1, 7).Select(id => manager.GetAttributeWeight(_harness.Card(id))));
    }

    [Fact]
    public void Clearing_the_systems_for_a_new_level_forgets_the_cards_and_keeps_the_undo_listeners()
    {
        _harness.Add(ValueChanger(1, ValueChangerDirection.UP));
        _harness.StartGame();
        var changer = _harness.Attribute<CardValueChangerAttributeSystem>();

        _harness.Attributes!.ClearAttributeSystems();
        Assert.False(changer.ContainsBoardCard(1) || changer.IsInitialized);

        _harness.Signals.OnGameStart.Fire(_harness.Game);
        // An upward changer is undone by a step of -1. The answer proves that the undo listener
        // outlived the clearing, which dropped only the cards.
        _harness.Actions.UndoChangeCardValue.Fire(1);
        Assert.Contains("DoChangeCardValue 1 -1 True", _harness.Requests);
    }

    [Fact]
    public void Disposing_the_systems_detaches_them_from_the_game()
    {
        _harness.Add(Blocker(1, 2), Bomb(2, 1), ValueChanger(3, ValueChangerDirection.UP));
        _harness.StartGame();
        var hp = HitPointsOf(1);

        _harness.Components!.Dispose();
        _harness.Attributes!.Dispose();
        _harness.Signals.OnTakeCardFromBoard.Fire(_harness.Card(1), Active());
        _harness.Actions.UndoChangeCardValue.Fire(3);
        foreach (var mechanic in _harness.Mechanics)
        {
            mechanic.Execute();
        }

        Assert.Equal(2, hp.hpCount);
        // The one entry is the undo request fired above. No DoChangeCardValue follows it and no
        // bomb tick appears, so nothing is listening or counting any more.
        Assert.Equal(["UndoChangeCardValue 3"], _harness.Requests);
        Assert.False(_harness.Attributes.IsBoardCardBlockedByAttribute(Cracker(4, CardSymbol.ANY)));
    }

    private static IEnumerable<string> Ticks(params int[] ids) => ids.Select(id => $"DoChangeCardAttributeValue {id} False");

    /// <summary>
    /// Returns the live component, so later changes show through it. The card must carry the
    /// component, since a missing one isn't handled; the same goes for the two helpers below.
    /// </summary>
    private CardHpComponent HitPointsOf(int id) => _harness.Card(id).cardAttributeData.IntComponents.GetIntComponent<CardHpComponent>()!;

    private CardCrackerComponent CrackerOf(int id) => _harness.Card(id).cardAttributeData.IntComponents.GetIntComponent<CardCrackerComponent>()!;

    private int TurnsOf(int id) => _harness.Card(id).cardAttributeData.IntComponents.GetIntComponent<CardTurnComponent>()!.turnCount;

    private CardNumber NumberOf(int id) => SolitaireGameDataUtility.GetCardNumber(_harness.Card(id));
}
