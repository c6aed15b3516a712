using System.Numerics;
using Engine.UI;

namespace Mewbrew;

/// <summary>Stands a canvas skeleton inside a box; figures differ in size, so no one scale fits them all.</summary>
public static class SkeletonGraphicFit
{
    /// <summary>
    /// Scales <paramref name="figure"/> so all it draws over <paramref name="animations"/> fits <paramref name="box"/>, its
    /// lowest edge on the box's floor and its middle on the centre line. Returns the box's size it was fitted to; none when
    /// nothing is drawn yet.
    /// </summary>
    public static Vector2? StandInside(SkeletonGraphic figure, RectTransform box, params string[] animations) =>
        StandInside(figure, box, 1f, animations);

    /// <summary>
    /// As <see cref="StandInside(SkeletonGraphic, RectTransform, string[])"/>, in the lower <paramref name="heightShare"/>
    /// of the box (0 to 1): the figure keeps whole and on the floor, smaller, with the box's top left clear.
    /// </summary>
    public static Vector2? StandInside(SkeletonGraphic figure, RectTransform box, float heightShare, params string[] animations)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(box);
        if (figure.GetComponent<RectTransform>() is not { } holder || figure.DrawnBounds(animations) is not { Width: > 0f, Height: > 0f } drawn)
        {
            return null;
        }

        var room = box.Size;
        var scale = MathF.Min(room.X / drawn.Width, room.Y * Math.Clamp(heightShare, 0f, 1f) / drawn.Height);
        var floor = new Vector2(0.5f, 0f);
        (holder.AnchorMin, holder.AnchorMax, holder.Pivot, holder.SizeDelta) = (floor, floor, floor, Vector2.Zero);
        // The drawn box's lowest edge (its Y, as the canvas runs upwards) goes on the floor, its middle on the centre line.
        holder.AnchoredPosition = new Vector2(-(drawn.X + (drawn.Width / 2f)), -drawn.Y) * scale;
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return room;
    }
}
