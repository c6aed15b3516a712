using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>One difficulty and the look switched on for it.</summary>
[Serializable]
public sealed class SolitaireLevelDifficultyToggleStateData : GameObjectEnumToggleStateData<SolitaireLevelDifficulty>
{
}
