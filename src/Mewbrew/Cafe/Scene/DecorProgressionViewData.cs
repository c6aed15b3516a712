namespace Mewbrew;

/// <summary>A café's decor mastery as shown: the level reached and the progress within the totals and the current rank.</summary>
public sealed class DecorProgressionViewData
{
    public int CurrentLevel { get; set; }

    public string? LocationLocalizationKey { get; set; }

    public int TotalProgression { get; set; }

    public int TotalMaxProgression { get; set; }

    public string? TierLocalizationID { get; set; }

    public int ProgressForCurrentRank { get; set; }

    public int MaxProgressForCurrentRank { get; set; }
}
