using Engine.Graphics;

namespace TextureDownloader.Runtime;

/// <summary>A downloaded or cached image; whoever receives it owns the texture.</summary>
public sealed class TextureResult(Texture2D downloadedTexture) : IDownloadedContent
{
    public Texture2D DownloadedTexture { get; } = downloadedTexture;
}
