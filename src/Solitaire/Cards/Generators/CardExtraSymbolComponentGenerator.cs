/*
 * Serves the extra-symbol id with a plain CardSymbolComponent starting at diamond, so readers cast
 * to that class.
 */
namespace Solitaire;

public sealed class CardExtraSymbolComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardExtraSymbolComponent.TypeName;

    public override CardIntComponentBase ConstructComponent() => new CardSymbolComponent { Symbol = CardSymbol.DIAMOND };
}
