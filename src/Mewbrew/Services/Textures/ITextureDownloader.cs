namespace TextureDownloader.Runtime;

/// <summary>Fetches one image by address.</summary>
public interface ITextureDownloader
{
    Task<DownloadResult<TextureResult>> Download(string url);
}
