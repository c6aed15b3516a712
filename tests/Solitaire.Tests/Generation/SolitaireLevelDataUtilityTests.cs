/*
 * Pins the helpers that edit or summarise an authored LevelData: listing its special mechanics,
 * renumbering the whole board and changing one card's id. The last two work on the given level in
 * place and must keep board cards, parent links, layout, additional and attribute records and
 * padlock children in step, as all of them refer to cards by instance id. The tests build tiny
 * levels by hand, with duplicate and orphan records, to fix which record wins and where it ends
 * up.
 */
using Solitaire;

namespace Solitaire.Tests.Generation;

public sealed class SolitaireLevelDataUtilityTests
{
    /// <summary>
    /// Normal and random normal cards and the NONE attribute are not special and are left out.
    /// Repeats collapse onto their first appearance, so the list keeps the authored order within
    /// each group.
    /// </summary>
    [Fact]
    public void Special_mechanics_list_card_kinds_then_attributes_then_the_padlock_once_each()
    {
        var level = new LevelData();
        foreach (var kind in new[] { CardTypes.NORMAL_CARD, CardTypes.WILD_CARD, CardTypes.BIG_CARD, CardTypes.WILD_CARD, CardTypes.RANDOM_NORMAL_CARD, CardTypes.CAKEBOX_CARD })
        {
            // The count before adding serves as the id, which gives the cards 0, 1, 2 and so on
            // without clashes.
            level.boardCardData.Add(new BoardCardData { InstanceID = level.boardCardData.Count, CardType = (int)kind });
        }

        foreach (var kind in new[] { CardAttributeTypes.BOMB, CardAttributeTypes.NONE, CardAttributeTypes.BOMB, CardAttributeTypes.ROPE })
        {
            level.cardAttributeData.Add(new CardAttributeData { AttributeType = (int)kind });
        }

        level.boardData.padlocks = [new PadlockData(9)];

        Assert.Equal(["WILD_CARD", "BIG_CARD", "CAKEBOX_CARD", "BOMB", "ROPE", "PADLOCK"], SolitaireLevelDataUtility.GetLevelSpecialMechanics(level));
    }

