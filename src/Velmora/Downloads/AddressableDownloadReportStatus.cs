/*
 * Separates a stopped download from a failed one; AddressableDownloadReport.IsSuccess accepts only
 * SUCCESS.
 */
namespace Velmora;

public enum AddressableDownloadReportStatus
{
    SUCCESS = 0,
    FAILED = 1,
    STOPPED = 2,
}
