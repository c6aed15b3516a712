using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>An in-game booster a tutorial hands out: for the whole level, or for a number of uses.</summary>
public readonly record struct TutorialFreeIngameBooster(IngameBoosterType boosterType, bool freeForEntireStage, int freeUseCount);
