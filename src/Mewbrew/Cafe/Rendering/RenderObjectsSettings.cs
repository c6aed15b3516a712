using Engine.Graphics;

namespace Mewbrew;

/// <summary>The background pass as authored on a pipeline: its tag, when it runs, what it takes, how it sorts and what it overrides.</summary>
public sealed class RenderObjectsSettings
{
    public const int AfterRenderingOpaques = 300;
    public const int LessEqual = 4;

    public string passTag = "Render Background Feature";
    public int Event = AfterRenderingOpaques;
    public FilterSettings filterSettings = new();
    public Material? overrideMaterial;
    public int overrideMaterialPassIndex;
    public bool overrideDepthState;
    public int depthCompareFunction = LessEqual;
    public bool enableWrite = true;
    public bool overrideStencil;
    public int stencilReference;
    public CustomCameraSettings cameraSettings = new();
}
