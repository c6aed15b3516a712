/*
 * Supplies a fresh CardTurnStepComponent, with its constructor's values, under that class's cached
 * name.
 */
namespace Solitaire;

public sealed class CardTurnStepComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardTurnStepComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardTurnStepComponent();
}
