namespace Engine.Assets;

/// <summary>Turns the bytes of one catalogue entry into an object of one type, and finds named sub-objects inside it.</summary>
public interface IAssetLoader
{
    /// <summary>The type of what <see cref="Load"/> makes; locations are restricted by assignability to it.</summary>
    Type AssetType { get; }

    /// <summary>The type of a sub-object, or null when the kind has none.</summary>
    Type? SubAssetType { get; }

    object Load(AssetSource source);

    /// <summary>The sub-object <paramref name="name"/> of a loaded asset, or null.</summary>
    object? LoadSubAsset(object asset, AssetSource source, string name);
}
