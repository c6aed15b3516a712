using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>The in-game booster a tutorial grants free; the tutorial subsystem adds how many uses.</summary>
public sealed record TutorialFreeIngameBooster(IngameBoosterType Type);
