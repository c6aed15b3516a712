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

    public bool NextChapterDownloaded { get; set; }

    /// <summary>Each started download, by whether the database data was to download alongside.</summary>
    public List<bool> StartedDownloads { get; } = new();

    public virtual Task Initialize() => Task.CompletedTask;

    public virtual void Dispose()
    {
    }

    /// <summary>The higher of the two downloaders' statuses, so a failure outranks the other's running download.</summary>
    public DataUpdateDownloadStatus GetDownloadStatus() => (DataUpdateDownloadStatus)Math.Max((int)ChapterDownloadStatus, (int)LocationDownloadStatus);

    public Task<bool> IsNextChapterDownloaded() => Task.FromResult(NextChapterDownloaded);

    public void TryDownloadNextChapterData(bool downloadDBDataConcurrently) => StartedDownloads.Add(downloadDBDataConcurrently);
}
