using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A decoration's zoom responder: its renderer is switched on (opaque) and off (transparent). It queues itself on the
/// decoration book-keeping's pending lists, which the decoration responder system drains.
/// </summary>
public class DecorationZoomResponder : ZoomResponderBase
{
    public Component? renderer;

    /// <summary>Whether waking registers the responder; builders that register it themselves clear it.</summary>
    public bool RegisterOnAwake = true;

    private BookKeepingDecorationData? _bookKeeping;

    private BookKeepingDecorationData? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingDecorationData>();

    public override void RegisterZoomResponder()
    {
        if (RegisterOnAwake && BookKeeping is { } bookKeeping)
        {
            bookKeeping.pendingAddZoomDecorationResponderList.Add(this);
        }
    }

    public override void UnregisterZoomResponder() => BookKeeping?.pendingRemoveZoomDecorationResponderList.Add(this);

    protected virtual bool hideDefaultRenderer => false;

    /// <summary>The object's own renderer: a general one, else its tilemap renderer, else its sprite renderer.</summary>
    public virtual void FindRenderer() =>
        renderer = (Component?)SceneObject.GetComponent<Renderer>() ?? SceneObject.GetComponent<TilemapRenderer>();

    public virtual void SetAsOpaque() => SetRendererOn(renderer, true);

    public virtual void SetAsTransparent() => SetRendererOn(renderer, false);

    protected static void SetRendererOn(Component? target, bool on)
    {
        if (target.IsAlive())
        {
            target!.Enabled = on;
        }
    }

    protected override void Awake() => RegisterZoomResponder();

    protected override void OnDestroy() => UnregisterZoomResponder();
}
