using Mewbrew.Cloud;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>How a download of new levels ended: the chunk's address, the level range and whether it succeeded.</summary>
public sealed class DownloadLevelReport
{
    /// <summary>Copies the address and range from <paramref name="result"/>; without one the report is a failure with only the message.</summary>
    public DownloadLevelReport(ILevelDataDownloadResult? result, string errorMessage)
    {
        ErrorMessage = errorMessage;
        if (result is null)
        {
            return;
        }

        LevelDownloadURL = result.Value?.LevelChunkURL ?? string.Empty;
        MinLevelDownloaded = result.Value?.StartLevel ?? 0;
        MaxLevelDownloaded = result.Value?.EndLevel ?? 0;
        IsSuccess = result.ConnectionResult == CloudConnectionResult.Success;
        if (!IsSuccess)
        {
            ErrorMessage = result.ErrorMessage;
        }
    }

    public string LevelDownloadURL { get; } = string.Empty;

    public int MinLevelDownloaded { get; }

    public int MaxLevelDownloaded { get; }

    public bool IsSuccess { get; }

    public string ErrorMessage { get; }
}
