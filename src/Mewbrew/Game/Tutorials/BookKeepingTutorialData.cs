using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew;

/// <summary>What the running tutorial controls: boosters it locks or enables and the boosters it hands out free.</summary>
public sealed class BookKeepingTutorialData
{
    public List<IngameBoosterType> TutorialControlledDisabledIngameBooster = new();
    public List<BoosterType> TutorialControlledEnabledLoadoutBooster = new();
    public Dictionary<CafeBoosterType, int> currentFreeCafeBoosters = new();
    public Dictionary<BoosterType, int> currentFreeLoadoutBoosters = new();
}
