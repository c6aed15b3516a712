/*
 * Pins how cards are generated and how component generators are looked up. The first tests follow
 * a card int from 0 to 51 into number and suit pairs and components; the later ones check the
 * generator source and the defaults it builds from a type's component map. Several tests read the
 * static Instance of a data source, and the class joins StaticStateCollection, whose classes xUnit
 * does not run in parallel with each other.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Cards;

[Collection(StaticStateCollection.Name)]
public sealed class CardGeneratorTests
{
    /// <summary>
    /// 30 is 2 * 13 + 4, so the number is 4 and suit index 2 gives the bit 1 &lt;&lt; 2 = 4. An
    /// extra of -1 means no second card and yields two values instead of four.
    /// </summary>
    [Theory]
    [InlineData(30, -1, new[] { 4, 4 })]
    [InlineData(30, 5, new[] { 4, 4, 5, 1 })]
    [InlineData(51, 13, new[] { 12, 8, 0, 2 })]
    public void A_card_int_becomes_its_authored_number_and_suit_bit(int data, int extra, int[] expected)
    {
        Assert.Equal(expected, CardGenerator.ConvertIntToAdditionalData(data, extra));
    }

    [Fact]
    public void Number_and_symbol_components_are_made_from_card_ints_brought_into_range()
    {
        // 57 - 52 and -47 + 52 both give 5, so the normal card and the second half of the big card
        // come out as the same int.
        var normal = CardGenerator.CreateNumberAndSymbolComponents(57);
        var big = CardGenerator.CreateNumberAndSymbolComponents(30, -47);

        Assert.Equal(5, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(normal));
        Assert.Equal(2, normal.GetAllComponents()!.Count);
        Assert.Equal(30, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(big));
        Assert.Equal(5, SolitaireGameDataUtility.ConvertExtraAdditionalDataToInt(big));
    }

    [Fact]
    public void Deck_cards_are_closed_random_normal_cards_except_the_wild_card()
    {
        // Both randomizers get the same arguments and so the same sequence; the twin is drawn once
        // to predict the first card.
        var randomizer = new RandomizerMT(52, 42);
        var twin = new RandomizerMT(52, 42);

        var random = CardGenerator.GenerateRandomDeckCard(randomizer);
        var ofNumber = CardGenerator.GenerateDeckCardOfNumber(randomizer, CardNumber.SEVEN);
        var wild = CardGenerator.GenerateWildCardForDeckCard(true);

        Assert.Equal((false, (int)CardTypes.RANDOM_NORMAL_CARD), (random.IsOpened, random.CardType));
        Assert.Equal(twin.GetNewValue(), SolitaireGameDataUtility.GetIntFromNumberAndSymbol(random.IntComponents));
        // Only the number is asked for, so the check drops the suit with the remainder by 13:
        // SEVEN has the value 6.
        Assert.Equal(6, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(ofNumber.IntComponents) % 13);
        Assert.Equal(44, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(CardGenerator.GenerateDeckCard(44).IntComponents));
        Assert.Equal((true, (int)CardTypes.WILD_CARD, true), (wild.IsOpened, wild.CardType, wild.IntComponents.IsAbsent));
    }

    [Fact]
    public void Generators_serve_their_component_id_and_build_its_defaults()
    {
        var source = ResourcesCardComponentGeneratorSource.Instance!;

        Assert.IsType<CardNumberComponent>(source.GetGenerator("CardExtraNumberComponent")!.ConstructComponent());
        Assert.Equal(CardSymbol.DIAMOND, ((CardSymbolComponent)source.GetGenerator("CardExtraSymbolComponent")!.ConstructComponent()).Symbol);
        Assert.Equal(2, ((CardTurnComponent)source.GetGenerator("CardTurnComponent")!.ConstructComponent()).turnCount);
        // Ids are compared with case, so the lower-case first letter finds nothing.
        Assert.Null(source.GetGenerator("cardNumberComponent"));
        Assert.Equal(10, source.GetAllGenerator().Count);
    }

    [Fact]
    public void The_first_generator_with_an_id_serves_it()
    {
        var first = new CardNumberComponentGenerator();
        var source = new ResourcesCardComponentGeneratorSource { intComponentGenerator = [first, new CardNumberComponentGenerator()] };

        Assert.Same(first, source.GetGenerator(CardNumberComponent.TypeNameCache));
    }

    [Fact]
    public void Default_components_follow_the_type_map_and_an_empty_map_gives_no_container()
    {
        var source = ResourcesCardComponentGeneratorSource.Instance!;
        var bigType = ResourcesCardTypeDataSource.Instance!.GetCardType((int)CardTypes.BIG_CARD)!;
        var cracker = ResourcesCardAttributeTypeDataSource.Instance!.GetCardAttributeTypeData((int)CardAttributeTypes.CRACKER)!;

        Assert.Equal(bigType.IntComponentMap, source.GetIntComponents(bigType).GetAllComponentsKey()!);
        Assert.Equal([CardSymbol.ANY], source.GetIntComponents(cracker).GetIntComponent<CardCrackerComponent>()!.layerSymbols!);
        Assert.True(source.GetIntComponents(new CardTypeData()).IsAbsent);
        // A map entry without a generator is not skipped but ends in a null reference, so a
        // misspelt component name shows up at once.
        Assert.Throws<NullReferenceException>(() => source.GetIntComponents(new CardTypeData { IntComponentMap = ["NoSuchComponent"] }));
    }

    [Fact]
    public void The_big_card_numbers_are_given_as_numbers_ints_and_names()
    {
        var allowed = new ResourcesBigCardAllowedNumber { allowedCardNumberList = [CardNumber.ACE, CardNumber.KING] };

        Assert.Equal([0, 12], allowed.GetIntAllowedCardNumbers());
        Assert.Equal(["ACE", "KING"], allowed.GetStringAllowedCardNumbers());
    }
}
