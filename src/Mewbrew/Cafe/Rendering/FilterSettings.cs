using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Which objects the background pass takes: its render queue, its layers (none by default) and shader pass names (the defaults when none).</summary>
public sealed class FilterSettings
{
    public RenderQueueType RenderQueueType = RenderQueueType.Opaque;
    public LayerMask LayerMask = LayerMask.Nothing;
    public string[] PassNames = [];
}
