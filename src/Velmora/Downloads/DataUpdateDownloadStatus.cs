namespace Velmora.Database;

/// <summary>The state of a content downloader.</summary>
public enum DataUpdateDownloadStatus
{
    NO_DOWNLOAD = 0,
    DOWNLOADING = 1,
    STOPPED = 2,
    FAILED = 3,
    NO_DISK_SPACE = 4,
}
