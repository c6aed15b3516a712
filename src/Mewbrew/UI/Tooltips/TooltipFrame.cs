using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The look every tooltip shares: a light card inside a thin warm frame, so a tooltip reads as a popped-up note and
/// not as a patch of the window behind it.
/// </summary>
public static class TooltipFrame
{
    public static readonly Color FrameColor = Color.FromHex("#B08A5E");
    public static readonly Color FillColor = Color.FromHex("#FFF9EC");

    /// <summary>The frame's width in pixels.</summary>
    public const float FrameWidth = 3f;

    /// <summary>
    /// A framed tooltip under <paramref name="parent"/>: the returned frame takes the tooltip's place and its taps;
    /// <paramref name="inside"/> is the card within it, which takes none. What the tooltip shows may hang under either,
    /// the card is drawn first.
    /// </summary>
    public static SceneObject Build(Transform parent, string name, out SceneObject inside)
    {
        var frame = ScreenComposer.Box(parent, name, FrameColor);
        inside = ScreenComposer.Box(frame.Transform, name + " Inside", FillColor);
        ScreenComposer.Place(inside, Vector2.Zero, Vector2.One);
        var rect = inside.GetComponent<RectTransform>()!;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(FrameWidth, FrameWidth), new Vector2(-FrameWidth, -FrameWidth));
        inside.GetComponent<Image>()!.RaycastTarget = false;
        return frame;
    }
}
