using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>The term of a difficulty's title on the loadout.</summary>
[Serializable]
public sealed class LoadoutDifficultyTitleLocalizationMap
{
    public SolitaireLevelDifficulty Difficulty;
    public string SolitaireDifficultyTerms = string.Empty;
}
