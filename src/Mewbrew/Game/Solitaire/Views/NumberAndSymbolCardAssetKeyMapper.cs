/*
 * Turns a card's rank and suit components into the text key of its sprite, and lists the keys of a
 * whole pack. Both public methods go through ConstructKey, so a looked-up key and a listed key are
 * spelled alike.
 */
using Engine.Logging;

namespace Solitaire;

/// <summary>A card's asset key from its rank and suit, such as DIAMOND-1-ACE or SPADE-13-KING.</summary>
public sealed class NumberAndSymbolCardAssetKeyMapper : CardAssetKeyMapperBase
{
    public const string SEPARATOR = "-";
    public const string LogTag = nameof(NumberAndSymbolCardAssetKeyMapper);

    private static readonly CardSymbol[] SuitOrder = [CardSymbol.DIAMOND, CardSymbol.CLOVER, CardSymbol.HEART, CardSymbol.SPADE];

    /// <summary>
    /// Both components are needed; if either is absent or null, the error is logged and the caller
    /// gets null instead of a key. The key argument serves only the log text.
    /// </summary>
    public override string? GetAssetKey(string key, CardComponentContainer<CardIntComponentBase> componentContainer)
    {
        if (componentContainer.TryGetComp<CardNumberComponent>(out var number) && number is not null
            && componentContainer.TryGetComp<CardSymbolComponent>(out var symbol) && symbol is not null)
        {
            return ConstructKey(number.CardNumber, symbol.Symbol);
        }

        Log.Error("Wrong sprite map for Card Type " + key + " : No " + nameof(CardNumberComponent) + " found", LogTag);
        return null;
    }

    /// <summary>The 52 keys: suits diamond, clover, heart, spade, each with ace to king.</summary>
    public override IReadOnlyList<string> GetAllAssetKeys()
    {
        var keys = new List<string>(SolitaireGameDataUtility.CardIntCount);
        foreach (var symbol in SuitOrder)
        {
            for (var number = CardNumber.ACE; number <= CardNumber.KING; number++)
            {
                keys.Add(ConstructKey(number, symbol));
            }
        }

        return keys;
    }

    /// <summary>
    /// The rank is zero-based in the enum, so 1 is added: ACE is 0 and gives DIAMOND-1-ACE, KING is
    /// 12 and gives SPADE-13-KING. The invariant culture keeps the digits the same under every
    /// locale.
    /// </summary>
    private static string ConstructKey(CardNumber number, CardSymbol symbol) =>
        string.Join(SEPARATOR, symbol.ToString(), ((int)number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), number.ToString());
}
