namespace Velmora.Database;

/// <summary>A downloader with the size it reported for this run.</summary>
public sealed record DataDownloaderWithSize(IDataDownloader Downloader, long Size);
