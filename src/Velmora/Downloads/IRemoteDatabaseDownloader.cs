namespace Velmora.Database;

/// <summary>Downloads the remote tables of a database.</summary>
public interface IRemoteDatabaseDownloader
{
    /// <summary>True when its remote tables were downloaded.</summary>
    Task<bool> DownloadInitialDataAsync(CancellationTokenSource? cancellationToken);
}
