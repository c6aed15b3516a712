using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A box on the UI canvas, in canvas units from its centre.</summary>
public readonly record struct CanvasBox(Vector2 Min, Vector2 Max)
{
    public bool Overlaps(CanvasBox other, float gap) =>
        Min.X < other.Max.X + gap && other.Min.X - gap < Max.X && Min.Y < other.Max.Y + gap && other.Min.Y - gap < Max.Y;
}

/// <summary>
/// Keeps a banter bubble off the café's cast: a line must never hide who stands in the café, so a bubble that would cover
/// another figure moves to the nearest place inside its area that covers none.
/// </summary>
public static class BanterCastClearance
{
    private const float Rounding = 0.01f;

    // The candidate positions of a bubble placed every frame (the frame thread's only).
    [ThreadStatic]
    private static List<float>? scratchXs;

    [ThreadStatic]
    private static List<float>? scratchYs;

    /// <summary>
    /// The nearest position to <paramref name="position"/> (a pivot point from the canvas centre, as
    /// <see cref="UIBanterDialogue.KeepInside"/> gives) at which the box stays inside the area and covers no figure by
    /// less than <paramref name="gap"/>; the position itself when it is clear or when no such place exists.
    /// <paramref name="topOverhang"/> is what stands above the box (the portrait's frame).
    /// </summary>
    public static Vector2 Clear(Vector2 position, Vector2 size, Vector2 pivot, float topOverhang, Vector2 canvas, Vector2 areaMin, Vector2 areaMax, IReadOnlyList<CanvasBox> cast, float gap)
    {
        // The box as offsets from the pivot point, the overhang included.
        var low = -pivot * size;
        var high = low + size + new Vector2(0f, topOverhang);
        if (cast.Count == 0 || IsClear(position, low, high, cast, gap))
        {
            return position;
        }

        // A free place, if there is one, can be slid until it meets a figure's side or the area's edge on each axis, so
        // these values hold it.
        var xs = scratchXs ??= new List<float>();
        var ys = scratchYs ??= new List<float>();
        Candidates(xs, position.X, low.X, high.X, canvas.X, areaMin.X, areaMax.X, cast, gap, static box => (box.Min.X, box.Max.X));
        Candidates(ys, position.Y, low.Y, high.Y, canvas.Y, areaMin.Y, areaMax.Y, cast, gap, static box => (box.Min.Y, box.Max.Y));
        var best = position;
        var bestDistance = float.PositiveInfinity;
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                var candidate = new Vector2(x, y);
                var distance = Vector2.DistanceSquared(candidate, position);
                // Of two as near, the higher: a bubble reads as said from below it.
                if ((distance < bestDistance || (distance == bestDistance && y > best.Y)) && IsClear(candidate, low, high, cast, gap))
                {
                    (best, bestDistance) = (candidate, distance);
                }
            }
        }

        return best;
    }

    /// <summary>Each figure's drawn parts as a box on <paramref name="canvas"/>, seen through <paramref name="camera"/>; figures drawing nothing are left out.</summary>
    public static List<CanvasBox> Boxes(IEnumerable<CharacterGameObject> figures, Camera camera, Vector2 canvas)
    {
        var boxes = new List<CanvasBox>();
        foreach (var figure in figures)
        {
            AddBox(figure, camera, canvas, boxes);
        }

        return boxes;
    }

    /// <summary>The boxes of <see cref="Boxes"/>, in its order, added to <paramref name="boxes"/>: for a bubble placed every frame.</summary>
    public static void AddBoxes(IReadOnlyList<CharacterGameObject> figures, Camera camera, Vector2 canvas, List<CanvasBox> boxes)
    {
        for (var i = 0; i < figures.Count; i++)
        {
            AddBox(figures[i], camera, canvas, boxes);
        }
    }

    private static void AddBox(CharacterGameObject figure, Camera camera, Vector2 canvas, List<CanvasBox> boxes)
    {
        if (!figure.IsAlive() || !figure.SceneObject.ActiveInHierarchy || figure.SpineAnimation is not { } skeleton)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[8];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var parts = skeleton.PartRenderers;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (!part.IsAlive() || !part.IsActiveAndEnabled || part.Sprite is null)
            {
                continue;
            }

            var bounds = part.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                corners[corner] = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            }

            foreach (var world in corners)
            {
                var viewport = camera.WorldToViewportPoint(world);
                var point = new Vector2((viewport.X - 0.5f) * canvas.X, (viewport.Y - 0.5f) * canvas.Y);
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }

        if (min.X <= max.X)
        {
            boxes.Add(new CanvasBox(min, max));
        }
    }

    private static bool IsClear(Vector2 position, Vector2 low, Vector2 high, IReadOnlyList<CanvasBox> cast, float gap)
    {
        var box = new CanvasBox(position + low, position + high);
        // By index: the list's enumerator through the interface would be an object per test.
        for (var i = 0; i < cast.Count; i++)
        {
            // A place computed to touch a figure's side may land a rounding error inside it.
            if (box.Overlaps(cast[i], gap - Rounding))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Along one axis: the position, the area's two ends and each figure's two sides, those inside the area, into <paramref name="values"/>.</summary>
    private static void Candidates(List<float> values, float position, float low, float high, float canvas, float areaMin, float areaMax, IReadOnlyList<CanvasBox> cast, float gap, Func<CanvasBox, (float Min, float Max)> side)
    {
        values.Clear();
        var first = ((areaMin - 0.5f) * canvas) - low;
        var last = ((areaMax - 0.5f) * canvas) - high;
        if (first > last)
        {
            values.Add(position);
            return;
        }

        values.Add(Math.Clamp(position, first, last));
        values.Add(first);
        values.Add(last);
        for (var i = 0; i < cast.Count; i++)
        {
            var (min, max) = side(cast[i]);
            values.Add(min - gap - high);
            values.Add(max + gap - low);
        }

        // Those outside the area dropped, the rest kept in order.
        var kept = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (!(values[i] < first || values[i] > last))
            {
                values[kept++] = values[i];
            }
        }

        values.RemoveRange(kept, values.Count - kept);
    }
}
