namespace Velmora.Database;

/// <summary>
/// The kind of a download or preparation failure. Kinds merge by bitwise OR, so callers read them as
/// bits: the unnamed values 3, 6 and 7 occur, and 1 | 4 reads as <see cref="AssetNotFound"/>.
/// </summary>
public enum DownloadErrorType
{
    None = 0,
    ConnectionError = 1,
    DiskFull = 2,
    OperationCanceled = 4,
    AssetNotFound = 5,
    Other = 8,
}
