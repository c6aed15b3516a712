namespace Velmora.Database;

/// <summary>A downloader of the post-initialisation group.</summary>
public interface IPostInitDataDownloader : IDataDownloader
{
}
