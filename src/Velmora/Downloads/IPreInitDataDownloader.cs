namespace Velmora.Database;

/// <summary>A downloader of the pre-initialisation group.</summary>
public interface IPreInitDataDownloader : IDataDownloader
{
}
