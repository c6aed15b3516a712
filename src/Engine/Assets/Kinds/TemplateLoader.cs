using Engine.Core;

namespace Engine.Assets;

/// <summary>Loads a template by running the builder registered under its key.</summary>
internal sealed class TemplateLoader : IAssetLoader
{
    public Type AssetType => typeof(SceneObject);

    public Type? SubAssetType => null;

    public object Load(AssetSource source) => TemplateBuilders.Build(source.Entry.PrimaryKey);

    public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
}
