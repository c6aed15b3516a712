using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Base of the int component generators. The generator asset names each entry's class through
/// "$type"; only the classes listed here can be made from data.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(CardNumberComponentGenerator), nameof(CardNumberComponentGenerator))]
[JsonDerivedType(typeof(CardSymbolComponentGenerator), nameof(CardSymbolComponentGenerator))]
[JsonDerivedType(typeof(CardExtraNumberComponentGenerator), nameof(CardExtraNumberComponentGenerator))]
[JsonDerivedType(typeof(CardExtraSymbolComponentGenerator), nameof(CardExtraSymbolComponentGenerator))]
[JsonDerivedType(typeof(CardHpComponentGenerator), nameof(CardHpComponentGenerator))]
[JsonDerivedType(typeof(CardTurnComponentGenerator), nameof(CardTurnComponentGenerator))]
[JsonDerivedType(typeof(CardTurnStepComponentGenerator), nameof(CardTurnStepComponentGenerator))]
[JsonDerivedType(typeof(CardValueChangerComponentGenerator), nameof(CardValueChangerComponentGenerator))]
[JsonDerivedType(typeof(CardExtraDeckComponentGenerator), nameof(CardExtraDeckComponentGenerator))]
[JsonDerivedType(typeof(CardCrackerComponentGenerator), nameof(CardCrackerComponentGenerator))]
public abstract class CardIntComponentGenerator : CardComponentGenerator<int>
{
    public abstract override CardIntComponentBase ConstructComponent();

    /// <summary>A new component reading its values from <paramref name="data"/> at <paramref name="index"/>.</summary>
    public override CardIntComponentBase GenerateCardComponent(int[] data, ref int index)
    {
        var component = ConstructComponent();
        component.SetComponentValue(data, ref index);
        return component;
    }
}
