namespace Mewbrew;

/// <summary>Downloads a live event's definition from the address the game server names for it.</summary>
public interface ILifecycleEventFetcher
{
    string ConfigCacheKey { get; }

    string ConfigURLKey { get; }

    bool IsDataFetched { get; set; }

    Task<bool> FetchData(bool force);

    Task<string?> DownloadData(string url);
}
