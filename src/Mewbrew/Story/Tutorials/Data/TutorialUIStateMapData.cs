using Engine.Core;

namespace Mewbrew;

public sealed class TutorialUIStateMapData : DataAsset
{
    public List<TutorialUIStateMap> tutorialUIStateMap = new();

    /// <summary>Every tutorial ID mapped to the state, in map order; the name is matched exactly.</summary>
    public List<string> GetTutorialIDForUIState(string stateName) =>
        tutorialUIStateMap.Where(map => string.Equals(map.TargetUIState, stateName, StringComparison.Ordinal)).Select(map => map.TutorialID).ToList();
}
