/*
 * Separates an error from a timeout; CatalogDownloadReport.isSuccess accepts only SUCCESS.
 */
namespace Velmora.AddressableExtension;

public enum CatalogDownloadStatus
{
    SUCCESS = 0,
    FAILED_ERROR = 1,
    FAILED_TIMEOUT = 2,
}
