/*
 * Serves the extra-number id with a plain CardNumberComponent starting at ace, so readers cast to
 * that class.
 */
namespace Solitaire;

public sealed class CardExtraNumberComponentGenerator : CardIntComponentGenerator
{
    public override string ID => CardExtraNumberComponent.TypeName;

    public override CardIntComponentBase ConstructComponent() => new CardNumberComponent { CardNumber = CardNumber.ACE };
}
