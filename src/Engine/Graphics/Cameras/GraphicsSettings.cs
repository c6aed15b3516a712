namespace Engine.Graphics;

/// <summary>The render pipeline set for drawing: stored, read back, and otherwise without effect.</summary>
public static class GraphicsSettings
{
    public static RenderPipelineAsset? RenderPipeline { get; set; }

    internal static void Reset() => RenderPipeline = null;
}
