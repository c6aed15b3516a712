using Engine.Graphics;

namespace Mewbrew;

/// <summary>A pipeline feature that adds the decoration background pass, built from its authored settings, to the pipeline it is on.</summary>
public sealed class DecorationBackgroundRenderFeature
{
    public RenderObjectsSettings settings = new();

    public DecorationBackgroundRenderPass? renderObjectsPass { get; private set; }

    public void Create()
    {
        var filter = settings.filterSettings;
        renderObjectsPass = new DecorationBackgroundRenderPass(settings.passTag, settings.Event, filter.PassNames, filter.RenderQueueType, filter.LayerMask, settings.cameraSettings)
        {
            overrideMaterial = settings.overrideMaterial,
            overrideMaterialPassIndex = settings.overrideMaterialPassIndex,
        };
        if (settings.overrideDepthState)
        {
            renderObjectsPass.SetDetphState(settings.enableWrite, settings.depthCompareFunction);
        }

        if (settings.overrideStencil)
        {
            renderObjectsPass.SetStencilState(settings.stencilReference, 0, 0, 0, 0);
        }
    }

    /// <summary>Puts the pass on the pipeline, so every camera drawing with it draws the pass after its own items.</summary>
    public void AddRenderPasses(RenderPipelineAsset renderer)
    {
        if (renderObjectsPass is null)
        {
            Create();
        }

        if (!renderer.Passes.Contains(renderObjectsPass!.m_FilteringSettings))
        {
            renderer.Passes.Add(renderObjectsPass.m_FilteringSettings);
        }
    }
}
