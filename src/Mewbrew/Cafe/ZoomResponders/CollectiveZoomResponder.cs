/*
 * Switches a whole group of renderers on when opaque and off when transparent, with no partial
 * fade. FindRenderer fills the list that both setters walk, so run it again after children change.
 */
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A zoom responder over every renderer of its object and children, gathered when the responder is reset.</summary>
[GroupedDecorationMarker("Zoom")]
public sealed class CollectiveZoomResponder : DecorationZoomResponder
{
    public List<Component> AdditionalRenderer = new();

    protected override bool hideDefaultRenderer => true;

    public override void FindRenderer()
    {
        // Emptied first so that a repeated search does not list renderers twice; entries added by
        // hand are lost as well.
        AdditionalRenderer.Clear();
        AdditionalRenderer.AddRange(SceneObject.GetComponentsInChildren<Renderer>(true));
        AdditionalRenderer.AddRange(SceneObject.GetComponentsInChildren<TilemapRenderer>(true));
    }

    public override void SetAsOpaque() => SetAll(true);

    public override void SetAsTransparent() => SetAll(false);

    private void SetAll(bool on)
    {
        foreach (var each in AdditionalRenderer)
        {
            SetRendererOn(each, on);
        }
    }
}
