using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The café's render materials and pipeline assets, bound as a copy of the scene's template: the overlay colour's
/// material, the two pipelines (for devices with and without compute shaders), the colour grade and its neutral table.
/// </summary>
public sealed class CafeMaterialContainer : Component
{
    public Material? OverlayMaterial;
    public RenderPipelineAsset? ScriptableRenderer;
    public RenderPipelineAsset? NonSRPScriptableRenderer;
    public Material? LutMaterial;
    public Texture2D? NeutralLUT;
}
