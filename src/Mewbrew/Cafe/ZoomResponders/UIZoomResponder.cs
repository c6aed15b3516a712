using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A UI piece's zoom responder: its canvas group fades to 0 (transparent) or 1 (opaque).</summary>
public sealed class UIZoomResponder : ZoomResponderBase
{
    public CanvasGroup? canvasGroup;

    private UIZoomResponderSystem? _system;

    private UIZoomResponderSystem? System => _system ??= DIResolver.GetObject<UIZoomResponderSystem>();

    public override void RegisterZoomResponder() => System?.RegisterZoomResponder(this);

    public override void UnregisterZoomResponder() => System?.UnregisterZoomResponder(this);

    /// <summary>A banter bubble's set-up: its group, with the inverted bubbles opaque while zoomed into the window.</summary>
    public void SetUpForBanter(string? zoomGroup, bool invertTransparency)
    {
        ZoomGroup = zoomGroup;
        InvertTransparency = invertTransparency;
        ZoomBehaviour = invertTransparency ? ZoomRespondBehaviour.Opaque : ZoomRespondBehaviour.Transparent;
        RegisterZoomResponder();
    }

    protected override void OnDestroy() => UnregisterZoomResponder();
}
