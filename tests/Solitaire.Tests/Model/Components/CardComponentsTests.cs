/*
 * Pins how card components read their settings from an int array and give them back.
 * SetComponentValue takes the array and an index by reference, and leaves the index on the last
 * value it used, so the caller must step forward before the next component reads. The cracker is
 * the one component here with a variable length: a count followed by that many layers. Further
 * tests cover defaults, walking through layers, the names used as keys, and shallow cloning.
 */
using Solitaire;

namespace Solitaire.Tests.Model.Components;

public sealed class CardComponentsTests
{
    /// <summary>
    /// Values wrap into the 13 ranks: 13 becomes 0 (ACE), while 25 and 51 both leave 12 (KING). The
    /// wrapped value is what GetComponentValue returns, so the input is not preserved.
    /// </summary>
    [Theory]
    [InlineData(0, CardNumber.ACE)]
    [InlineData(13, CardNumber.ACE)]
    [InlineData(25, CardNumber.KING)]
    [InlineData(51, CardNumber.KING)]
    public void A_number_component_stores_its_value_modulo_13(int value, CardNumber expected)
    {
        var component = new CardNumberComponent();
        var index = 0;

        component.SetComponentValue([value], ref index);

        Assert.Equal(expected, component.CardNumber);
        Assert.Equal(0, index);
        Assert.Equal([(int)expected], component.GetComponentValue());
    }

    [Fact]
    public void Fresh_components_carry_their_defaults()
    {
        Assert.Equal(CardNumber.ACE, new CardNumberComponent().CardNumber);
        Assert.Equal((CardSymbol)0, new CardSymbolComponent().Symbol);
        Assert.Equal(2, new CardTurnComponent().turnCount);
        Assert.Equal(1, new CardExtraDeckComponent().AddDeckCount);
        Assert.Equal(ValueChangerDirection.DOWN, new CardValueChangerComponent().valueChangerDirection);
        Assert.Equal([CardSymbol.ANY], new CardCrackerComponent().layerSymbols!);
    }

    /// <summary>
    /// The leading 2 is the layer count, 4 and 8 are the layers HEART and SPADE, and 7 belongs to
    /// the next component.
    /// </summary>
    [Fact]
    public void A_cracker_reads_its_count_then_its_layers_and_leaves_the_index_on_the_last_layer()
    {
        var cracker = new CardCrackerComponent();
        var next = new CardHpComponent();
        int[] data = [2, 4, 8, 7];
        var index = 0;

        cracker.SetComponentValue(data, ref index);
        // The cracker stopped at index 2, its last layer. Without this step the next component
        // would read 8 instead of 7.
        index++;
        next.SetComponentValue(data, ref index);

        Assert.Equal([CardSymbol.HEART, CardSymbol.SPADE], cracker.layerSymbols!);
        Assert.Equal(7, next.hpCount);
        Assert.Equal(3, index);
        Assert.Equal([2, 4, 8], cracker.GetComponentValue());
    }

    /// <summary>
    /// With a count of 0 the 9 is left unread and the index stays on the count. Giving the values
    /// back yields an empty array, not a single 0.
    /// </summary>
    [Fact]
    public void A_cracker_without_layers_shows_any_and_is_on_its_final_layer()
    {
        var cracker = new CardCrackerComponent();
        var index = 0;

        cracker.SetComponentValue([0, 9], ref index);

        Assert.Empty(cracker.layerSymbols!);
        Assert.Equal(0, index);
        Assert.Equal(CardSymbol.ANY, cracker.CurrentLayerSymbol);
        Assert.True(cracker.IsOnFinalLayer);
        Assert.Empty(cracker.GetComponentValue());
    }

    [Fact]
    public void A_cracker_walks_its_layers_to_the_final_one()
    {
        var cracker = new CardCrackerComponent { layerSymbols = [CardSymbol.RED, CardSymbol.SPADE] };

        Assert.False(cracker.IsOnFinalLayer);
        Assert.Equal(CardSymbol.RED, cracker.CurrentLayerSymbol);
        cracker.GoToNextLayer();
        Assert.True(cracker.IsOnFinalLayer);
        Assert.Equal(CardSymbol.SPADE, cracker.CurrentLayerSymbol);
        cracker.ReturnToPreviousLayer();
        Assert.Equal(0, cracker.CurrentLayerIdx);
        // A missing layer list counts as finished, just like an empty one.
        Assert.True(new CardCrackerComponent { layerSymbols = null }.IsOnFinalLayer);
    }

    /// <summary>
    /// For the extra number class, TypeName and TypeNameCache differ: the cached name is that of
    /// CardNumberComponent. Storing an extra number under TypeNameCache would therefore clash with
    /// the card's main number.
    /// </summary>
    [Fact]
    public void Names_are_the_bare_class_names_and_labels_drop_the_word_component()
    {
        Assert.Equal("CardValueChangerComponent", new CardValueChangerComponent().ComponentName);
        Assert.Equal("CardValueChanger", new CardValueChangerComponent().LabelName);
        Assert.Equal("CardExtraNumberComponent", CardExtraNumberComponent.TypeName);
        Assert.Equal("CardNumberComponent", CardExtraNumberComponent.TypeNameCache);
        Assert.Equal("CardExtraSymbolComponent", CardExtraSymbolComponent.TypeName);
    }

    /// <summary>
    /// The layer index belongs to the clone alone, but the layer list is the same object, so adding
    /// a layer to the clone gives the source two as well.
    /// </summary>
    [Fact]
    public void A_clone_is_shallow_and_shares_list_fields()
    {
        var cracker = new CardCrackerComponent { layerSymbols = [CardSymbol.RED] };

        var clone = (CardCrackerComponent)cracker.Clone();
        clone.CurrentLayerIdx = 1;
        clone.layerSymbols!.Add(CardSymbol.SPADE);

        Assert.Equal(0, cracker.CurrentLayerIdx);
        Assert.Equal(2, cracker.layerSymbols.Count);
    }
}
