namespace Solitaire;

/// <summary>The attribute type's member name is the asset key.</summary>
public sealed class CardAttributeTypeAssetKeyMapper : CardAssetKeyMapperBase
{
    public override string? GetAssetKey(string key, CardComponentContainer<CardIntComponentBase> componentContainer) => key;

    /// <summary><c>BLOCKER</c> … <c>CRACKER</c>, then <c>NONE</c> (−1 read unsigned is the largest).</summary>
    public override IReadOnlyList<string> GetAllAssetKeys() => NamesByUnsignedValue<CardAttributeTypes>();
}
