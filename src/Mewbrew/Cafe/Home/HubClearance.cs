using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps what floats over the café's home screen (toasts, speech bubbles) off the hub's shown places: both side
/// columns and every column they wrapped into. Boxes are given as <see cref="BanterCastClearance"/> gives the cast's:
/// in a rectangle's units, from its centre.
/// </summary>
public static class HubClearance
{
    /// <summary>The least room, in canvas units, between a toast and a place or figure it keeps off.</summary>
    public const float Gap = 6f;

    private const float Tie = 0.001f;

    // Working lists of the looks a bubble or toast makes every frame (the frame thread's only).
    [ThreadStatic]
    private static List<HubColumn>? scratchColumns;

    [ThreadStatic]
    private static List<Graphic>? scratchGraphics;

    /// <summary>Each shown place of every active hub column, as a box in <paramref name="space"/>'s units from its centre.</summary>
    public static List<CanvasBox> ShownPlaces(RectTransform space)
    {
        var boxes = new List<CanvasBox>();
        AddShownPlaces(space, boxes);
        return boxes;
    }

    /// <summary>The boxes of <see cref="ShownPlaces"/>, in its order, added to <paramref name="boxes"/>: for a look every frame.</summary>
    public static void AddShownPlaces(RectTransform space, List<CanvasBox> boxes)
    {
        var columns = scratchColumns ??= new List<HubColumn>();
        EngineObject.FindObjectsOfType(columns);
        foreach (var column in columns)
        {
            if (!column.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var shown = column.ShownPlaces();
            var children = column.Transform.Children;
            for (var i = 0; i < children.Count && i < 64; i++)
            {
                if ((shown & (1UL << i)) != 0 && children[i].SceneObject.GetComponent<RectTransform>() is { } place)
                {
                    boxes.Add(ShownBox(place, space));
                }
            }
        }

        columns.Clear();
    }

    /// <summary>The café's figures (decorations that move left out) as boxes in <paramref name="space"/>'s units from its centre.</summary>
    public static List<CanvasBox> Cast(RectTransform space)
    {
        if (Camera.Main is not { } camera || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return [];
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        var figures = EngineObject.FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject);
        var (low, high) = WorldBounds(space);
        var size = space.Size;
        // The cast comes in screen pixels from the screen's centre; the screen canvas's world is in screen pixels.
        return BanterCastClearance.Boxes(figures, camera, screen)
            .Select(box => new CanvasBox(ToSpace(box.Min + (screen / 2f), low, high, size), ToSpace(box.Max + (screen / 2f), low, high, size)))
            .ToList();
    }

    /// <summary>A place with what it draws beyond its own rectangle (a row of offer icons runs past its right edge).</summary>
    private static CanvasBox ShownBox(RectTransform place, RectTransform space)
    {
        var box = BoxIn(place, space);
        var graphics = scratchGraphics ??= new List<Graphic>();
        place.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (graphic.Enabled && graphic.GetComponent<RectTransform>() is { } drawn)
            {
                var part = BoxIn(drawn, space);
                box = new CanvasBox(Vector2.Min(box.Min, part.Min), Vector2.Max(box.Max, part.Max));
            }
        }

        graphics.Clear();
        return box;
    }

    /// <summary><paramref name="rect"/>'s box in <paramref name="space"/>'s units from its centre.</summary>
    public static CanvasBox BoxIn(RectTransform rect, RectTransform space)
    {
        var (low, high) = WorldBounds(rect);
        var (spaceLow, spaceHigh) = WorldBounds(space);
        var size = space.Size;
        return new CanvasBox(ToSpace(low, spaceLow, spaceHigh, size), ToSpace(high, spaceLow, spaceHigh, size));
    }

    /// <summary>
    /// Where a box like <paramref name="home"/> goes so that it lies inside <paramref name="area"/> and keeps
    /// <paramref name="gap"/> off every obstacle: home itself when it is clear; else, of the free places, the one that
    /// lets it shrink least (evenly, so what it holds still fits), nearest home. Scale 1 is its full size.
    /// </summary>
    public static (CanvasBox Box, float Scale) Fit(CanvasBox home, CanvasBox area, IReadOnlyList<CanvasBox> obstacles, float gap)
    {
        var size = home.Max - home.Min;
        if (Inside(home, area) && obstacles.All(obstacle => !obstacle.Overlaps(home, gap)))
        {
            return (home, 1f);
        }

        var centre = (home.Min + home.Max) / 2f;
        var (best, bestScale, bestDistance) = (home, 0f, float.PositiveInfinity);
        var tops = obstacles.Select(obstacle => obstacle.Min.Y - gap).Append(area.Max.Y).Where(y => y <= area.Max.Y && y > area.Min.Y).ToList();
        var bottoms = obstacles.Select(obstacle => obstacle.Max.Y + gap).Append(area.Min.Y).Where(y => y >= area.Min.Y && y < area.Max.Y).ToList();
        foreach (var top in tops)
        {
            foreach (var bottom in bottoms.Where(bottom => bottom < top))
            {
                foreach (var (left, right) in FreeSpans(area, obstacles, bottom, top, gap))
                {
                    var scale = Math.Min(1f, Math.Min((right - left) / size.X, (top - bottom) / size.Y));
                    var fitted = size * scale;
                    var x = Between(centre.X, left + (fitted.X / 2f), right - (fitted.X / 2f));
                    var y = Between(centre.Y, bottom + (fitted.Y / 2f), top - (fitted.Y / 2f));
                    var distance = Vector2.DistanceSquared(new Vector2(x, y), centre);
                    if (scale > bestScale + Tie || (scale > bestScale - Tie && distance < bestDistance))
                    {
                        (best, bestScale, bestDistance) = (new CanvasBox(new Vector2(x, y) - (fitted / 2f), new Vector2(x, y) + (fitted / 2f)), scale, distance);
                    }
                }
            }
        }

        return bestScale > 0f ? (best, bestScale) : (home, 1f);
    }

