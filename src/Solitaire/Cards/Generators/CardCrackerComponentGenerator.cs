/*
 * Supplies a fresh CardCrackerComponent, with its constructor's values, under that class's cached
 * name.
 */
namespace Solitaire;

public sealed class CardCrackerComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardCrackerComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardCrackerComponent();
}
