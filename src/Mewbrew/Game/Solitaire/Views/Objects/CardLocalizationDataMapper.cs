using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The localisation terms that name card numbers and suits in mission texts.</summary>
public sealed class CardLocalizationDataMapper : DataAsset
{
    public Dictionary<CardNumber, string> CardNumberNameLocalization = new();
    public Dictionary<CardSymbol, string> CardSymbolNameLocalization = new();

    public string GetCardNumberTerms(CardNumber number) => CardNumberNameLocalization.GetValueOrDefault(number) ?? string.Empty;

    public string GetCardSymbolTerms(CardSymbol symbol) => CardSymbolNameLocalization.GetValueOrDefault(symbol) ?? string.Empty;
}
