using Engine.Logging;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A card with one value and suit: the suit letter and number strings, coloured by suit.</summary>
public class NormalCardView : CardViewBase
{
    public const string MissingValueMessage = "Card view has no number or suit component, shown as any: ";
    public const string LogTag = "CardView";

    public Engine.Graphics.TextRenderer? CardSymbol;
    public Engine.Graphics.TextRenderer? CardNumber;
    public Engine.Graphics.TextRenderer? CardNumberBig;
    public CardColorSettings? colorSettings;

    public override void SetViewData(CardViewData viewData)
    {
        var (number, symbol) = ReadValue<CardNumberComponent, CardSymbolComponent>(viewData);
        WriteTexts(CardSymbol, CardNumber, CardNumberBig, number, symbol);
    }

    protected CardColor ColorOf(global::Solitaire.CardSymbol symbol) =>
        CardViewUtility.ConvertSymbolToColor(symbol, colorSettings?.RedCardColor ?? default, colorSettings?.BlackCardColor ?? default);

    /// <summary>The number and suit under the given component names; a card lacking either shows as any and says so.</summary>
    protected static (global::Solitaire.CardNumber Number, global::Solitaire.CardSymbol Symbol) ReadValue<TNumber, TSymbol>(CardViewData viewData)
        where TNumber : CardNumberComponent
        where TSymbol : CardSymbolComponent
    {
        var components = viewData.intComponents;
        if (components.TryGetComp<TNumber>(out var number) && number is not null
            && components.TryGetComp<TSymbol>(out var symbol) && symbol is not null)
        {
            return (number.CardNumber, symbol.Symbol);
        }

        Log.Error(MissingValueMessage + viewData.cardType, LogTag);
        return (global::Solitaire.CardNumber.ANY, global::Solitaire.CardSymbol.ANY);
    }

    protected void WriteTexts(Engine.Graphics.TextRenderer? symbolText, Engine.Graphics.TextRenderer? numberText, Engine.Graphics.TextRenderer? bigText,
        global::Solitaire.CardNumber number, global::Solitaire.CardSymbol symbol)
    {
        var numberString = CardViewUtility.ConvertCardNumberToStringDisplay(number);
        if (symbolText is not null)
        {
            symbolText.Text = CardViewUtility.ConvertSymbolToStringDisplay(symbol);
        }

        if (numberText is not null)
        {
            numberText.Text = numberString;
        }

        if (bigText is not null)
        {
            bigText.Text = numberString;
        }

        ChangeTextColor(symbolText, numberText, bigText, ColorOf(symbol));
    }

    protected static void ChangeTextColor(Engine.Graphics.TextRenderer? symbolText, Engine.Graphics.TextRenderer? numberText, Engine.Graphics.TextRenderer? bigText, CardColor color)
    {
        if (symbolText is not null)
        {
            symbolText.Color = color.Color;
        }

        if (numberText is not null)
        {
            numberText.Color = color.Color;
        }

        if (bigText is not null)
        {
            bigText.Gradient = color.Gradient;
        }
    }
}
