using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>A level chunk download's outcome; the response also carries the level range on failure.</summary>
public readonly record struct ZVSLevelDataDownloadResult(
    CloudDownloadSolitaireLevelResponse? Value, CloudConnectionResult ConnectionResult, string ErrorMessage) : ILevelDataDownloadResult;
