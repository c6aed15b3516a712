/*
 * Supplies a fresh CardExtraDeckComponent under its own cached name, with AddDeckCount starting at
 * 1.
 */
namespace Solitaire;

public sealed class CardExtraDeckComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardExtraDeckComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardExtraDeckComponent { AddDeckCount = 1 };
}
