namespace Solitaire;

/// <summary>Gives only its name: a card's second rank is a <see cref="CardNumberComponent"/> stored under this key.</summary>
public sealed class CardExtraNumberComponent : CardNumberComponent
{
    public static readonly string TypeName = typeof(CardExtraNumberComponent).Name;
}
