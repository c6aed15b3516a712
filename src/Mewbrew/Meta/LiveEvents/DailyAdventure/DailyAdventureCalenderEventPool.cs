using Velmora;

namespace Mewbrew;

/// <summary>The calendar's pool of day tiles: each opening takes the tiles it needs in order and hands them back when it closes.</summary>
[Serializable]
public sealed class DailyAdventureCalenderEventPool : LayoutElementPoolWithDependency<DailyAdventureCalenderEventViewData>
{
}
