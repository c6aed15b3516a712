using Velmora.TaskQueue;

namespace Velmora.Database;

/// <summary>The result of a download or preparation step. The default value is an unsuccessful result with no message.</summary>
public readonly struct DatabaseDownloadResult : ITaskResult
{
    public const string LoadTimeLogFormat = "LoadTime: {0}";

    public DatabaseDownloadResult(bool success, string? message, double loadTime, DownloadErrorType errorType)
    {
        Success = success;
        Message = message;
        LoadTime = loadTime;
        ErrorType = errorType;
    }

    public bool Success { get; }

    /// <summary>A message for logs; the empty text when there is nothing to say.</summary>
    public string? Message { get; }

    public DownloadErrorType ErrorType { get; }

    /// <summary>How long the operation took, as measured by the caller; 0 when not measured.</summary>
    public double LoadTime { get; }

    public static DatabaseDownloadResult SuccessResult(string? message, double loadTime) =>
        new(true, message, loadTime, DownloadErrorType.None);

    public static DatabaseDownloadResult FailedResult(string? message, DownloadErrorType errorType) =>
        new(false, message, 0, errorType);

    public static implicit operator DatabaseDownloadResult(bool success) =>
        new(success, string.Empty, 0, DownloadErrorType.None);

    /// <summary>A copy with the load time replaced; the new time is logged first.</summary>
    public DatabaseDownloadResult WithLoadTime(double loadTime)
    {
        DatabaseLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, LoadTimeLogFormat, loadTime));
        return new DatabaseDownloadResult(Success, Message, loadTime, ErrorType);
    }

    public bool IsSuccess() => Success;
}
