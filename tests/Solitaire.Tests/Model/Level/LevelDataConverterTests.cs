/*
 * Checks the way from LevelData to a running game and back, both as whole levels and for single
 * kinds of record. The round trips convert a level with SolitaireGameDataConverter, return it with
 * LevelDataConverter and compare the serialized text, which covers all written fields at once. The
 * narrower tests build a small level, remove or change one part and look at what the way back
 * makes of it: null, an empty list, a zero record or a separate copy.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Model.Level;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// touch static state apart.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelDataConverterTests
{
    [Fact]
    public void A_level_read_into_a_game_and_back_writes_the_same_text()
    {
        var level = CompleteLevel();
        var serializer = new JsonLevelDataSerializer();

        var back = LevelDataConverter.ConvertToLevelData(SolitaireGameDataConverter.ConvertToSolitaireGameData(level));

        // Text equality also depends on record order, which is why CompleteLevel sorts its records
        // before the trip.
        Assert.Equal(serializer.SerializeLevelData(level), serializer.SerializeLevelData(back));
        Assert.Equal([4, 10], back.cardAttributeData.Select(record => record.InstanceID));
        Assert.Equal([5], back.cardAttributeData[0].IntAdditionalData!);
        Assert.Equal([StreakRewardType.WILD_CARD_DECK], back.streakData);
        Assert.Equal([1, 13, 15, 4, 5], back.goalData[1].IntValues!);
    }

    [Fact]
    public void A_dealt_game_reads_back_as_the_level_it_was_written_as()
    {
        var (deal, _) = Generation.ProblemGeneratorGoldenDealTests.Deal(CompleteLevel(), 42);
        var serializer = new JsonLevelDataSerializer();
        // The deal is written once as a level, and that text is the reference: reading it,
        // converting it to a game and writing it again must reproduce it exactly.
        var text = serializer.SerializeLevelData(LevelDataConverter.ConvertToLevelData(deal));

        var reread = new JsonLevelDataDeserializer(true).Deserialize(text);

        Assert.Equal(text, serializer.SerializeLevelData(LevelDataConverter.ConvertToLevelData(SolitaireGameDataConverter.ConvertToSolitaireGameData(reread))));
    }

    [Fact]
    public void Cards_keep_their_own_arrays_and_only_cards_with_an_attribute_get_an_attribute_record()
    {
        // The three cards cover the cases: a wild card without values, a normal card with two
        // values, and a normal card that also carries an attribute.
        var level = new DealLevelBuilder("records", 0, 0)
            .Card(1, CardTypes.WILD_CARD)
            .Normal(2, 5, 1)
            .Normal(3, 6)
            .Attribute(3, CardAttributeTypes.BLOCKER, 2)
            .Build();
        var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(level);

        var back = LevelDataConverter.ConvertToLevelData(game);

        Assert.Null(back.cardAdditionalData[0].AdditionalData);
        Assert.Equal([5, 1], back.cardAdditionalData[1].AdditionalData!);
        var attribute = Assert.Single(back.cardAttributeData);
        Assert.Equal((3, (int)CardAttributeTypes.BLOCKER), (attribute.InstanceID, attribute.AttributeType));
        // Both sides are the card with id 2: the game looks it up by key 2, while the level keeps
        // a list in which it sits at position 1.
        Assert.NotSame(game.cardDataList[2].inGameBoardCard.boardCardData.ParentIds, back.boardCardData[1].ParentIds);
        // The values of card 1 are null in memory, as asserted above, yet the writer puts out an
        // empty array for them.
        Assert.Contains("\"cad\":[{\"i\":1,\"iad\":[]}", new JsonLevelDataSerializer().SerializeLevelData(back));
    }

    [Fact]
    public void A_card_without_a_layout_record_is_written_with_a_zero_layout_of_its_own()
    {
        var level = new DealLevelBuilder("layout", 0, 0).Normal(4, 1).Normal(5, 2).Build();
        // Card 5 stays on the board and loses only its layout, so the way back has to supply a
        // record or the two lists would no longer match.
        level.cardLayoutData.RemoveAll(layout => layout.InstanceID == 5);

        var back = LevelDataConverter.ConvertToLevelData(SolitaireGameDataConverter.ConvertToSolitaireGameData(level));

        Assert.Equal([4, 5], back.cardLayoutData.Select(layout => layout.InstanceID));
        Assert.Equal((0f, 0f, 0f), (back.cardLayoutData[1].PositionX, back.cardLayoutData[1].PositionY, back.cardLayoutData[1].Rotation));
    }

    [Fact]
    public void Absent_goal_and_deck_lists_stay_absent_and_absent_seed_buckets_become_empty()
    {
        var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(new DealLevelBuilder("lists", 0, 0).Normal(1, 1).Build());
        // The lists are set to null after the conversion, because the case under test is a game
        // that lacks them, not a level that does.
        game.goalDataList = null!;
        game.deckList = null!;

        var back = LevelDataConverter.ConvertToLevelData(game);

        Assert.Null(back.goalData);
        Assert.Null(back.deckCardDatas);
        // Seed buckets behave differently from the goal and deck lists: callers get empty arrays
        // here and need no null check.
        Assert.Empty(back.seedBucketData.easyWinSeeds!);
        Assert.Empty(back.seedBucketData.riggedSeedDatas!);
        Assert.Null(DeckCardDataConverter.ConvertToDeckCardDataList(null));
        Assert.Null(GoalDataConverter.ConvertToGoalDataList(null));
    }

    [Fact]
    public void Components_flatten_in_container_order_and_an_empty_container_is_absent()
    {
        var big = CardGenerator.CreateNumberAndSymbolComponents(30, 5);

        Assert.Equal([4, 4, 5, 1], ComponentArrayConverter.ConvertIntComponentsToIntArray(big)!);
        // A default container and a constructed one without components both flatten to null, so an
        // empty array is not what marks a card without components.
        Assert.Null(ComponentArrayConverter.ConvertIntComponentsToIntArray(default));
        Assert.Null(ComponentArrayConverter.ConvertIntComponentsToIntArray(new CardComponentContainer<CardIntComponentBase>()));
    }

    [Fact]
    public void Padlocks_come_back_as_copies_with_lists_of_their_own()
    {
        var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(CompleteLevel());

        var back = LevelDataConverter.ConvertToLevelData(game);
        // The 99 goes into the list of the returned padlock; the game's padlock must still hold
        // just 9 and 11.
        back.boardData.padlocks![0].childCardIds!.Add(99);

        Assert.Equal([9, 11], game.levelBoardData.padlocks![0].childCardIds!);
        Assert.Equal([20, 21], back.boardData.padlocks.Select(padlock => padlock.instanceID));
    }

    /// <summary>The specials fixture with a goal, and empty records for the cards without values, so that every
    /// record is listed in board order as the conversion back lists them.</summary>
    private static LevelData CompleteLevel()
    {
        var level = DealFixtures.Specials();
        // Cards 3 and 7 come back from the game with a record even if they have no values. Without
        // these empty records the first text would be shorter than the second.
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 3, AdditionalData = [] });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 7, AdditionalData = [] });
        // The added records land at the end of the list, while the way back lists them by card, so
        // sorting by id is needed for equal text.
        level.cardAdditionalData.Sort((a, b) => a.InstanceID.CompareTo(b.InstanceID));
        level.goalData.Add(new GoalData { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = [1, 13, 15, 4, 5], StringValues = [] });
        return level;
    }
}
