using Velmora.TaskQueue;

namespace Velmora;

/// <summary>How an asset download ended: its label, its status and, when it did not succeed, why.</summary>
public sealed record AddressableDownloadReport(string Label, AddressableDownloadReportStatus Status, string? FailedReason) : ITaskResult
{
    public bool IsSuccess() => Status == AddressableDownloadReportStatus.SUCCESS;
}