    /// <summary>
    /// Moves <paramref name="rect"/> (a toast's window) clear of the hub's shown places and the cast, between the top and
    /// the bottom bar, shrinking it evenly where the room left is narrower; <paramref name="height"/> is how much of it
    /// from its top its content fills (its whole height when null). Its place as built is where it goes back to first.
    /// </summary>
    public static float PlaceClear(RectTransform rect, float? height = null)
    {
        if (rect.ParentRect is not { } space)
        {
            return 1f;
        }

        var home = rect.SceneObject.GetComponent<HubClearHome>() ?? rect.SceneObject.AddComponent<HubClearHome>().Take(rect);
        home.Filled = height;
        var spaceSize = space.Size;
        var homeBox = home.Box(spaceSize);
        if (height is { } filled && filled > 0f && filled < homeBox.Max.Y - homeBox.Min.Y)
        {
            homeBox = homeBox with { Min = homeBox.Min with { Y = homeBox.Max.Y - filled } };
        }

        var area = new CanvasBox(
            (new Vector2(0f, CafeHomeLayout.BottomBarTop) - new Vector2(0.5f)) * spaceSize,
            (new Vector2(1f, CafeHomeLayout.TopBarBottom) - new Vector2(0.5f)) * spaceSize);
        var obstacles = ShownPlaces(space);
        obstacles.AddRange(Cast(space));
        var (box, scale) = Fit(homeBox, area, obstacles, Gap);
        var full = (box.Max - box.Min) / scale;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (full, (box.Min + box.Max) / 2f);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return scale;
    }

    /// <summary>Clamps to the range; a range shut by a rounding error gives its middle.</summary>
    private static float Between(float value, float low, float high) => low > high ? (low + high) / 2f : Math.Clamp(value, low, high);

    private static bool Inside(CanvasBox box, CanvasBox area) =>
        box.Min.X >= area.Min.X && box.Min.Y >= area.Min.Y && box.Max.X <= area.Max.X && box.Max.Y <= area.Max.Y;

    /// <summary>The spans along the area's width that no obstacle reaching into the band from bottom to top blocks.</summary>
    private static List<(float Left, float Right)> FreeSpans(CanvasBox area, IReadOnlyList<CanvasBox> obstacles, float bottom, float top, float gap)
    {
        var blocked = obstacles
            .Where(obstacle => obstacle.Min.Y - gap < top - Tie && obstacle.Max.Y + gap > bottom + Tie)
            .Select(obstacle => (Left: obstacle.Min.X - gap, Right: obstacle.Max.X + gap))
            .OrderBy(span => span.Left);
        var spans = new List<(float, float)>();
        var from = area.Min.X;
        foreach (var (left, right) in blocked)
        {
            if (left > from)
            {
                spans.Add((from, Math.Min(left, area.Max.X)));
            }

            from = Math.Max(from, right);
        }

        if (from < area.Max.X)
        {
            spans.Add((from, area.Max.X));
        }

        return spans.Where(span => span.Item2 > span.Item1).ToList();
    }

    private static (Vector2 Low, Vector2 High) WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (low, high) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[0].X, corners[0].Y));
        for (var i = 1; i < 4; i++)
        {
            var corner = new Vector2(corners[i].X, corners[i].Y);
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        }

        return (low, high);
    }

    private static Vector2 ToSpace(Vector2 world, Vector2 low, Vector2 high, Vector2 size)
    {
        var span = Vector2.Max(high - low, new Vector2(0.0001f));
        return (((world - low) / span) - new Vector2(0.5f)) * size;
    }
}

/// <summary>
/// Where a toast's window was built to stand (its anchors in its parent), so each showing starts from there. While the
/// toast is up it keeps clear as the columns lay themselves out again (a widget that appears under it).
/// </summary>
public sealed class HubClearHome : Component
{
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;

    /// <summary>How much of the window from its top its content fills; null for all of it.</summary>
    public float? Filled;

    protected override void LateUpdate()
    {
        // Only while something in it is up: a banner's empty holder stays where it is.
        if (GetComponent<RectTransform>() is { } rect && Transform.Children.Any(child => child.SceneObject.ActiveSelf))
        {
            HubClearance.PlaceClear(rect, Filled);
        }
    }

    public HubClearHome Take(RectTransform rect)
    {
        (AnchorMin, AnchorMax) = (rect.AnchorMin, rect.AnchorMax);
        return this;
    }

    /// <summary>The built place as a box in its parent's units from the parent's centre.</summary>
    public CanvasBox Box(Vector2 parentSize) => new((AnchorMin - new Vector2(0.5f)) * parentSize, (AnchorMax - new Vector2(0.5f)) * parentSize);
}
