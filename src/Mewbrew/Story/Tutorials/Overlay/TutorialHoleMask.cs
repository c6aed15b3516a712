/*
 * Lays four bands around the hole again each late update, so the dimming follows a hole that moves
 * or is switched off. Layout can also be called directly to apply a new hole at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The dimming around a see-through hole: four dark bands that frame the hole's rectangle, so what lies under the hole
/// stays bright. Without a hole the top band covers the whole screen.
/// </summary>
public sealed class TutorialHoleMask : Component
{
    public RectTransform? hole;
    public RectTransform? top;
    public RectTransform? bottom;
    public RectTransform? left;
    public RectTransform? right;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        var parent = GetComponent<RectTransform>();
        if (parent is null || top is null || bottom is null || left is null || right is null)
        {
            return;
        }

        var size = new Vector2(parent.Rect.Width, parent.Rect.Height);
        if (hole is null || !hole.SceneObject.ActiveInHierarchy)
        {
            Band(top, Vector2.Zero, size);
            Band(bottom, Vector2.Zero, Vector2.Zero);
            Band(left, Vector2.Zero, Vector2.Zero);
            Band(right, Vector2.Zero, Vector2.Zero);
            return;
        }

        // Read as the hole's centre measured from the parent's bottom-left corner.
        var centre = hole.AnchoredPosition;
        var half = hole.SizeDelta / 2f;
        // Clamping keeps a hole that reaches off screen from pushing bands past the edges.
        var min = Vector2.Clamp(centre - half, Vector2.Zero, size);
        var max = Vector2.Clamp(centre + half, Vector2.Zero, size);
        // Bottom and top take the full width, the sides only the hole's height, so none overlap.
        // In 1000x600, a hole from (400, 250) to (600, 350) leaves a left band of 400x100.
        Band(bottom, Vector2.Zero, new Vector2(size.X, min.Y));
        Band(top, new Vector2(0f, max.Y), size);
        Band(left, new Vector2(0f, min.Y), new Vector2(min.X, max.Y));
        Band(right, new Vector2(max.X, min.Y), new Vector2(size.X, max.Y));
    }

    private static void Band(RectTransform band, Vector2 min, Vector2 max)
    {
        band.AnchorMin = band.AnchorMax = Vector2.Zero;
        band.Pivot = Vector2.Zero;
        band.AnchoredPosition = min;
        band.SizeDelta = Vector2.Max(max - min, Vector2.Zero);
    }
}
