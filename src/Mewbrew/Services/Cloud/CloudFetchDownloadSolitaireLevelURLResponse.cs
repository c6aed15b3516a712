namespace Mewbrew.Cloud;

/// <summary>Where a chunk of levels, and its tutorial levels when there are any, can be downloaded.</summary>
public sealed class CloudFetchDownloadSolitaireLevelURLResponse
{
    public string LevelChunkURL { get; set; } = string.Empty;

    public string TutorialLevelChunkURL { get; set; } = string.Empty;
}
