namespace Solitaire;

/// <summary>Gives only its name: a second symbol is a <see cref="CardSymbolComponent"/> stored under this key.</summary>
public sealed class CardExtraSymbolComponent : CardSymbolComponent
{
    public static readonly string TypeName = typeof(CardExtraSymbolComponent).Name;
}
