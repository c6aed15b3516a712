using Engine.Core;

namespace Mewbrew;

/// <summary>A café piece that shows or hides with the camera's zoom, following the window of its zoom group.</summary>
public abstract class ZoomResponderBase : Component
{
    /// <summary>Whether the responder follows its group when the saved data says nothing about the group.</summary>
    public bool IsEnabled = true;
    public string? ZoomGroup;
    public ZoomRespondBehaviour ZoomBehaviour = ZoomRespondBehaviour.Transparent;
    public ZoomRespondBehaviour ZoomBehaviourWhenDisabled = ZoomRespondBehaviour.Opaque;

    /// <summary>Set with <see cref="ZoomBehaviour"/> for banter bubbles; the systems read only the behaviour.</summary>
    public bool InvertTransparency;

    protected bool isTransparent;

    public bool IsTransparent
    {
        get => isTransparent;
        internal set => isTransparent = value;
    }

    public virtual void RegisterZoomResponder()
    {
    }

    public virtual void UnregisterZoomResponder()
    {
    }
}
