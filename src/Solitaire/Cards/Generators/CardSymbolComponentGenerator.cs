/*
 * Supplies the main suit component under its own cached name, starting at diamond until data fills
 * it.
 */
namespace Solitaire;

public sealed class CardSymbolComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardSymbolComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardSymbolComponent { Symbol = CardSymbol.DIAMOND };
}
