/*
 * Pins the conversion of an authored LevelData into the SolitaireGameData that the game and the
 * generator work on. Most tests convert the fixture level LevelFixtures.EveryCardType, changed in
 * place where a case needs it, and read back components, cover links, flags, deck, goals, streak
 * and padlocks. Others call the component, streak and goal converters directly with small
 * hand-made inputs. Error texts and exception types are part of what is pinned, so rewording a
 * message in the converter breaks tests here.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Generation;

/// <summary>
/// Shares a collection with the other classes that touch static state, since xUnit does not run the
/// classes of one collection in parallel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameDataConverterTests
{
    private static SolitaireGameData Convert(LevelData level) => SolitaireGameDataConverter.ConvertToSolitaireGameData(level);

    /// <summary>
    /// Ids in this test refer to the fixture's board cards, so changing the fixture's order or data
    /// moves these expectations too. Card kinds without data must yield an absent component set,
    /// which is what IsAbsent checks.
    /// </summary>
    [Fact]
    public void Every_card_type_converts_with_its_components_attribute_and_layout()
    {
        var game = Convert(LevelFixtures.EveryCardType());
        var cards = game.cardDataList;

        Assert.Equal(Enumerable.Range(1, 11), cards.Keys);
        Assert.Equal(51, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(cards[1].IntComponents));
        Assert.True(cards[2].IntComponents.IsAbsent);
        Assert.Equal(2, cards[4].IntComponents.GetIntComponent<CardExtraDeckComponent>()!.AddDeckCount);
        // One component set can hold two card values: 30 is the main card and 5 the extra one,
        // each read by its own helper.
        Assert.Equal((30, 5), (SolitaireGameDataUtility.ConvertAdditionalDataToInt(cards[6].IntComponents), SolitaireGameDataUtility.ConvertExtraAdditionalDataToInt(cards[6].IntComponents)));
        // Card 7 fixes only a colour, and its number reads as ANY instead of failing.
        Assert.Equal(CardSymbol.RED, SolitaireGameDataUtility.GetCardSymbol(cards[7]));
        Assert.Equal(CardNumber.ANY, SolitaireGameDataUtility.GetCardNumber(cards[7]));
        Assert.True(cards[9].IntComponents.IsAbsent);
        Assert.Equal(13, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(cards[10].IntComponents));
        Assert.Equal((6, 15f), (cards[6].cardLayoutData.InstanceID, cards[10].cardLayoutData.PositionX));
        Assert.Equal(3, cards[1].cardAttributeData.IntComponents.GetIntComponent<CardHpComponent>()!.hpCount);
        Assert.Equal([CardSymbol.RED, CardSymbol.BLACK], cards[6].cardAttributeData.IntComponents.GetIntComponent<CardCrackerComponent>()!.layerSymbols!);
        Assert.Equal(4, cards[7].cardAttributeData.IntComponents.GetIntComponent<CardTurnComponent>()!.turnCount);
        Assert.Equal(ValueChangerDirection.UP, SolitaireGameDataUtility.GetValueChangerDirection(cards[11]));
        // An attribute may consist of its type alone: HIDDEN_ONES is kept although it carries no
        // components.
        Assert.Equal(((int)CardAttributeTypes.HIDDEN_ONES, true), (cards[4].cardAttributeData.AttributeType, cards[4].cardAttributeData.IntComponents.IsAbsent));
        Assert.Equal((int)CardAttributeTypes.NONE, cards[3].cardAttributeData.AttributeType);
    }

    /// <summary>
    /// Authored cards name the cards above them in ParentIds, and the converter inverts this into
    /// ChildIds: card 10 lies under both 1 and 6, so it appears in both lists. The pairs below read
    /// (IsInteractable, IsOpened), and the two vary separately: card 10 is face up but blocked.
    /// </summary>
    [Fact]
    public void Cover_links_and_flags_follow_parents_face_up_flags_and_padlocks()
    {
        var cards = Convert(LevelFixtures.EveryCardType()).cardDataList;

        Assert.Equal([2, 10], cards[1].inGameBoardCard.ChildIds);
        Assert.Equal([10], cards[6].inGameBoardCard.ChildIds);
        // A card that covers nothing has an empty list here, whereas a card without a padlock has
        // null additionalParents, so callers must treat the two differently.
        Assert.Empty(cards[3].inGameBoardCard.ChildIds);
        Assert.Equal((false, false), (cards[2].IsInteractable, cards[2].IsOpened));
        Assert.Equal((true, true), (cards[3].IsInteractable, cards[3].IsOpened));
        Assert.Equal((false, true), (cards[10].IsInteractable, cards[10].IsOpened));
        // Card 9 is named by padlock 100, so it cannot be played although it is face up.
        Assert.Equal((false, true), (cards[9].IsInteractable, cards[9].IsOpened));
        Assert.Equal([100], cards[7].additionalParents!.Select(p => p.CardParentInstanceID));
        Assert.Equal([101], cards[10].additionalParents!.Select(p => p.CardParentInstanceID));
        Assert.Null(cards[1].additionalParents);
        Assert.Equal((true, true), (cards[1].IsInteractable, cards[1].IsOpened));
    }

    [Fact]
    public void The_deck_goals_streak_seeds_and_padlocks_come_across_in_order()
    {
        var level = LevelFixtures.EveryCardType();

        var game = Convert(level);

        // Deck order is play data and must survive the conversion unchanged; the same holds for
        // the goals and streak steps checked further down.
        Assert.Equal(
            [(int)CardTypes.NORMAL_CARD, (int)CardTypes.WILD_CARD, (int)CardTypes.RANDOM_NORMAL_CARD, (int)CardTypes.WHIRLWIND_CARD, (int)CardTypes.BIG_CARD],
            game.deckList.Select(d => d.CardType));
        Assert.True(game.deckList[0].IsOpened);
        // A random deck card authored without data has no value until the generator deals one.
        Assert.True(game.deckList[2].IntComponents.IsAbsent);
        Assert.Equal(51, SolitaireGameDataUtility.ConvertExtraAdditionalDataToInt(game.deckList[4].IntComponents));
        Assert.Equal(
            [typeof(ClearAllCardGoal), typeof(MakeSequenceGoal), typeof(SpecialMechanicsGoal), typeof(SpecialAttributeGoal), typeof(CompleteStreakBonusGoal)],
            game.goalDataList.Select(g => g.GetType()));
        Assert.Equal([CardNumber.FIVE, CardNumber.ANY], ((MakeSequenceGoal)game.goalDataList[1]).CardNumbers);
        Assert.Equal(2, ((SpecialAttributeGoal)game.goalDataList[3]).RequiredAttributeCount);
        Assert.Equal([3, 7, 5], game.inGameStreakData.StreakData.Select(s => s.StreakNumberRequirement));
        // A fresh game starts with zero progress and with a colour stack that exists but is empty.
        Assert.Equal((0, 0, 0), (game.inGameStreakData.CurrStreakProgress, game.inGameStreakData.CurrStreakIndex, game.inGameStreakData.StreakColorDataStack!.Count));
        Assert.Equal(("every-type", 1, 4), (game.metaData.levelDataID, game.metaData.minSequence, game.metaData.maxSequence));
        Assert.Empty(game.activeCardList);
        LevelDataAssert.SeedsEqual(level.seedBucketData, game.seedBucketData);
        Assert.Equal([100, 101], game.levelBoardData.padlocks!.Select(p => p.instanceID));
    }

    /// <summary>
    /// Writes through the converted game and then reads the level, so a shared array or list would
    /// show up as a changed original. Rigged entries are the exception: the very same objects are
    /// handed over, and changing one in the game changes the level as well.
    /// </summary>
    [Fact]
    public void The_in_game_form_shares_no_arrays_with_the_level_except_rigged_entries()
    {
        var level = LevelFixtures.EveryCardType();

        var game = Convert(level);
        game.seedBucketData.easyWinSeeds![0] = 99;
        game.levelBoardData.padlocks![0].childCardIds!.Add(5);

        Assert.Equal(1, level.seedBucketData.easyWinSeeds![0]);
        Assert.Equal([9, 7], level.boardData.padlocks![0].childCardIds!);
        Assert.Same(level.seedBucketData.riggedSeedDatas![0], game.seedBucketData.riggedSeedDatas![0]);
    }

    /// <summary>
    /// Order matters because code that walks the map meets the cards in this sequence. Starting
    /// from 5, 3, 9, 1, removing 3 and then 1 frees positions 1 and 3. The next card, 7, takes
    /// position 3, which was vacated last, and 8 takes position 1, giving 5, 8, 9, 7.
    /// </summary>
    [Fact]
    public void The_board_map_enumerates_in_board_order_and_reuses_the_last_vacated_position_first()
    {
        var level = new LevelData();
        level.boardCardData.AddRange(new[] { 5, 3, 9, 1 }.Select(id => new BoardCardData { InstanceID = id }));

        var cards = Convert(level).cardDataList;
        cards.Remove(3);
        cards.Remove(1);
        cards.Add(7, new InGameCardData { InstanceID = 7 });
        cards.Add(8, new InGameCardData { InstanceID = 8 });

        Assert.Equal([5, 8, 9, 7], cards.Keys);
    }

    /// <summary>
    /// Covers loosely authored data that must convert without an error. A parent named twice gives
    /// one child link, the later of two layouts wins, a card without a layout gets the default one,
    /// and an additional record without data gives absent components. An empty parent list leaves
    /// the card free to play.
    /// </summary>
    [Fact]
    public void Duplicate_parents_later_layouts_and_missing_records_behave_as_authored()
    {
        var level = new LevelData();
        level.boardCardData.Add(new BoardCardData { InstanceID = 1 });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2, ParentIds = [1, 1] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 3, ParentIds = [] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 1, PositionX = 1f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 1, PositionX = 2f });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 3 });

        var cards = Convert(level).cardDataList;

        Assert.Equal([2], cards[1].inGameBoardCard.ChildIds);
        Assert.Equal(2f, cards[1].cardLayoutData.PositionX);
        Assert.Equal(default, cards[2].cardLayoutData);
        Assert.True(cards[3].IntComponents.IsAbsent);
        Assert.True(cards[3].IsInteractable);
    }

    /// <summary>
    /// Each row holds the exact message, the exact exception type and a change to the fixture
    /// level. The unknown ids 42, 43 and 44 differ so that each message shows which record list was
    /// being read.
    /// </summary>
    public static TheoryData<string, Type, Action<LevelData>> Failures => new()
    {
        { "Duplicate Card Instance ID : 1", typeof(ArgumentException), level => level.boardCardData.Add(new BoardCardData { InstanceID = 1 }) },
        { "Card Instance ID Not Found : 42", typeof(KeyNotFoundException), level => level.cardLayoutData.Add(new CardLayoutData { InstanceID = 42 }) },
        { "Card Instance ID Not Found : 43", typeof(KeyNotFoundException), level => level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 43 }) },
        { "Card Instance ID Not Found : 44", typeof(KeyNotFoundException), level => level.cardAttributeData.Add(new CardAttributeData { InstanceID = 44 }) },
        { "Card Type Data Not Found : 5", typeof(NullReferenceException), level => level.deckCardDatas.Add(new DeckCardData { CardType = 5 }) },
        { "Card Type Data Not Found : 77", typeof(NullReferenceException), level =>
            {
                // The card gets a data record as well, so the converter has values to turn into
                // components and needs the type's component map.
                level.boardCardData.Add(new BoardCardData { InstanceID = 50, CardType = 77 });
                level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 50, AdditionalData = [1] });
            }
        },
        { "Card Attribute Type Data Not Found : 12", typeof(NullReferenceException), level => level.cardAttributeData.Add(new CardAttributeData { InstanceID = 2, AttributeType = 12 }) },
        { "Goal Type Not Found : 9", typeof(NullReferenceException), level => level.goalData.Add(new GoalData { GoalType = (GoalType)9 }) },
        { "Null Level Data", typeof(NullReferenceException), _ => { } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Bad_levels_fail_with_the_exact_texts(string message, Type errorType, Action<LevelData> spoil)
    {
        var level = LevelFixtures.EveryCardType();
        spoil(level);

        // The last row cannot spoil a level into null, so its message serves as the signal to pass
        // null instead.
        var error = Assert.ThrowsAny<Exception>(() => Convert(message == "Null Level Data" ? null! : level));

        // ThrowsAny accepts any exception because the type is only known at run time; IsType then
        // demands exactly that type, not a subclass.
        Assert.IsType(errorType, error);
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Only the exception type is checked, because the text belongs to the map's own lookup and not
    /// to the converter.
    /// </summary>
    [Fact]
    public void A_padlock_naming_a_missing_card_fails_with_the_maps_missing_key_error()
    {
        var level = LevelFixtures.EveryCardType();
        level.boardData.padlocks![1].childCardIds!.Add(404);

        Assert.Throws<KeyNotFoundException>(() => Convert(level));
    }

    /// <summary>
    /// The hand-made type source maps SUIT_CARD to a component name that no generator serves. With
    /// data [1] the lookup fails and names the component; with null data the result is absent, or
    /// null for a single component, before any generator is needed.
    /// </summary>
    [Fact]
    public void A_component_without_generator_fails_with_its_id_and_absent_data_needs_none()
    {
        var types = new ResourcesCardTypeDataSource { cardTypeDatas = [new CardTypeData { ID = CardTypes.SUIT_CARD, IntComponentMap = ["CardMagicComponent"] }] };
        var generators = ResourcesCardComponentGeneratorSource.Instance!;
        var index = 0;

        var error = Assert.Throws<NullReferenceException>(() => SolitaireGameDataConverter.ConvertIntToCardComponents((int)CardTypes.SUIT_CARD, [1], types, generators));

        Assert.Equal("Generator For Type CardMagicComponent Not Found", error.Message);
        Assert.True(SolitaireGameDataConverter.ConvertIntToCardComponents((int)CardTypes.SUIT_CARD, null, types, generators).IsAbsent);
        Assert.Null(SolitaireGameDataConverter.ConvertToIntCardComponent("CardMagicComponent", null, ref index, generators));
    }

    /// <summary>
    /// Components share one running position in the data. From [2, 4, 8, 7] the cracker reads the
    /// count 2 and then that many layers, 4 (HEART) and 8 (SPADE), which leaves 7 for the hit
    /// points. Swapping the two map entries would change what each number means.
    /// </summary>
    [Fact]
    public void Components_read_consecutive_values_with_a_cracker_taking_its_count_and_layers()
    {
        var attributes = new ResourcesCardAttributeTypeDataSource
        {
            cardAttributeTypeDatas = [new CardAttributeTypeData { attributeType = CardAttributeTypes.CRACKER, IntComponentMap = ["CardCrackerComponent", "CardHpComponent"] }],
        };

        var components = SolitaireGameDataConverter.ConvertIntToCardAttributeComponents(
            (int)CardAttributeTypes.CRACKER, [2, 4, 8, 7], attributes, ResourcesCardComponentGeneratorSource.Instance!);

        Assert.Equal([CardSymbol.HEART, CardSymbol.SPADE], components.GetIntComponent<CardCrackerComponent>()!.layerSymbols!);
        Assert.Equal(7, components.GetIntComponent<CardHpComponent>()!.hpCount);
    }

    /// <summary>
    /// Guards the path through stored text, where a card without data comes back with an empty
    /// array. That must still count as absent, or random deck cards would seem to have a value.
    /// </summary>
    [Fact]
    public void A_level_read_back_from_its_text_converts_the_same_with_empty_arrays_giving_no_components()
    {
        var text = new JsonLevelDataSerializer().SerializeLevelData(LevelFixtures.EveryCardType());

        var game = Convert(new JsonLevelDataDeserializer(true).Deserialize(text));

        Assert.Equal([2, 10], game.cardDataList[1].inGameBoardCard.ChildIds);
        Assert.Equal(30, SolitaireGameDataUtility.ConvertAdditionalDataToInt(game.cardDataList[6].IntComponents));
        Assert.True(game.deckList[2].IntComponents.IsAbsent);
    }

    /// <summary>
    /// Symbols are bit flags: 1 and 4 are the red suits, 2 and 8 the black ones. Any mix within one
    /// colour keeps that colour, such as 5 = 1 + 4, while a mix across colours, such as 3 = 1 + 2,
    /// or no flag at all gives ANY.
    /// </summary>
    [Theory]
    [InlineData(1, StreakColorData.RED)]
    [InlineData(4, StreakColorData.RED)]
    [InlineData(5, StreakColorData.RED)]
    [InlineData(2, StreakColorData.BLACK)]
    [InlineData(8, StreakColorData.BLACK)]
    [InlineData(10, StreakColorData.BLACK)]
    [InlineData(0, StreakColorData.ANY)]
    [InlineData(3, StreakColorData.ANY)]
    [InlineData(6, StreakColorData.ANY)]
    [InlineData(7, StreakColorData.ANY)]
    [InlineData(9, StreakColorData.ANY)]
    [InlineData(15, StreakColorData.ANY)]
    public void Streak_colours_follow_the_symbol(int symbol, StreakColorData expected)
    {
        Assert.Equal(expected, InGameStreakDataConverter.GetStreakColorData((CardSymbol)symbol));
    }

    /// <summary>
    /// Called directly, the goal converter answers an unknown kind with null; converting a whole
    /// level with an unknown goal type throws instead.
    /// </summary>
    [Fact]
    public void A_goal_kind_converts_to_an_empty_goal_object_or_none()
    {
        Assert.IsType<CompleteStreakBonusGoal>(InGameGoalDataConverter.ConvertToInGameGoalData(GoalType.STREAK_BONUS_COUNT));
        Assert.Null(InGameGoalDataConverter.ConvertToInGameGoalData((GoalType)5));
    }
}
