namespace Velmora.AddressableExtension;

/// <summary>How one text download ended: its status, the error text on failure, the body on success.</summary>
public readonly record struct CatalogDownloadReport(CatalogDownloadStatus DownloadStatus, string? Error, string? Result)
{
    public bool isSuccess => DownloadStatus == CatalogDownloadStatus.SUCCESS;

    public static CatalogDownloadReport CreateSuccess(string res) => new(CatalogDownloadStatus.SUCCESS, null, res);

    public static CatalogDownloadReport CreateFailed(CatalogDownloadStatus status, string error) => new(status, error, null);
}
