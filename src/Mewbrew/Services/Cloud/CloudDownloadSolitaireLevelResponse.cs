namespace Mewbrew.Cloud;

/// <summary>A downloaded chunk of levels: its addresses, the level range it covers and the levels themselves.</summary>
public sealed class CloudDownloadSolitaireLevelResponse
{
    private List<CloudLevelData> _levelList = [];

    /// <summary>Setting the list moves <see cref="EndLevel"/> to its highest level number; an empty list leaves it.</summary>
    public List<CloudLevelData> LevelList
    {
        get => _levelList;
        set
        {
            _levelList = value ?? [];
            if (_levelList.Count > 0)
            {
                EndLevel = _levelList.Max(level => level.levelNumber);
            }
        }
    }

    public string LevelChunkURL { get; set; } = string.Empty;

    public string TutorialLevelChunkURL { get; set; } = string.Empty;

    public int StartLevel { get; set; }

    public int EndLevel { get; set; }

    public List<CloudLevelData>? tutorialLevelList { get; set; }
}
