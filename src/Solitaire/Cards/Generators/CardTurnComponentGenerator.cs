/*
 * Supplies a fresh CardTurnComponent under its own cached name, with turnCount starting at 2.
 */
namespace Solitaire;

public sealed class CardTurnComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardTurnComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardTurnComponent { turnCount = 2 };
}
