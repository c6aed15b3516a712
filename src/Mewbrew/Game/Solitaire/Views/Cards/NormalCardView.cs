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
        var (number, symbol) = ReadValue(viewData, CardNumberComponent.TypeNameCache, CardSymbolComponent.TypeNameCache);
        WriteTexts(CardSymbol, CardNumber, CardNumberBig, number, symbol);
    }

    protected CardColor ColorOf(global::Solitaire.CardSymbol symbol) =>
        CardViewUtility.ConvertSymbolToColor(symbol, colorSettings?.RedCardColor ?? default, colorSettings?.BlackCardColor ?? default);

    /// <summary>
    /// The number and suit stored under the given component names; a missing one shows as any. A card whose kind
    /// always carries both (a suit card carries only its suit) and lacks one says so, naming its type.
    /// </summary>
    protected static (global::Solitaire.CardNumber Number, global::Solitaire.CardSymbol Symbol) ReadValue(CardViewData viewData, string numberKey, string symbolKey)
    {
        var stored = viewData.intComponents.components;
        var number = stored is not null && stored.TryGetValue(numberKey, out var n) && n is CardNumberComponent numberComponent ? numberComponent.CardNumber : (global::Solitaire.CardNumber?)null;
        var symbol = stored is not null && stored.TryGetValue(symbolKey, out var s) && s is CardSymbolComponent symbolComponent ? symbolComponent.Symbol : (global::Solitaire.CardSymbol?)null;
        var expectsNumber = viewData.cardType != CardTypes.SUIT_CARD;
        if ((expectsNumber && number is null) || symbol is null)
        {
            Log.Error(MissingValueMessage + viewData.cardType, LogTag);
        }

        return (number ?? global::Solitaire.CardNumber.ANY, symbol ?? global::Solitaire.CardSymbol.ANY);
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

        // Laid out now, while the card is dealt face down, so turning it over in play lays nothing out for the first time.
        symbolText?.ForceMeshUpdate();
        numberText?.ForceMeshUpdate();
        bigText?.ForceMeshUpdate();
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
