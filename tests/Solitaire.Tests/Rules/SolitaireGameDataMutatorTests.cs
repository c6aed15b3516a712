/*
 * Inserts a card under a chosen parent on small boards and checks how the covering links between
 * cards are rewired. Board builds a level, converts it to game data and hands that to the mutator,
 * which edits the same object, so the tests read results from the returned game. ParentIds name
 * the cards lying on a card and ChildIds the cards it lies on, and both sides of a link have to
 * agree after an insertion. The constructor's listeners note which card was announced as added and
 * which cards were reported as rearranged.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Rules;

/// <summary>Cards are 1 wide and 1.4 high: cards 3 apart never overlap, cards 0.3 apart always do.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameDataMutatorTests
{
    /// <summary>
    /// Lies above the ids used on the boards here, so that the new card does not collide with a
    /// card already in the dictionary.
    /// </summary>
    private const int NewId = 50;

    private readonly SolitaireGameSignal _signal = new();
    private readonly List<(int Id, CardSource Source)> _added = [];
    private readonly List<List<int>> _rearranged = [];
    private readonly SolitaireGameDataMutator _mutator = new();

    public SolitaireGameDataMutatorTests()
    {
        _signal.OnAddCardToBoard.Listen((card, source) => { _added.Add((card.InstanceID, source)); return true; }, 0);
        // The ids are copied when the signal fires, so an entry keeps the state of that moment
        // although the mutator goes on gathering changed cards afterwards.
        _signal.OnBoardCardsRearrange.Listen(cards => { _rearranged.Add(cards.Select(card => card.InstanceID).ToList()); return true; }, 0);
    }

    [Fact]
    public void Under_a_card_covering_nothing_the_new_card_takes_its_place_turned_by_15_and_lies_under_it_alone()
    {
        var game = Board(new DealLevelBuilder("lone", 0, 0).Card(1, CardTypes.NORMAL_CARD, values: [0, 1], x: 2f, y: 1f, rotation: 10f));

        // The parent is turned by 10 and covers nothing, so the new card copies its position (2,
        // 1) and gets 10 + 15 = 25 degrees.
        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        Assert.Equal((NewId, 10f + 15f, 2f, 1f), (placed.cardLayoutData.InstanceID, placed.cardLayoutData.Rotation, placed.cardLayoutData.PositionX, placed.cardLayoutData.PositionY));
        Assert.Empty(placed.inGameBoardCard.ChildIds);
        Assert.Equal([1], placed.inGameBoardCard.boardCardData.ParentIds!);
        Assert.Equal([NewId], game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Equal([(NewId, CardSource.PRELOAD_BOOSTER)], _added);
        Assert.Equal([[NewId, 1]], _rearranged);
    }

    [Fact]
    public void Under_a_card_whose_children_it_misses_the_new_card_covers_nothing_and_joins_the_children()
    {
        // The children sit 3 to the left and right of the parent, while the new card lands at the
        // parent's place and is 1 wide. It touches neither of them, so they keep their parent and
        // it is appended as a third child.
        var game = Board(new DealLevelBuilder("apart", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, values: [0, 1])
            .Card(2, CardTypes.NORMAL_CARD, [1], [1, 1], x: -3f)
            .Card(3, CardTypes.NORMAL_CARD, [1], [2, 1], x: 3f));

        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        Assert.Empty(placed.inGameBoardCard.ChildIds);
        Assert.Equal([2, 3, NewId], game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Equal([1], game.cardDataList[2].inGameBoardCard.boardCardData.ParentIds!);
        Assert.Equal(15f, placed.cardLayoutData.Rotation);
    }

    [Fact]
    public void Over_children_turned_like_their_parent_the_new_card_is_turned_15_from_them()
    {
        // 350 and -10 degrees are the same direction, written both ways on purpose:
        // GetNormalizedRotation turns 350 into -10. The children's offsets of 0.1 and -0.1 balance
        // around the parent's x of 0, where the new card is expected.
        Board(new DealLevelBuilder("turned", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, values: [0, 1], rotation: 350f)
            .Card(2, CardTypes.NORMAL_CARD, [1], [1, 1], x: 0.1f, rotation: -10f)
            .Card(3, CardTypes.NORMAL_CARD, [1], [2, 1], x: -0.1f, rotation: 350f));

        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        // Compared to four decimals, since the placement may carry float rounding.
        Assert.Equal(15f, placed.cardLayoutData.Rotation, 4);
        Assert.Equal(0f, placed.cardLayoutData.PositionX, 4);
    }

    [Fact]
    public void Children_the_new_card_overlaps_move_under_it_and_lose_the_parent()
    {
        var game = Board(new DealLevelBuilder("over", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, values: [0, 1])
            .Card(2, CardTypes.NORMAL_CARD, [1], [1, 1], x: 0.2f)
            .Card(3, CardTypes.NORMAL_CARD, [1], [2, 1], y: 3f));
        // Taken before the insertion to show that the card is given another parent list: this one
        // must still read [1] afterwards, while the card itself reports the new card.
        var levelParents = game.cardDataList[2].inGameBoardCard.boardCardData.ParentIds;

        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        // Card 2 is only 0.2 away and slides under the new card, giving up its direct link to card
        // 1. Card 3 is 3 away and keeps its link, so it is also missing from the rearranged ids.
        Assert.Equal([2], placed.inGameBoardCard.ChildIds);
        Assert.Equal([3, NewId], game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Equal([NewId], game.cardDataList[2].inGameBoardCard.boardCardData.ParentIds!);
        Assert.Equal([1], levelParents!);
        Assert.Equal([[NewId, 1, 2]], _rearranged);
    }

    [Fact]
    public void Of_overlapping_cards_the_lowest_of_each_column_comes_to_lie_on_the_new_card_but_none_above_the_parent()
    {
        // Cards 5, 6 and 7 all overlap the new card's place, and card 8 is 6 away. Card 5 lies on
        // the parent, so linking it to the new card as well would be redundant. Card 6 lies on
        // card 7, so only 7, the lower of that column, becomes a parent.
        var game = Board(new DealLevelBuilder("tree", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, [5], [0, 1])
            .Card(5, CardTypes.NORMAL_CARD, values: [4, 1], x: 0.2f)
            .Card(6, CardTypes.NORMAL_CARD, values: [5, 1], y: 0.3f)
            .Card(7, CardTypes.NORMAL_CARD, [6], [6, 1], x: -0.3f, y: 0.3f)
            .Card(8, CardTypes.NORMAL_CARD, values: [7, 1], x: 6f));

        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        Assert.Equal([1, 7], placed.inGameBoardCard.boardCardData.ParentIds!);
        Assert.Empty(placed.inGameBoardCard.ChildIds);
        Assert.Equal([NewId], game.cardDataList[7].inGameBoardCard.ChildIds);
        // The links higher up stay as they were: 6 still covers 7, and 5 still covers 1.
        Assert.Equal([7], game.cardDataList[6].inGameBoardCard.ChildIds);
        Assert.Equal([1], game.cardDataList[5].inGameBoardCard.ChildIds);
        Assert.Equal([[NewId, 1, 7]], _rearranged);
    }

    [Fact]
    public void A_card_lying_on_a_child_of_the_new_card_hands_that_child_over_and_lies_on_the_new_card()
    {
        // Card 2 is covered by both 1 and 3, and the new card overlaps 2 and 3. It has to slip
        // between them: 1 and 3 then lie on the new card, and the new card alone lies on 2.
        var game = Board(new DealLevelBuilder("hand-over", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, values: [0, 1])
            .Card(2, CardTypes.NORMAL_CARD, [1, 3], [1, 1], x: 0.2f)
            .Card(3, CardTypes.NORMAL_CARD, values: [2, 1], x: 0.1f, y: 0.5f));

        var placed = _mutator.InsertNewCardAt(NewCard(), 1);

        Assert.Equal([1, 3], placed.inGameBoardCard.boardCardData.ParentIds!);
        Assert.Equal([2], placed.inGameBoardCard.ChildIds);
        // Card 3 drops its direct link to card 2, which it now covers only by way of the new card.
        Assert.Equal([NewId], game.cardDataList[3].inGameBoardCard.ChildIds);
        Assert.Equal([NewId], game.cardDataList[2].inGameBoardCard.boardCardData.ParentIds!);
        Assert.Equal([NewId], game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Equal([[NewId, 1, 2, 3]], _rearranged);
    }

    [Fact]
    public void Changed_cards_gather_until_the_next_init_and_debug_progress_is_logged_only_when_asked()
    {
        var builder = new DealLevelBuilder("twice", 0, 0).Card(1, CardTypes.NORMAL_CARD, values: [0, 1]).Card(2, CardTypes.NORMAL_CARD, values: [1, 1], x: 5f);
        var game = Board(builder);
        using var log = new LogCapture();

        // Runs with IsDebug still off, so the log lines expected below come from the second
        // insertion alone.
        _mutator.InsertNewCardAt(NewCard(), 1);
        _mutator.IsDebug = true;
        _mutator.InsertNewCardAt(NewCard(NewId + 1), 2);

        // The second report repeats the cards of the first, because the mutator adds to
        // modifiedCards with each insertion and empties it in Init.
        Assert.Equal([[NewId, 1], [NewId, 1, NewId + 1, 2]], _rearranged);
        Assert.Equal(
            ["rearrange wildcard 51 with parent id 2", "no overlap\n============="],
            log.Sink.Entries.Where(entry => entry.Tag == SolitaireGameDataMutator.LogTag).Select(entry => entry.Message));
        _mutator.Init(game, _signal, new MersenneTwister(1));
        Assert.Empty(_mutator.modifiedCards);
    }

    [Fact]
    public void Minus_one_picks_the_parent_with_the_common_random_source()
    {
        var game = Board(new DealLevelBuilder("random", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, values: [0, 1]).Card(2, CardTypes.NORMAL_CARD, values: [1, 1], x: 5f).Card(3, CardTypes.NORMAL_CARD, values: [2, 1], x: 10f), 6);
        // A second generator with the same seed predicts the pick. This holds only while choosing
        // the parent is the first draw after Init and the cards are indexed in dictionary order.
        var expectedParent = game.cardDataList.Keys.ElementAt(new MersenneTwister(6).Next(0, 3));

        var placed = _mutator.InsertNewCardAt(NewCard(), -1);

        Assert.Equal([expectedParent], placed.inGameBoardCard.boardCardData.ParentIds!);
    }

    [Fact]
    public void Without_a_parent_or_with_a_taken_id_nothing_is_inserted()
    {
        var game = Board(new DealLevelBuilder("none", 0, 0).Card(1, CardTypes.NORMAL_CARD, values: [0, 1]));
        var card = NewCard();

        // No card 9 exists, so the card comes back as it was given, without parents and without a
        // signal.
        var returned = _mutator.InsertNewCardAt(card, 9);
        // Id 1 is already a key of the board. The exception has to come before any link is changed
        // or signal fired, which the assertions on the old board check.
        Assert.Throws<ArgumentException>(() => _mutator.InsertNewCardAt(NewCard(1), 1));
        // With an empty board, -1 has no card to choose from, and the result is the same as for an
        // unknown parent.
        _mutator.Init(new SolitaireGameData(), _signal, new MersenneTwister(1));
        var fromEmpty = _mutator.InsertNewCardAt(card, -1);

        Assert.Equal(card.cardLayoutData, returned.cardLayoutData);
        Assert.Null(returned.inGameBoardCard.boardCardData.ParentIds);
        Assert.Null(fromEmpty.inGameBoardCard.boardCardData.ParentIds);
        Assert.Equal([1], game.cardDataList.Keys);
        Assert.Empty(game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Empty(_added);
        Assert.Empty(_rearranged);
    }

    [Fact]
    public void Walks_up_and_down_the_tree_list_each_card_once_nearest_first()
    {
        // A diamond: 2 and 3 lie on 1, and 4 lies on both. Card 4 can be reached by two paths from
        // card 1, and card 1 by two from card 4, yet each is listed once.
        var game = Board(new DealLevelBuilder("walk", 0, 0)
            .Card(1, CardTypes.NORMAL_CARD, [2, 3], [0, 1])
            .Card(2, CardTypes.NORMAL_CARD, [4], [1, 1])
            .Card(3, CardTypes.WILD_CARD, [4])
            .Card(4, CardTypes.NORMAL_CARD, values: [3, 1]));

        Assert.Equal([2, 3, 4], _mutator.GetParentsUntilTop(game.cardDataList[1]).Select(card => card.InstanceID));
        Assert.Equal([2, 3, 1], _mutator.GetChildrenUntilRoot(game.cardDataList[4]).Select(card => card.InstanceID));
        // One wild card among the ids is enough, and an id that is not on the board, such as 9, is
        // passed over.
        Assert.True(_mutator.IsContainWildCard([9, 3]));
        Assert.False(_mutator.IsContainWildCard([1, 2, 9]));
        Assert.Equal(-10f, SolitaireGameDataMutator.GetNormalizedRotation(350f));
        // 180 is kept as it is, whereas 350 is brought down by a full turn.
        Assert.Equal(180f, SolitaireGameDataMutator.GetNormalizedRotation(180f));
    }

    /// <summary>
    /// Init has to run before an insertion, as it gives the mutator its board, signals and random
    /// source. A fixed seed keeps the random choices repeatable.
    /// </summary>
    private SolitaireGameData Board(DealLevelBuilder builder, int seed = 1)
    {
        var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(builder.Build());
        _mutator.Init(game, _signal, new MersenneTwister(seed));
        return game;
    }

    private static InGameCardData NewCard(int id = NewId) => CardBuilder.Board(CardTypes.WILD_CARD, id: id);
}
