namespace Velmora.Database;

/// <summary>A downloader of the initial asset group.</summary>
public interface IAssetDataDownloader : IDataDownloader
{
}
