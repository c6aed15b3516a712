using Engine.Logging;
using Velmora;

namespace Solitaire;

/// <summary>A mapper holding its assets in a dictionary by asset key.</summary>
public abstract class CardAssetDirectMapBase<TKey, TAsset> : CardAssetMapperBase<TKey, TAsset>
    where TKey : struct, Enum
    where TAsset : class
{
    public const string NotFoundMessage = "Direct asset not found = ";
    public const string LogTag = "CardAssetDirectMap";

    public Dictionary<string, TAsset> AssetMap = new(StringComparer.Ordinal);
    public AssetPathHolder AssetFolder = new();

    /// <summary>The stored asset; a key that is not stored (or no key at all) logs an error and gives none.</summary>
    public override TAsset? GetAssetFromKey(string? key)
    {
        if (key is not null && AssetMap.TryGetValue(key, out var asset))
        {
            return asset;
        }

        Log.Error(NotFoundMessage + key, LogTag);
        return null;
    }

    /// <summary>The synchronous lookup, completed at once.</summary>
    public override Task<TAsset?> GetAssetFromKeyAsync(string? key) => Task.FromResult(GetAssetFromKey(key));

    /// <summary>The asset file name a key stands for.</summary>
    public virtual string GetAssetName(string key) => key;
}
