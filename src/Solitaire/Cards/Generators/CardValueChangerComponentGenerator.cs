/*
 * Supplies a fresh CardValueChangerComponent, with its constructor's values, under that class's
 * cached name.
 */
namespace Solitaire;

public sealed class CardValueChangerComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardValueChangerComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardValueChangerComponent();
}
