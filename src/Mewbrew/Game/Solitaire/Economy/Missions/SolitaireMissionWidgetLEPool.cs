using Velmora;

namespace Mewbrew;

/// <summary>The level's pool of mission widgets.</summary>
[Serializable]
public sealed class SolitaireMissionWidgetLEPool : LayoutElementPoolWithDependency<DailyMissionWidgetViewData>
{
}
