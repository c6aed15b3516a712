using Velmora;

namespace Mewbrew;

/// <summary>The loadout's pool of daily-mission elements.</summary>
[Serializable]
public sealed class UIDailyMissionLoadoutLEPool : LayoutElementPoolWithDependency<DailyMissionViewData>
{
}
