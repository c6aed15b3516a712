namespace TextureDownloader.Runtime;

/// <summary>Marks what a download hands back.</summary>
public interface IDownloadedContent
{
}
