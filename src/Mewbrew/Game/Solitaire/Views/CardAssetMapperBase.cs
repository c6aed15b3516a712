using Engine.Core;

namespace Solitaire;

/// <summary>A data asset that maps a card key to a presentation asset through its key mapper.</summary>
public abstract class CardAssetMapperBase<TKey, TAsset> : DataAsset
    where TKey : struct, Enum
    where TAsset : class
{
    public CardAssetKeyMapperBase KeyMapper = new CardTypeAssetKeyMapper();

    public abstract void Init();

    public abstract TAsset? GetAssetFromKey(string? key);

    public abstract Task<TAsset?> GetAssetFromKeyAsync(string? key);

    /// <summary>The asset for the key's member name and the card's components; none when it is not mapped.</summary>
    public TAsset? GetAsset(TKey key, CardComponentContainer<CardIntComponentBase> componentContainer) =>
        GetAssetFromKey(KeyMapper.GetAssetKey(key.ToString(), componentContainer));

    public async Task<TAsset?> GetAssetAsync(TKey key, CardComponentContainer<CardIntComponentBase> componentContainer) =>
        await GetAssetFromKeyAsync(KeyMapper.GetAssetKey(key.ToString(), componentContainer));
}
