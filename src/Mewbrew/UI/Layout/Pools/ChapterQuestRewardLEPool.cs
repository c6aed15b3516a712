using Velmora;

namespace Mewbrew;

/// <summary>A pool of chapter-quest reward elements for authored screens.</summary>
public sealed class ChapterQuestRewardLEPool : LayoutElementPool<ChapterQuestRewardDatabaseData>
{
}
