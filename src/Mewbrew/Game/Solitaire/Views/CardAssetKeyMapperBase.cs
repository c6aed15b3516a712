using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Turns a card's key (an enum member name) and components into the text key of an asset. Mapper
/// assets name their key mapper's class through "$type"; only the classes listed here can be made from data.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(CardTypeAssetKeyMapper), nameof(CardTypeAssetKeyMapper))]
[JsonDerivedType(typeof(CardAttributeTypeAssetKeyMapper), nameof(CardAttributeTypeAssetKeyMapper))]
[JsonDerivedType(typeof(NumberAndSymbolCardAssetKeyMapper), nameof(NumberAndSymbolCardAssetKeyMapper))]
public abstract class CardAssetKeyMapperBase
{
    /// <summary>The asset key, or none when the card cannot give one.</summary>
    public abstract string? GetAssetKey(string key, CardComponentContainer<CardIntComponentBase> componentContainer);

    public abstract IReadOnlyList<string> GetAllAssetKeys();

    /// <summary>The member names of <typeparamref name="TEnum"/> ordered by their values read as unsigned numbers.</summary>
    protected static IReadOnlyList<string> NamesByUnsignedValue<TEnum>()
        where TEnum : struct, Enum =>
        Enum.GetValues<TEnum>().OrderBy(value => unchecked((uint)Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture))).Select(value => value.ToString()).ToArray();
}
