using Solitaire;

namespace Mewbrew.Analytics;

/// <summary>A loadout booster taken into a game, and at which level.</summary>
public sealed record LoadoutBoosterUseData(BoosterType BoosterType, int LevelNumber);
