/*
 * Checks how card objects are created, sorted, turned, found and removed on the table. Levels are
 * described with a builder, turned into game data by Game and dealt through the shared CardTable.
 * Its Mutator makes the changes, and its Bookkeeping holds the board cards by id beside the active
 * and deck cards, so the tests act on the first and read the second. Interaction and rearrangement
 * work on cards already on the board, so the deal comes first there.
 */
using System.Numerics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class CardViewMutatorTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    private static SolitaireGameData Game(DealLevelBuilder builder) => SolitaireGameDataConverter.ConvertToSolitaireGameData(builder.Build());

    /// <summary>
    /// Turns the +Z axis by the card's rotation. A half turn about Y gives Z = -1 and no turn gives
    /// +1; the limit of -0.99 allows for rounding.
    /// </summary>
    private static bool ShowsBack(CardGameObject card) => Vector3.Transform(Vector3.UnitZ, card.Transform.Rotation).Z < -0.99f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_top_card_is_face_up_at_order_0_and_shows_its_back_for_the_deal_unless_forced(bool forced)
    {
        var game = Game(new DealLevelBuilder("one", 0, 0).Normal(1, 0));
        var record = game.cardDataList[1];
        record.inGameBoardCard.boardCardData.ForceFaceUp = forced;
        // The changed record is stored again, so the flag reaches the game data even if the
        // indexer handed out a copy.
        game.cardDataList[1] = record;

        var card = Assert.Single(_table.DealBoard(game));

        Assert.Equal(0, card.view!.GetSortingOrder());
        Assert.True(card.IsFaceUp);
        // The card counts as face up in both cases. Unless forced, it starts with its back showing
        // and is marked to be opened during the deal.
        Assert.Equal(!forced, card.ShouldAnimateOpenOnStart);
        Assert.Equal(!forced, ShowsBack(card));
        // Dealing alone does not make a card tappable, not even an uncovered one; that takes a
        // later call such as InitCardInteractables.
        Assert.False(card.IsInteractable);
    }

    [Fact]
    public void Covered_cards_sort_one_below_their_lowest_parent_and_face_down()
    {
        // Card 1 is on top at 0, card 2 under it gets -1 and card 3 under that gets -2. Card 4
        // lies under both 1 and 3, so it takes the lower of 0 and -2, less one, which is -3.
        var game = Game(new DealLevelBuilder("stack", 0, 0).Normal(1, 0).Normal(2, 1, 1).Normal(3, 2, 2).Normal(4, 3, 1, 3));

        _table.DealBoard(game);

        var orders = new[] { 1, 2, 3, 4 }.Select(id => _table.Bookkeeping.BoardCards[id].view!.GetSortingOrder());
        Assert.Equal([0, -1, -2, -3], orders);
        Assert.False(_table.Bookkeeping.BoardCards[4].IsFaceUp);
        // The layer cache must hold the same order as the view.
        Assert.Equal(-3, _table.Mutator.boardCardsLayerCache[4]);
    }

    [Fact]
    public void A_card_under_two_top_cards_is_made_once_and_ends_at_minus_one()
    {
        var game = Game(new DealLevelBuilder("two", 0, 0).Normal(1, 0).Normal(2, 1).Normal(3, 2, 1, 2));

        var created = _table.DealBoard(game);

        // Card 3 comes before card 2 because the cards under the first top card are made before
        // the next top card. When card 2 leads to it again, it is not made twice.
        Assert.Equal([1, 3, 2], created.Select(card => card.ID));
        Assert.Equal(-1, _table.Bookkeeping.BoardCards[3].view!.GetSortingOrder());
        Assert.Equal(3, _table.Bookkeeping.BoardCards.Count);
    }

    [Fact]
    public void A_card_with_an_additional_parent_and_its_subtree_skip_the_deal_animations()
    {
        // The padlock 7 is tied to card 1, and card 2 lies under card 1, so both lose their deal
        // animations. Card 5 has no link to either and keeps them.
        var game = Game(new DealLevelBuilder("locked", 0, 0).Normal(1, 0).Normal(2, 1, 1).Normal(5, 4).Padlock(7, -1, [1], (CardNumber.ACE, CardSymbol.HEART)));

        _table.DealBoard(game);

        foreach (var id in new[] { 1, 2 })
        {
            Assert.False(_table.Bookkeeping.BoardCards[id].ShouldAnimateMoveOnStart);
            Assert.False(_table.Bookkeeping.BoardCards[id].ShouldAnimateOpenOnStart);
        }

        Assert.True(_table.Bookkeeping.BoardCards[5].ShouldAnimateMoveOnStart);
        Assert.True(_table.Bookkeeping.BoardCards[5].ShouldAnimateOpenOnStart);
    }

    [Fact]
    public void A_deck_card_waits_off_the_table_showing_its_back_and_untappable()
    {
        var deck = new InGameDeckCard { CardType = (int)CardTypes.NORMAL_CARD, IntComponents = Game(new DealLevelBuilder("c", 0, 0).Normal(1, 0)).cardDataList[1].IntComponents };

        var card = CardTable.Now(_table.Mutator.AddNewDeckCard(deck, 0));

        // A deck card has no board id of its own; it carries -999 and is kept in DeckCards under
        // the index passed in, here 0.
        Assert.Equal(-999, card.ID);
        Assert.Equal(new Vector3(99f, 99f, 0f), card.Transform.Position);
        // A half turn about Y alone shows the back; a turn about X as well would change how the
        // card sits.
        Assert.Equal(180f, card.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, card.Transform.EulerAngles.X, 3);
        Assert.False(card.IsInteractable);
        Assert.Same(card, _table.Bookkeeping.DeckCards[0]);
    }

    [Fact]
    public void Removing_an_active_card_takes_the_last_whatever_the_id_and_a_clear_empties_everything()
    {
        var components = Game(new DealLevelBuilder("c", 0, 0).Normal(1, 0)).cardDataList[1].IntComponents;
        var first = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 10, deckCardData = new InGameDeckCard { IntComponents = components } }));
        var last = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 11, deckCardData = new InGameDeckCard { IntComponents = components } }));
        _table.DealBoard(Game(new DealLevelBuilder("board", 0, 0).Normal(1, 0).Normal(2, 1, 1)));

        // No card has the id 12345, yet the card added last is removed, so the id passed in does
        // not select the card.
        Assert.Same(last, _table.Mutator.RemoveActiveCard(12345));
        Assert.Same(first, Assert.Single(_table.Bookkeeping.ActiveCards));

        _table.Mutator.ClearAllCards();
        Assert.Empty(_table.Mutator.boardCardsLayerCache);
        Assert.Empty(_table.Bookkeeping.BoardCards);
        Assert.Empty(_table.Bookkeeping.ActiveCards);
        // Clearing destroys the scene object too, and does not just drop it from the lists.
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_card_is_found_on_the_board_then_among_the_active_cards_by_id_and_an_unknown_id_finds_none()
    {
        var components = Game(new DealLevelBuilder("c", 0, 0).Normal(1, 0)).cardDataList[1].IntComponents;
        var first = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 10, deckCardData = new InGameDeckCard { IntComponents = components } }));
        var last = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 11, deckCardData = new InGameDeckCard { IntComponents = components } }));
        // The board uses ids 1 and 2 and the active cards 10 and 11, so each lookup below has one
        // possible match.
        _table.DealBoard(Game(new DealLevelBuilder("board", 0, 0).Normal(1, 0).Normal(2, 1, 1)));

        Assert.Same(_table.Bookkeeping.BoardCards[2], _table.Mutator.FindCardObjectAtView(2));
        Assert.Same(first, _table.Mutator.FindCardObjectAtView(10));
        Assert.Same(last, _table.Mutator.FindCardObjectAtView(11));
        Assert.Null(_table.Mutator.FindCardObjectAtView(99));
    }

    [Fact]
    public void Interaction_follows_the_engine_flags_and_skips_ids_off_the_board()
    {
        var game = Game(new DealLevelBuilder("flags", 0, 0).Normal(1, 0).Normal(2, 1, 1));
        _table.DealBoard(game);

        _table.Mutator.InitCardInteractables();
        // Compared with the game data and not with a fixed value, because the flags are taken over
        // from there.
        Assert.Equal(game.cardDataList[1].IsInteractable, _table.Bookkeeping.BoardCards[1].IsInteractable);
        Assert.Equal(game.cardDataList[2].IsInteractable, _table.Bookkeeping.BoardCards[2].IsInteractable);

        // Card 2 becomes tappable although card 1 still covers it, since this call does not check
        // for covering cards. Id 99 is not on the board and is passed over without an exception.
        _table.Mutator.EnableInteraction([2, 99]);
        Assert.True(_table.Bookkeeping.BoardCards[2].IsInteractable);
    }

    [Fact]
    public void A_rearrangement_re_sorts_the_remaining_cards_from_their_new_top()
    {
        var game = Game(new DealLevelBuilder("stack", 0, 0).Normal(1, 0).Normal(2, 1, 1).Normal(3, 2, 2));
        _table.DealBoard(game);
        _table.Mutator.RemoveBoardCard(1);

        // Only the remaining cards are passed in. Card 2 was dealt under card 1, but with 1 absent
        // it becomes the new top: it rises from -1 to 0 and turns face up, and card 3 follows from
        // -2 to -1.
        var sorted = _table.Mutator.RearrangeBoardCards(new Dictionary<int, InGameCardData> { [2] = game.cardDataList[2], [3] = game.cardDataList[3] });

        Assert.Equal([2, 3], sorted.Select(card => card.ID));
        Assert.Equal(0, _table.Bookkeeping.BoardCards[2].view!.GetSortingOrder());
        Assert.True(_table.Bookkeeping.BoardCards[2].IsFaceUp);
        Assert.Equal(-1, _table.Bookkeeping.BoardCards[3].view!.GetSortingOrder());
    }
}
