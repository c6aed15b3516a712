namespace Mewbrew;

/// <summary>The play-on settings of one family, assembled from six keys.</summary>
[Serializable]
public sealed class PlayOnConfigData
{
    public int MatchingCount;
    public int MatchingCountIncrement;
    public int MatchingCountMax;
    public double MatchingChance;
    public double MatchingChanceIncrement;
    public double MatchingChanceMax;
}
