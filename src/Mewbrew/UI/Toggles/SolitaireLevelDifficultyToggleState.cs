using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>The looks of a solitaire level's difficulty, one switch per difficulty.</summary>
[Serializable]
public sealed class SolitaireLevelDifficultyToggleState : GameObjectEnumToggleState<SolitaireLevelDifficulty, SolitaireLevelDifficultyToggleStateData>
{
}
