using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A render-pipeline choice scenes can set: whether it batches, the extra passes its features add after each camera's
/// own items, and the colour grade drawn over the whole frame (a material with "_LUT" and "_Contribution").
/// </summary>
public sealed class RenderPipelineAsset : DataAsset
{
    public bool UseBatcher { get; set; }

    /// <summary>The layers the cameras draw themselves; the others are left to <see cref="Passes"/>.</summary>
    public LayerMask DefaultLayers { get; set; } = LayerMask.Everything;

    public List<RenderObjectsPass> Passes { get; } = new();

    public Material? ColorGrade { get; set; }
}
