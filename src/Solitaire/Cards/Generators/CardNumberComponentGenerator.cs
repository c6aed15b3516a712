/*
 * Supplies the main rank component under its own cached name, starting at ace until data fills it.
 */
namespace Solitaire;

public sealed class CardNumberComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardNumberComponent.TypeNameCache;

    public override CardIntComponentBase ConstructComponent() => new CardNumberComponent { CardNumber = CardNumber.ACE };
}
