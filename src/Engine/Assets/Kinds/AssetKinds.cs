using Engine.Audio;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Assets;

/// <summary>
/// The kinds catalogues may name, each a type name mapped to a loader. Only what code registers exists, so no catalogue
/// text chooses a C# type. The engine's own kinds are always there; the game adds its data-asset classes.
/// </summary>
public static class AssetKinds
{
    public const string Text = "Text";
    public const string Texture = "Texture";
    public const string Sprite = "Sprite";
    public const string AudioClip = "AudioClip";
    public const string Template = "Template";
    public const string SpriteSheet = "SpriteSheet";
    public const string SkeletonData = "SkeletonData";

    private static readonly Dictionary<string, IAssetLoader> Loaders = new(StringComparer.Ordinal);

    static AssetKinds() => Reset();

    public static void Register(string typeName, IAssetLoader loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        ArgumentNullException.ThrowIfNull(loader);
        Loaders[typeName] = loader;
    }

    /// <summary>Registers the data-asset class <typeparamref name="T"/>, read from JSON, under <paramref name="typeName"/>.</summary>
    public static void RegisterDataAsset<T>(string typeName)
        where T : DataAsset => Register(typeName, new DataAssetLoader<T>());

    public static bool TryGet(string typeName, out IAssetLoader loader) => Loaders.TryGetValue(typeName, out loader!);

    public static bool IsRegistered(string typeName) => Loaders.ContainsKey(typeName);

    internal static void Reset()
    {
        Loaders.Clear();
        Loaders[Text] = new TextAssetLoader();
        Loaders[Texture] = new TextureLoader();
        Loaders[Sprite] = new SpriteLoader();
        Loaders[AudioClip] = new AudioClipLoader();
        Loaders[Template] = new TemplateLoader();
        Loaders[SpriteSheet] = new SpriteSheetLoader();
        Loaders[SkeletonData] = new DataAssetLoader<Skeletal.SkeletonData>();
    }

    private sealed class TextAssetLoader : IAssetLoader
    {
        public Type AssetType => typeof(TextAsset);

        public Type? SubAssetType => null;

        public object Load(AssetSource source) => new TextAsset(source.Entry.PrimaryKey, source.ReadBytes());

        public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
    }

    private sealed class TextureLoader : IAssetLoader
    {
        public Type AssetType => typeof(Texture2D);

        public Type? SubAssetType => typeof(Graphics.Sprite);

        public object Load(AssetSource source)
        {
            var texture = Texture2D.FromFile(source.FilePath ?? throw new FileNotFoundException(source.Entry.PrimaryKey));
            texture.DecodeAhead();
            return texture;
        }

        public object? LoadSubAsset(object asset, AssetSource source, string name) => SpriteOf((Texture2D)asset, source, name);
    }

    private sealed class SpriteLoader : IAssetLoader
    {
        public Type AssetType => typeof(Graphics.Sprite);

        public Type? SubAssetType => typeof(Graphics.Sprite);

        public object Load(AssetSource source)
        {
            var texture = Texture2D.FromFile(source.FilePath ?? throw new FileNotFoundException(source.Entry.PrimaryKey));
            texture.DecodeAhead();
            return Graphics.Sprite.FromTexture(texture);
        }

        public object? LoadSubAsset(object asset, AssetSource source, string name) => SpriteOf(((Graphics.Sprite)asset).Texture, source, name);
    }

    /// <summary>A sprite table of the art build (its image lies beside it); "sheet[name]" is the sheet's region of that name.</summary>
    private sealed class SpriteSheetLoader : IAssetLoader
    {
        public Type AssetType => typeof(Graphics.SpriteSheet);

        public Type? SubAssetType => typeof(Graphics.Sprite);

        public object Load(AssetSource source)
        {
            var file = source.FilePath ?? throw new FileNotFoundException(source.Entry.PrimaryKey);
            var sheet = ArtAssets.ReadSheet(file) ?? throw new InvalidDataException($"The sprite table of {source.Entry.PrimaryKey} is unreadable.");
            ArtAssets.DecodeAhead(sheet);
            return sheet;
        }

        public object? LoadSubAsset(object asset, AssetSource source, string name) => ((Graphics.SpriteSheet)asset).Find(name);
    }

    private sealed class AudioClipLoader : IAssetLoader
    {
        public Type AssetType => typeof(AudioClip);

        public Type? SubAssetType => null;

        public object Load(AssetSource source) => new AudioClip(source.Entry.PrimaryKey, source.ReadBytes());

        public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
    }

    // A named sprite is the whole image until sprite sheets carry regions; a sprite that bears its asset's name is always there.
    private static Graphics.Sprite? SpriteOf(Texture2D texture, AssetSource source, string name) =>
        name == source.Entry.PrimaryKey || source.Entry.SubAssets.Contains(name) ? Graphics.Sprite.FromTexture(texture) : null;
}
