using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The pass that draws the chosen layers' objects behind the decorations: the renderers in its queue with one of its
/// shader passes (the three defaults when none are named), back to front by its camera settings.
/// </summary>
public sealed class DecorationBackgroundRenderPass
{
    public Vector3 customSortAxis = Vector3.UnitY;

    public DecorationBackgroundRenderPass(string profilerTag, int renderPassEvent, string[] shaderTags, RenderQueueType renderQueueType, LayerMask layerMask, CustomCameraSettings cameraSettings)
    {
        m_ProfilerTag = profilerTag;
        RenderPassEvent = renderPassEvent;
        this.renderQueueType = renderQueueType;
        m_CameraSettings = cameraSettings;
        m_ShaderTagIdList = shaderTags.Length > 0 ? shaderTags : [.. RenderObjectsPass.DefaultPassNames];
        m_FilteringSettings = new RenderObjectsPass(profilerTag, renderQueueType, layerMask, m_ShaderTagIdList)
        {
            SortMode = cameraSettings.sortMode,
            SortAxis = cameraSettings.sortAxis,
        };
    }

    public string m_ProfilerTag { get; }

    public int RenderPassEvent { get; }

    public RenderQueueType renderQueueType { get; }

    public CustomCameraSettings m_CameraSettings { get; }

    public IReadOnlyList<string> m_ShaderTagIdList { get; }

    /// <summary>The engine pass this one draws as.</summary>
    public RenderObjectsPass m_FilteringSettings { get; }

    public Material? overrideMaterial
    {
        get => m_FilteringSettings.OverrideMaterial;
        set => m_FilteringSettings.OverrideMaterial = value;
    }

    public int overrideMaterialPassIndex;

    /// <summary>The depth state the pass draws with; the engine draws without a depth test, so it is kept and not applied.</summary>
    public (bool WriteEnabled, int Function)? DepthState { get; private set; }

    public (int Reference, int Compare, int Pass, int Fail, int DepthFail)? StencilState { get; private set; }

    public void SetDetphState(bool writeEnabled, int function) => DepthState = (writeEnabled, function);

    public void SetStencilState(int reference, int compareFunction, int passOp, int failOp, int zFailOp) =>
        StencilState = (reference, compareFunction, passOp, failOp, zFailOp);
}
