using Velmora;

namespace Mewbrew;

/// <summary>The daily-mission toast's pool of mission elements.</summary>
[Serializable]
public sealed class UIDailyMissionToastLEPool : LayoutElementPoolWithDependency<DailyMissionToastProgressData>
{
}
