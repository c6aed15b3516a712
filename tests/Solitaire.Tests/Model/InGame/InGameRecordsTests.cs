/*
 * Pins the small records that carry cards, padlocks and perks through a game. Two rules recur:
 * equality looks at the id alone, and plain assignment shares lists and arrays while Clone gives
 * the copy its own. The tests also fix special values, such as -1 for no attribute and for no
 * padlock parent.
 */
using Solitaire;

namespace Solitaire.Tests.Model.InGame;

public sealed class InGameRecordsTests
{
    /// <summary>
    /// The setter cannot close a card whose board record has ForceFaceUp; the plain card shows that
    /// closing works otherwise.
    /// </summary>
    [Fact]
    public void A_forced_face_up_card_can_never_be_closed()
    {
        var card = new InGameCardData { inGameBoardCard = new InGameBoardCard { boardCardData = new BoardCardData { ForceFaceUp = true } } };
        card.IsOpened = false;
        var plain = new InGameCardData();
        plain.IsOpened = true;
        plain.IsOpened = false;

        Assert.True(card.IsOpened);
        Assert.False(plain.IsOpened);
    }

    /// <summary>
    /// Type 0 is a real attribute, so a test for values above zero would lose it.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void Only_attribute_type_minus_one_means_no_attribute(int attributeType, bool hasAttribute)
    {
        var card = new InGameCardData { cardAttributeData = new InGameCardAttributeData { AttributeType = attributeType } };

        Assert.Equal(hasAttribute, card.HasAttribute);
    }

    /// <summary>
    /// Assignment copies the record but not its child list, so the 9 added through the copy appears
    /// in both.
    /// </summary>
    [Fact]
    public void Copies_of_a_card_share_its_child_list_and_compare_to_level_records_by_id()
    {
        var card = new InGameCardData { InstanceID = 4, inGameBoardCard = new InGameBoardCard { boardCardData = new BoardCardData { InstanceID = 4 }, ChildIds = [] } };

        var copy = card;
        copy.inGameBoardCard.ChildIds.Add(9);

        Assert.Equal([9], card.inGameBoardCard.ChildIds);
        // The card types differ, yet the shared id 4 makes them equal; the hash code is that same
        // id.
        Assert.True(card.Equals(new BoardCardData { InstanceID = 4, CardType = 3 }));
        Assert.True(card.inGameBoardCard.Equals(new BoardCardData { InstanceID = 4 }));
        Assert.Equal(4, card.GetHashCode());
    }

    [Fact]
    public void Board_records_are_equal_by_id_and_a_clone_owns_its_parent_array()
    {
        var record = new BoardCardData { InstanceID = 2, CardType = 1, ParentIds = [5, 6] };

        var clone = record.Clone();
        // Writes into the clone's array, which would alter the record as well if Clone copied only
        // the reference.
        clone.ParentIds![0] = 99;

        Assert.Equal([5, 6], record.ParentIds);
        Assert.Equal(record, new BoardCardData { InstanceID = 2, CardType = 9 });
        Assert.Equal(new CardLayoutData { InstanceID = 2, PositionX = 1f }, new CardLayoutData { InstanceID = 2 });
    }

    /// <summary>
    /// A fresh padlock has scale 1 and parent -1 but zero positions, and its lists exist, so they
    /// can be filled at once.
    /// </summary>
    [Fact]
    public void A_new_padlock_waits_for_nothing_and_a_clone_owns_its_lists()
    {
        var padlock = new PadlockData(5);
        padlock.childCardIds!.Add(1);

        var clone = padlock.Clone();
        clone.childCardIds!.Add(2);
        clone.padlockNumbers!.Add(CardNumber.TEN);

        Assert.Equal((0f, 0f, 0f, 1f, -1), (padlock.posX, padlock.posY, padlock.closerPosX, padlock.closerScaleX, padlock.padlockParentId));
        Assert.Equal([1], padlock.childCardIds);
        Assert.Empty(padlock.padlockNumbers!);
        Assert.Equal(padlock, new PadlockData(5) { posX = 3f });
        Assert.Equal((CardAdditionalParentType.PADLOCK, 5), (padlock.ParentType, padlock.CardParentInstanceID));
        // The search goes through the interface and still finds a separately built padlock,
        // because equality by id does not depend on the static type.
        Assert.Contains((ICardAdditionalParent)new PadlockData(5), new List<ICardAdditionalParent> { padlock });
    }

    [Fact]
    public void Matchable_cards_answer_with_their_own_type_and_components()
    {
        var components = new CardComponentContainer<CardIntComponentBase>();
        var board = new InGameCardData
        {
            inGameBoardCard = new InGameBoardCard { boardCardData = new BoardCardData { CardType = (int)CardTypes.SCISSOR_CARD } },
            IntComponents = components,
        };
        var active = new InGameActiveCard { deckCardData = new InGameDeckCard { CardType = (int)CardTypes.WILD_CARD, IntComponents = components } };

        Assert.Equal(CardTypes.SCISSOR_CARD, board.GetCardType());
        Assert.Equal(CardTypes.WILD_CARD, active.GetCardType());
        // Compares the inner dictionaries by reference, since the container itself is a value type
        // and is copied when returned.
        Assert.Same(components.components, active.GetCardComponents().components);
    }

    [Fact]
    public void A_perk_keeps_its_type_and_defaults_to_no_text_and_zero()
    {
        var perk = new PerkData(PerkType.ADD_DECK_CARD);

        Assert.Equal((PerkType.ADD_DECK_CARD, string.Empty, 0), (perk.Type, perk.StringValue, perk.NumValue));
        Assert.Equal(7, new PerkData(PerkType.ADD_INGAME_BOOSTER, "x", 7).NumValue);
    }
}
