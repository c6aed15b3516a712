using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// Where the next chapter's content downloads stand. Until the chapter and café downloaders exist here, their statuses
/// and the next chapter's presence are state the owner sets, and a started download is only recorded.
/// </summary>
public class MewbrewDataUpdateManager : IInitializable, IDisposable
{
    public DataUpdateDownloadStatus ChapterDownloadStatus { get; set; }

    public DataUpdateDownloadStatus LocationDownloadStatus { get; set; }

    /// <summary>Built-in content holds every chapter until chapter downloads exist.</summary>
    public bool NextChapterDownloaded { get; set; } = true;

    /// <summary>Each started download, by whether the database data was to download alongside.</summary>
    public List<bool> StartedDownloads { get; } = new();

    public virtual Task Initialize() => Task.CompletedTask;

    public virtual void Dispose()
    {
    }

    /// <summary>The higher of the two downloaders' statuses, so a failure outranks the other's running download.</summary>
    public virtual DataUpdateDownloadStatus GetDownloadStatus() => (DataUpdateDownloadStatus)Math.Max((int)ChapterDownloadStatus, (int)LocationDownloadStatus);

    public virtual Task<bool> IsNextChapterDownloaded() => Task.FromResult(NextChapterDownloaded);

    public void TryDownloadNextChapterData(bool downloadDBDataConcurrently) => StartedDownloads.Add(downloadDBDataConcurrently);
}
