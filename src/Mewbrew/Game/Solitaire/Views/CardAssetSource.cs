/*
 * Finds a card's presentation asset in two steps: the card key picks a mapper from AssetMaps, then
 * that mapper turns the key and the card's components into an asset. Both lookups share
 * TryGetMapper, so a key without a mapper is logged and gives null in either form. Init passes the
 * call on to the mappers.
 */
using Engine.Core;
using Engine.Logging;

namespace Solitaire;

/// <summary>A mapper per card key; the key's mapper finds the asset.</summary>
public class CardAssetSource<TKey, TAsset> : DataAsset
    where TKey : struct, Enum
    where TAsset : class
{
    public const string NoMapperFormat = "No asset map {0} found for key {1}";
    public const string LogTag = "CardAssetSource";

    public Dictionary<TKey, CardAssetMapperBase<TKey, TAsset>> AssetMaps = [];

    /// <summary>Initialises every mapper, in the dictionary's order.</summary>
    public void Init()
    {
        foreach (var mapper in AssetMaps.Values)
        {
            mapper.Init();
        }
    }

    public TAsset? GetAsset(TKey key, CardComponentContainer<CardIntComponentBase> componentContainer) =>
        TryGetMapper(key, out var mapper) ? mapper.GetAsset(key, componentContainer) : null;

    /// <summary>
    /// A missing mapper gives an already completed task holding null, so callers can await the
    /// result without checking the task itself.
    /// </summary>
    public Task<TAsset?> GetAssetAsync(TKey key, CardComponentContainer<CardIntComponentBase> componentContainer) =>
        TryGetMapper(key, out var mapper) ? mapper.GetAssetAsync(key, componentContainer) : Task.FromResult<TAsset?>(null);

    private bool TryGetMapper(TKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CardAssetMapperBase<TKey, TAsset>? mapper)
    {
        if (AssetMaps.TryGetValue(key, out mapper))
        {
            return true;
        }

        // For a sprite source the text begins "No asset map Sprite found for key", followed by the
        // key's name.
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoMapperFormat, typeof(TAsset).Name, key.ToString()), LogTag);
        return false;
    }
}
