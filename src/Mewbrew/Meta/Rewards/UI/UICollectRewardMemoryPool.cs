using Velmora;

namespace Mewbrew;

/// <summary>The fly-out's icons: one sub-pool per icon template, each made on its template's first spawn.</summary>
public sealed class UICollectRewardMemoryPool : MultipleTemplateMemoryPool
{
}
