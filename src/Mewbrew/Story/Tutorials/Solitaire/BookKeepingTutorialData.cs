using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew;

/// <summary>What the running tutorial grants and controls in the play scene and the loadout.</summary>
public sealed class BookKeepingTutorialData
{
    public List<IngameBoosterType> TutorialControlledDisabledIngameBooster = new();
    public List<BoosterType> TutorialControlledEnabledLoadoutBooster = new();
    public Dictionary<CafeBoosterType, int> currentFreeCafeBoosters = new();
    public Dictionary<BoosterType, int> currentFreeLoadoutBoosters = new();

    /// <summary>A tutorial dictates the next move, so a free draw may be refused.</summary>
    public bool IsSolitaireTutorialForceMoveControlled;

    /// <summary>The tutorial running now, or none.</summary>
    public BaseTutorialData? CurrentTutorialData;

    public bool IsOnTutorial;
}
