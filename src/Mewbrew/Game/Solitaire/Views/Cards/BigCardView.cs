/*
 * Adds a second value to a normal card: the base call handles the ordinary view data, then
 * inherited helpers read the extra number and symbol components and write them to three further
 * texts.
 */
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A card with two values, each coloured by its own suit.</summary>
public sealed class BigCardView : NormalCardView
{
    public Engine.Graphics.TextRenderer? cardSymbolExtra;
    public Engine.Graphics.TextRenderer? cardNumberExtra;
    public Engine.Graphics.TextRenderer? CardNumberBigExtra;

    public override void SetViewData(CardViewData viewData)
    {
        base.SetViewData(viewData);
        var (number, symbol) = ReadValue(viewData, CardExtraNumberComponent.TypeName, CardExtraSymbolComponent.TypeName);
        WriteTexts(cardSymbolExtra, cardNumberExtra, CardNumberBigExtra, number, symbol);
    }
}
