/*
 * Carries either a downloaded value or an error, and the code alone decides which: IsSuccess
 * compares it with SuccessCode.
 */
namespace TextureDownloader.Runtime;

/// <summary>A download's content, or its error code and text; code -1 is success.</summary>
public sealed class DownloadResult<T>
{
    public const int SuccessCode = -1;

    public DownloadResult(T result)
    {
        Result = result;
        ErrorCode = SuccessCode;
        ErrorString = string.Empty;
    }

    /// <summary>
    /// Leaves Result at its default, null for a class. The code must not be -1, or the failure
    /// would read as success.
    /// </summary>
    public DownloadResult(int errorCode, string errorString)
    {
        ErrorCode = errorCode;
        ErrorString = errorString;
    }

    public T? Result { get; }

    public int ErrorCode { get; }

    public string ErrorString { get; }

    public bool IsSuccess => ErrorCode == SuccessCode;

    public static DownloadResult<T> CreateSuccess(T result) => new(result);

    public static DownloadResult<T> CreateFailed(int errorCode, string errorString) => new(errorCode, errorString);
}
