namespace Mewbrew;

/// <summary>How a download of new levels ended; the level subsystem fills it in.</summary>
public sealed record DownloadLevelReport(bool IsSuccess, string Message);
