using Velmora.Database;

namespace Mewbrew;

/// <summary>The chapter and location data updates as far as the download badges read them so far; asset loading fills it in.</summary>
public class MewbrewDataUpdateManager
{
    /// <summary>The higher of the chapter and location downloads' statuses.</summary>
    public virtual DataUpdateDownloadStatus GetDownloadStatus() => DataUpdateDownloadStatus.NO_DOWNLOAD;

    /// <summary>Whether the next chapter's data is on the device.</summary>
    public virtual Task<bool> IsNextChapterDownloaded() => Task.FromResult(true);
}
