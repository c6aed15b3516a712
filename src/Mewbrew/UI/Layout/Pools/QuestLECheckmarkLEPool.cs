using Velmora;

namespace Mewbrew;

/// <summary>A pool of a quest element's step ticks.</summary>
[Serializable]
public sealed class QuestLECheckmarkLEPool : LayoutElementPool<bool>
{
}
