/*
 * Turns an entry's JSON into a T and names it after the entry's primary key; AssetKinds maps type
 * names to instances of this loader.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Assets;

/// <summary>Reads a data asset of one registered class from JSON (public fields and settable properties).</summary>
public sealed class DataAssetLoader<T> : IAssetLoader
    where T : DataAsset
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public Type AssetType => typeof(T);

    public Type? SubAssetType => null;

    public object Load(AssetSource source)
    {
        var bytes = source.ReadBytes();
        // No bytes, or the JSON literal null, gives a fresh instance instead of null; malformed
        // JSON throws JsonException.
        var asset = bytes.Length == 0 ? DataAsset.CreateInstance<T>() : JsonSerializer.Deserialize<T>(bytes, Options) ?? DataAsset.CreateInstance<T>();
        // Set after deserializing, so the key replaces any name the JSON carried.
        asset.Name = source.Entry.PrimaryKey;
        return asset;
    }

    public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
}
