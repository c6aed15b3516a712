namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>Turns a file reference into a file handle; none when nothing could be produced.</summary>
public interface ILiveOpsFileDownloader
{
    Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel);
}

public interface IAssetBundleDownloader
{
    /// <summary>The first bundle a manifest lists: its name and 128-bit hash.</summary>
    Task<(string? Name, UInt128 Hash)> LoadAssetBundleInformationAsync(string manifestUrl);

    /// <summary>The content bundle's checked bytes.</summary>
    Task<byte[]> DownloadAssetBundleAsync(string url, UInt128 hash, string name);
}

/// <summary>A downloaded file: loaded once into a popup template, unloaded when done.</summary>
public interface ILiveOpsFile
{
    bool Loaded { get; }

    Task<LiveOpsPopupComponent?> LoadAsync(string popupName);

    void Unload();
}

public interface ILiveOpsFileCache
{
    void RemoveCache(ILiveOpsFile liveOpsFile);
}

/// <summary>Whether any creative held somewhere still uses a file.</summary>
public interface ILiveOpsFilesInUse
{
    bool IsFileUsed(ILiveOpsFile liveOpsFile);
}

public sealed class CompositeLiveOpsFilesInUse(params ILiveOpsFilesInUse[] liveOpsFilesInUse) : ILiveOpsFilesInUse
{
    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => liveOpsFilesInUse.Any(member => member.IsFileUsed(liveOpsFile));
}
