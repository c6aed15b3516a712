using Velmora;

namespace Mewbrew;

/// <summary>The home screen's pool of running daily-adventure event widgets.</summary>
[Serializable]
public sealed class DailyAdventureEventWidgetPool : LayoutElementPoolWithDependency<DailyAdventureEventWidgetViewData>
{
}
