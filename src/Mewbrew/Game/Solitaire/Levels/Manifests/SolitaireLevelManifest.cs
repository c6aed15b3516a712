namespace Mewbrew.Solitaire;

/// <summary>One dealable level: its number, layout, star scores, economy and difficulty numbers for the seed choice.</summary>
public class SolitaireLevelManifest
{
    public int LevelNumber;
    public string? LevelLayoutID;
    public int[]? StarPointRequirement;
    public LevelProgressionData? EconomyProgression;
    public double LoseRate;
    public double WinExtremeRate;
    public double LoseExtremeRate;
    public SolitaireLevelDifficulty Difficulty;
}
