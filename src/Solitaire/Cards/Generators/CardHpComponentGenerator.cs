/*
 * Supplies a fresh CardHpComponent, with its constructor's values, under that class's cached name.
 */
namespace Solitaire;

public sealed class CardHpComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardHpComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardHpComponent();
}
