using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The café scene's materials template: the overlay colour's material, a pipeline for devices with compute shaders and
/// one for the others (each carrying the decoration background pass), and the colour grade with its neutral table.
/// </summary>
public static class CafeRenderingTemplates
{
    public const string NeutralLutName = "lut-neutral";

    public static CafeMaterialContainer CreateMaterials()
    {
        var template = SceneObject.CreateTemplate("CafeMaterials");
        var materials = template.AddComponent<CafeMaterialContainer>();
        materials.OverlayMaterial = new Material(ShaderKind.Tinted, "Cafe Overlay");
        materials.LutMaterial = new Material(ShaderKind.ColorGrade, "Cafe Color Grade");
        materials.NeutralLUT = Resources.Load<Sprite>(NeutralLutName)?.Texture;
        materials.ScriptableRenderer = Pipeline("Cafe Pipeline", batching: true);
        materials.NonSRPScriptableRenderer = Pipeline("Cafe Pipeline (no compute)", batching: false);
        return materials;
    }

    private static RenderPipelineAsset Pipeline(string name, bool batching)
    {
        var pipeline = DataAsset.CreateInstance<RenderPipelineAsset>();
        pipeline.Name = name;
        pipeline.UseBatcher = batching;
        var background = new DecorationBackgroundRenderFeature();
        background.Create();
        background.AddRenderPasses(pipeline);
        return pipeline;
    }
}
