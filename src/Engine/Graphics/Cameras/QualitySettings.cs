namespace Engine.Graphics;

/// <summary>The render pipeline of the current quality level: stored, read back, and otherwise without effect.</summary>
public static class QualitySettings
{
    public static RenderPipelineAsset? RenderPipeline { get; set; }

    internal static void Reset() => RenderPipeline = null;
}
