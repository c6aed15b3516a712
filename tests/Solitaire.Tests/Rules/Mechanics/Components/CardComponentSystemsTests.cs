/*
 * Exercises the systems that act on a card's components (hit points, turn counters, rank changes,
 * scissor, extra and wild cards) through a RuleHarness built with the card systems. A test adds
 * cards, calls StartGame, then drives play with Take, SetInteractable, EndTurn or a fired signal.
 * Results are read from the card's own components or from Requests, the harness's ordered log of
 * what was asked for. Cards have to be on the board before StartGame to be picked up there; one
 * added later needs Register. xUnit builds a new instance per test, so no board carries over.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.RuleCards;

namespace Solitaire.Tests.Rules.Mechanics.Components;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so classes under this
/// name cannot disturb each other's static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardComponentSystemsTests : IDisposable
{
    private readonly RuleHarness _harness = RuleHarness.WithCardSystems();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Game_start_records_the_uncovered_cards_until_the_game_has_started_and_registers_the_end_of_turn_systems()
    {
        // Card 2 lies under card 1, so only 1 and 3 count as uncovered at the start.
        _harness.Add(Open(1), Covered(Open(2), 1), Bomb(3, 2));
        var turn = _harness.Component<CardTurnComponentSystem>();
        List<int>? seenAtStart = null;
        // The list is copied inside the signal because it is already empty again when StartGame
        // returns.
        _harness.Signals.OnGameStart.Listen(_ => { seenAtStart = [.. turn.NewlyInteractableCards]; return true; }, 1);

        _harness.StartGame();

        Assert.Equal([1, 3], seenAtStart);
        Assert.Empty(turn.NewlyInteractableCards);
        Assert.Equal(
            ["CardExtraDeckComponentSystem", "CardSpecialWildCardComponentSystem", "CardTurnComponentSystem", "CardBombAttributeSystem", "CardValueChangerAttributeSystem"],
            _harness.Mechanics.Select(mechanic => mechanic.GetType().Name));
    }

    [Fact]
    public void A_card_registers_once_and_a_clone_owns_its_registrations_but_shares_the_components()
    {
        var system = new CardHpComponentSystem();
        var first = new CardComponentContainer<CardIntComponentBase>();
        first.AddComponent(CardHpComponent.TypeNameCache, new CardHpComponent { hpCount = 2 });
        system.RegisterCardToSystem(7, first);
        // Registering id 7 again, this time with an empty container, must neither throw nor drop
        // the card.
        system.RegisterCardToSystem(7, new CardComponentContainer<CardIntComponentBase>());

        var clone = (CardHpComponentSystem)system.Clone();
        // Removing 7 from the clone and adding 8 to it must not show in the original, which the
        // asserts below check in both directions.
        clone.UnregisterCardFromSystem(7);
        clone.RegisterCardToSystem(8, first);

        Assert.True(system.IsCardRegistered(7));
        Assert.False(system.IsCardRegistered(8));
        Assert.False(clone.IsCardRegistered(7));
        Assert.Equal("CardHpComponentSystem", clone.ID);
    }

    [Fact]
    public void A_take_costs_a_registered_card_one_hit_point_and_the_undo_gives_it_back()
    {
        _harness.Add(Blocker(1, 2));
        _harness.StartGame();
        // The component is fetched once and read after both the take and the undo, so both have to
        // change this same object and not swap in another.
        var hp = _harness.Card(1).cardAttributeData.IntComponents.GetIntComponent<CardHpComponent>()!;

        // False means the card stays on the board: the take only brings it from 2 hit points to 1.
        Assert.False(_harness.Take(1, Active()));
        _harness.EndTurn();
        Assert.Equal(1, hp.hpCount);
        Assert.Contains("DoChangeCardAttributeValue 1 False", _harness.Requests);

        _harness.Undo.Undo();
        Assert.Equal(2, hp.hpCount);
    }

    /// <summary>
    /// Ranks count round in a circle of 13. For -27, two full rounds use up 26 and the last step
    /// goes from FIVE to FOUR.
    /// </summary>
    [Theory]
    [InlineData(CardNumber.KING, 1, CardNumber.ACE)]
    [InlineData(CardNumber.ACE, -1, CardNumber.KING)]
    [InlineData(CardNumber.FIVE, 1, CardNumber.SIX)]
    [InlineData(CardNumber.FIVE, -27, CardNumber.FOUR)]
    public void A_rank_change_wraps_between_king_and_ace(CardNumber start, int addition, CardNumber expected)
    {
        _harness.Add(Open(1, number: start));
        _harness.StartGame();

        _harness.Actions.DoChangeCardValue.Fire(1, addition, false);

        Assert.Equal(expected, SolitaireGameDataUtility.GetCardNumber(_harness.Card(1)));
        Assert.Equal(["DoChangeCardValue 1 " + addition + " False", "CardValueChanged 1 False"], _harness.Requests);
    }

    [Fact]
    public void A_second_rank_moves_with_the_first_and_each_change_is_announced()
    {
        var big = CardBuilder.Board(CardTypes.BIG_CARD, CardNumber.KING, CardSymbol.HEART, CardNumber.TWO, CardSymbol.SPADE, id: 4);
        big.IsInteractable = true;
        _harness.Add(big, Covered(Open(5), 4));
        _harness.StartGame();

        // With the flag set both ranks move by 1, KING to ACE and TWO to THREE, which is why
        // CardValueChanged is logged twice for card 4.
        _harness.Actions.DoChangeCardValue.Fire(4, 1, true);
        // Card 5 is covered: the request is logged, but the rank stays FIVE and no change is
        // announced.
        _harness.Actions.DoChangeCardValue.Fire(5, 1, false);

        Assert.Equal((CardNumber.ACE, CardNumber.THREE), (SolitaireGameDataUtility.GetCardNumber(_harness.Card(4)), SolitaireGameDataUtility.GetCardExtraNumber(_harness.Card(4))));
        Assert.Equal(CardNumber.FIVE, SolitaireGameDataUtility.GetCardNumber(_harness.Card(5)));
        Assert.Equal(["DoChangeCardValue 4 1 True", "CardValueChanged 4 True", "CardValueChanged 4 True", "DoChangeCardValue 5 1 False"], _harness.Requests);
    }

    /// <summary>
    /// Without a step component the counter moves by -1, so 3 becomes 2. A step of -2 gives 1, a
    /// step of 2 counts up to 5, and a counter at 0 does not go below it.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 2)]
    [InlineData(-2, 3, 1)]
    [InlineData(2, 3, 5)]
    [InlineData(null, 0, 0)]
    public void A_turn_counter_moves_by_its_step_once_per_player_turn_and_stops_at_zero(int? step, int turns, int expected)
    {
        var bomb = Bomb(1, turns);
        if (step is { } value)
        {
            bomb.cardAttributeData.IntComponents.AddComponent(CardTurnStepComponent.TypeNameCache, new CardTurnStepComponent { step = value });
        }

        _harness.Add(bomb);
        _harness.StartGame();
        // This end of turn must not count. If it did, the first case would finish at 1 instead of
        // 2.
        _harness.EndTurn(isPlayerAction: false);
        _harness.EndTurn();

        Assert.Equal(expected, TurnsOf(1));
    }

    [Fact]
    public void A_turn_counter_at_zero_stays_there_and_its_undo_raises_it_again()
    {
        _harness.Add(Bomb(1, 1), Open(2));
        _harness.StartGame();

        _harness.EndTurn();
        Assert.Equal(0, TurnsOf(1));
        _harness.Actions.UndoChangeCardAttributeValue.Fire(1);
        Assert.Equal(1, TurnsOf(1));
        // The second undo goes past the starting value of 1, so undo adds a step back each time
        // and does not restore a remembered number.
        _harness.Actions.UndoChangeCardAttributeValue.Fire(1);
        Assert.Equal(2, TurnsOf(1));
    }

    [Fact]
    public void A_counter_uncovered_during_the_turn_does_not_tick_at_its_end()
    {
        _harness.Add(Open(1), With(Covered(Open(2), 1), CardAttributeTypes.BOMB, new CardTurnComponent { turnCount = 3 }));
        _harness.StartGame();

        _harness.Take(1, Active());
        // Card 2 becomes interactable within this turn, so its counter sits out the coming end of
        // turn at 3 and first ticks at the next one, to 2.
        _harness.SetInteractable([2], true);
        _harness.EndTurn();
        Assert.Equal(3, TurnsOf(2));

        _harness.EndTurn();
        Assert.Equal(2, TurnsOf(2));
    }

    [Fact]
    public void Taking_a_scissor_card_banishes_one_uncovered_cake_box_at_random_and_nothing_without_one()
    {
        _harness.Add(Open(1, CardTypes.SCISSOR_CARD), Open(2, CardTypes.SCISSOR_CARD), Open(3, CardTypes.CAKEBOX_CARD), Open(4, CardTypes.CAKEBOX_CARD), Covered(Open(5, CardTypes.CAKEBOX_CARD), 1));
        _harness.StartGame();

        _harness.Take(1, Active());
        var banished = Assert.Single(_harness.Requests);
        // Either open box may be picked, so the pattern accepts 3 or 4 and rules out the covered
        // 5.
        Assert.Matches("^BanishCardFromBoard [34] BOARD$", banished);

        _harness.Take(2, Active());
        Assert.Equal(2, _harness.Requests.Count);
        Assert.NotEqual(banished, _harness.Requests[1]);

        _harness.Add(Open(6, CardTypes.SCISSOR_CARD));
        // Card 6 joins after StartGame, so its systems only know it through this call.
        _harness.Register(_harness.Card(6));
        _harness.Take(6, Active());
        // Boxes 3 and 4 are gone and 5 was never made interactable, so the take adds no third
        // request.
        Assert.Equal(2, _harness.Requests.Count);
    }

    [Fact]
    public void An_uncovered_extra_card_is_banished_and_pays_its_cards_unless_it_is_covered_again_first()
    {
        var paying = Covered(Open(2, CardTypes.EXTRA_CARD), 1);
        paying.IntComponents = new CardComponentContainer<CardIntComponentBase>();
        paying.IntComponents.AddComponent(CardExtraDeckComponent.TypeNameCache, new CardExtraDeckComponent { AddDeckCount = 3 });
        _harness.Add(Open(1), paying, Covered(Open(3, CardTypes.EXTRA_CARD), 1));
        _harness.StartGame();
        var extra = _harness.Component<CardExtraDeckComponentSystem>();

        _harness.SetInteractable([2, 3], true);
        // Covering card 3 again before the pass takes it off the waiting cards, so Execute handles
        // card 2 alone.
        _harness.SetInteractable([3], false);
        Assert.True(extra.Execute());
        // The first pass used up what was waiting, so a second has nothing to report.
        Assert.False(extra.Execute());

        // One banish, then one request per added card: AddDeckCount of 3 gives three.
        Assert.Equal(
            ["BanishCardFromBoard 2 EXTRA_CARD", "DoAddRandomNormalCardToDeck EXTRA_CARD 0", "DoAddRandomNormalCardToDeck EXTRA_CARD 0", "DoAddRandomNormalCardToDeck EXTRA_CARD 0"],
            _harness.Requests);
        Assert.False(_harness.Game.cardDataList.ContainsKey(2));
    }

    [Fact]
    public void An_uncovered_wild_card_is_taken_automatically_and_a_pass_without_one_reports_nothing()
    {
        _harness.Add(Open(1), Covered(Open(2, CardTypes.WILD_CARD), 1), Covered(Open(3, CardTypes.WILD_CARD), 1));
        _harness.StartGame();
        var wild = _harness.Component<CardSpecialWildCardComponentSystem>();
        Assert.False(wild.Execute());

        _harness.SetInteractable([2, 3], true);
        // Card 3 is taken by hand before the pass runs, so only card 2 is left to be taken
        // automatically.
        _harness.Signals.OnTakeCardFromBoard.Fire(_harness.Card(3), Active());

        Assert.True(wild.Execute());
        Assert.Equal(["DoAutotakeCardFromBoard 2"], _harness.Requests);
        Assert.False(wild.Execute());
    }

    /// <summary>
    /// Only for cards that carry a CardTurnComponent.
    /// </summary>
    private int TurnsOf(int id) => _harness.Card(id).cardAttributeData.IntComponents.GetIntComponent<CardTurnComponent>()!.turnCount;
}
