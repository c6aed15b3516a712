namespace Solitaire;

/// <summary>The card type's member name is the asset key.</summary>
public sealed class CardTypeAssetKeyMapper : CardAssetKeyMapperBase
{
    public override string? GetAssetKey(string key, CardComponentContainer<CardIntComponentBase> componentContainer) => key;

    public override IReadOnlyList<string> GetAllAssetKeys() => NamesByUnsignedValue<CardTypes>();
}