    [Fact]
    public void A_level_of_normal_and_random_cards_has_no_special_mechanics()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, CardType = (int)CardTypes.NORMAL_CARD });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2, CardType = (int)CardTypes.RANDOM_NORMAL_CARD });

        Assert.Empty(SolitaireLevelDataUtility.GetLevelSpecialMechanics(level));
    }

    /// <summary>
    /// Ids are handed out from 100 in board order, so 5 becomes 100 and 7 becomes 101, while the
    /// root marker -1 stays as it is.
    /// </summary>
    [Fact]
    public void Renumbering_rewrites_ids_links_and_records_and_drops_orphan_records()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 5, ParentIds = [7] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 7, ParentIds = [-1] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 7, PositionX = 2f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 5, PositionX = 1f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 5, PositionX = 9f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 42 });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 5, AdditionalData = [3, 4] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 7, AttributeType = (int)CardAttributeTypes.BOMB, IntAdditionalData = [2] });
        var padlock = new PadlockData(1);
        padlock.childCardIds!.AddRange([7, 5, 42]);
        level.boardData.padlocks = [padlock];
        // Held from before the call, to show at the end that renumbering assigns a new parent
        // array instead of writing into the old one, which other code may still hold.
        var originalParents = level.boardCardData[0].ParentIds;

        var result = SolitaireLevelDataUtility.ReorderBoardCardDataList(level, 100);

        Assert.Same(level, result);
        Assert.Equal([(100, "101"), (101, "-1")], level.boardCardData.Select(c => (c.InstanceID, string.Join(",", c.ParentIds!))));
        // Records are re-listed in board order, one per card. The first layout of card 5 wins (1f,
        // not 9f), and the layout of 42 goes because no such board card exists.
        Assert.Equal([(100, 1f), (101, 2f)], level.cardLayoutData.Select(c => (c.InstanceID, c.PositionX)));
        Assert.Equal([100], level.cardAdditionalData.Select(c => c.InstanceID));
        Assert.Equal([101], level.cardAttributeData.Select(c => c.InstanceID));
        // Padlock children are treated differently from records: the unknown 42 is kept as it is.
        Assert.Equal([101, 100, 42], padlock.childCardIds);
        Assert.Equal([7], originalParents!);
    }

    /// <summary>
    /// The new ids overlap the old ones: 6 becomes 5 while 5 becomes 6. Replacing the ids one after
    /// the other in the padlock list would turn [6, 5] into [6, 6], so each link must be mapped
    /// once from its old value.
    /// </summary>
    [Fact]
    public void Renumbering_onto_overlapping_ids_maps_each_padlock_link_once()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 6 });
        level.boardCardData.Add(new BoardCardData { InstanceID = 5, ParentIds = [6] });
        var padlock = new PadlockData(1);
        padlock.childCardIds!.AddRange([6, 5]);
        level.boardData.padlocks = [padlock];

        SolitaireLevelDataUtility.ReorderBoardCardDataList(level, 5);

        Assert.Equal([5, 6], level.boardCardData.Select(c => c.InstanceID));
        Assert.Equal([5], level.boardCardData[1].ParentIds!);
        Assert.Equal([5, 6], padlock.childCardIds);
    }

    /// <summary>
    /// Only the root marker may stand for no card; any other unknown parent is an error, and the
    /// message gives the old ids so that an author can find the card.
    /// </summary>
    [Fact]
    public void Renumbering_a_parent_that_is_no_board_card_fails_naming_both()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 5, ParentIds = [8] });

        var error = Assert.Throws<KeyNotFoundException>(() => SolitaireLevelDataUtility.ReorderBoardCardDataList(level, 0));

        Assert.Equal("Board card 5 lies under 8, which is no board card.", error.Message);
    }

    /// <summary>
    /// Here the last matching record moves, whereas renumbering keeps the first. The card and its
    /// records are taken out and added again at the end of their lists.
    /// </summary>
    [Fact]
    public void Changing_an_id_moves_the_card_and_its_last_records_to_the_ends()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, ParentIds = [2, 3] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2 });
        level.boardCardData.Add(new BoardCardData { InstanceID = 3, ParentIds = [2] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 2, PositionX = 1f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 2, PositionX = 2f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 3 });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 2, AdditionalData = [1, 2] });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 1 });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 2, AttributeType = 3 });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 3, AttributeType = 4 });
        var padlock = new PadlockData(9);
        padlock.childCardIds!.AddRange([2, 2]);
        level.boardData.padlocks = [padlock];
        // Kept to show that the moved record carries a copy of its data and not the same array.
        var oldArray = level.cardAdditionalData[0].AdditionalData;

        SolitaireLevelDataUtility.ChangeBoardCardInstanceID(level, 2, 20);

        Assert.Equal([1, 3, 20], level.boardCardData.Select(c => c.InstanceID));
        Assert.Equal([20, 3], level.boardCardData[0].ParentIds!);
        Assert.Equal([20], level.boardCardData[1].ParentIds!);
        // Only the later of the two layouts for card 2 gets the new id; the earlier one stays
        // behind under the old id.
        Assert.Equal([(2, 1f), (3, 0f), (20, 2f)], level.cardLayoutData.Select(c => (c.InstanceID, c.PositionX)));
        Assert.Equal([1, 20], level.cardAdditionalData.Select(c => c.InstanceID));
        Assert.Equal([1, 2], level.cardAdditionalData[1].AdditionalData!);
        Assert.NotSame(oldArray, level.cardAdditionalData[1].AdditionalData);
        Assert.Equal([3, 20], level.cardAttributeData.Select(c => c.InstanceID));
        // One padlock link is replaced per call, so a child listed twice keeps its second entry
        // under the old id.
        Assert.Equal([20, 2], padlock.childCardIds);
    }

    /// <summary>
    /// Both checks come before the first change. A failed call therefore leaves the ids and parent
    /// links as they were, and the caller can go on using the level.
    /// </summary>
    [Theory]
    [InlineData(4, 40, "Cannot find any board card with InstanceID 4 when trying to replace with new instance ID 40!")]
    [InlineData(1, 2, "Cannot replace InstanceID 1 with 2: another board card already has InstanceID 2!")]
    public void Changing_an_absent_id_or_onto_a_taken_id_fails_and_changes_nothing(int oldId, int newId, string message)
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, ParentIds = [2] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2 });

        var error = Assert.Throws<ArgumentException>(() => SolitaireLevelDataUtility.ChangeBoardCardInstanceID(level, oldId, newId));

        Assert.Equal(message, error.Message);
        Assert.Equal([1, 2], level.boardCardData.Select(c => c.InstanceID));
        Assert.Equal([2], level.boardCardData[0].ParentIds!);
    }
}
