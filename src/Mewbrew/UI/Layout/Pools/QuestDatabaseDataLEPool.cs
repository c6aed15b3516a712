using Velmora;

namespace Mewbrew;

/// <summary>A pool of quest elements of the quest list and toast.</summary>
[Serializable]
public sealed class QuestDatabaseDataLEPool : LayoutElementPoolWithDependency<QuestDatabaseData>
{
}
