using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The reward grid's scroll bar: its handle shows how much of the grid the view holds and where it is scrolled to.
/// It only shows the scroll (the grid is dragged), and neither track nor handle shows while the whole grid does.
/// </summary>
public sealed class GenericCollectRewardScrollBar : Component
{
    public ScrollRect? Scroll;
    public RectTransform? Handle;

    /// <summary>The track's picture, hidden with the handle while there is nothing to scroll.</summary>
    public Image? Track;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Scroll?.Content is not { } content || Handle is null)
        {
            return;
        }

        var view = Height(Scroll.Viewport ?? Scroll.RectTransform);
        var full = Height(content);
        var share = full <= view || full <= 0 ? 1f : view / full;
        // With nothing to scroll there is no bar to show.
        if (Handle.SceneObject.ActiveSelf != share < 1f)
        {
            Handle.SceneObject.SetActive(share < 1f);
        }

        if (Track is not null && Track.Enabled != share < 1f)
        {
            Track.Enabled = share < 1f;
        }
        // 1 is the top of the grid; the handle's top runs from the track's top to its bottom less the handle.
        var top = 1f - ((1f - Math.Clamp(Scroll.VerticalNormalizedPosition, 0f, 1f)) * (1f - share));
        (Handle.AnchorMin, Handle.AnchorMax) = (new Vector2(0f, top - share), new Vector2(1f, top));
    }

    // The grid sits in the view at one scale, so their own sizes compare; the world corners would cost an array a frame.
    private static float Height(RectTransform rect) => MathF.Abs(rect.Size.Y);
}
