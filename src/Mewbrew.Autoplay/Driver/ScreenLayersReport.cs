using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// What a frame's interface draws over what, as a player sees it: a window left under a dim that is not its own (a
/// dim whose screen shows nothing of its own over it, so it only greys out another screen), and a text over art that is
/// not its own panel (a label spilling onto another picture or box). Read from the frame's draw list, in drawing order.
/// </summary>
public static class ScreenLayersReport
{
    public const string Clear = "no window under a dim not its own, no text over art not its own panel";

    /// <summary>A dim covers at least this share of the screen.</summary>
    private const float DimCover = 0.9f;

    /// <summary>Overlaps thinner than this (screen pixels) are rounding, not a cover.</summary>
    private const float Slack = 1f;

    /// <summary>"no window … panel", or the faults found, each once, joined by "; ".</summary>
    public static string Describe(DrawList? list, Vector2 screen)
    {
        if (list is null)
        {
            return "no frame drawn";
        }

        var drawn = Read(list, screen);
        var faults = WindowsUnderForeignDims(drawn).Concat(TextsOverForeignArt(drawn)).Distinct().ToList();
        return faults.Count == 0 ? Clear : string.Join("; ", faults);
    }

    private readonly record struct Drawn(Graphic Graphic, UISceneBase? Screen, Vector2 Min, Vector2 Max, bool IsDim, bool IsText, float Alpha)
    {
        public bool Overlaps(Drawn other) =>
            Min.X < other.Max.X - Slack && other.Min.X < Max.X - Slack && Min.Y < other.Max.Y - Slack && other.Min.Y < Max.Y - Slack;

        public bool Contains(Vector2 min, Vector2 max) =>
            Min.X <= min.X + Slack && Min.Y <= min.Y + Slack && Max.X >= max.X - Slack && Max.Y >= max.Y - Slack;
    }

    /// <summary>The interface's items in drawing order, each with its box on the screen.</summary>
    private static List<Drawn> Read(DrawList list, Vector2 screen)
    {
        var drawn = new List<Drawn>();
        var area = Math.Max(1f, screen.X * screen.Y);
        foreach (var item in list.Items)
        {
            if (item.Renderer is not Graphic graphic || !graphic.IsAlive() || item.Kind == DrawItemKind.Line || item.Color.A <= 0.01f)
            {
                continue;
            }

            var pass = list.Passes[item.Pass];
            var (min, max) = ScreenBox(item, pass);
            var isText = graphic is UIText text && !string.IsNullOrWhiteSpace(text.Text);
            if (graphic is not Image && !isText)
            {
                continue;
            }

            var size = Vector2.Max(Vector2.Zero, max - min);
            var color = item.Color;
            var isDim = graphic is Image && item.Texture is null or { Width: 1, Height: 1 }
                && color.A is >= 0.15f and <= 0.95f && Math.Max(color.R, Math.Max(color.G, color.B)) < 0.35f
                && size.X * size.Y >= DimCover * area;
            if (drawn.Count > 0 && drawn[^1].Graphic == graphic)
            {
                // A sliced picture draws as several quads in a row: one picture, one box.
                drawn[^1] = drawn[^1] with { Min = Vector2.Min(drawn[^1].Min, min), Max = Vector2.Max(drawn[^1].Max, max) };
                continue;
            }

            drawn.Add(new Drawn(graphic, graphic.SceneObject.GetComponentInParent<UISceneBase>(), min, max, isDim, isText, color.A));
        }

        return drawn;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(in DrawItem item, CameraPass pass)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (item.Kind == DrawItemKind.Mesh && item.Mesh is { } mesh)
        {
            var (low, high) = (mesh.Bounds.Center - (mesh.Bounds.Size / 2f), mesh.Bounds.Center + (mesh.Bounds.Size / 2f));
            (corners[0], corners[1], corners[2], corners[3]) = (low, new Vector3(high.X, low.Y, 0f), high, new Vector3(low.X, high.Y, 0f));
        }
        else
        {
            (corners[0], corners[1], corners[2], corners[3]) = (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f));
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var on = pass.ToScreen(Vector3.Transform(corner, item.World));
            (min, max) = (Vector2.Min(min, new Vector2(on.X, on.Y)), Vector2.Max(max, new Vector2(on.X, on.Y)));
        }

        return (min, max);
    }

    /// <summary>
    /// The rule "a window drawn under a dim that is not its own": a screen's items under another screen's dim, when the
    /// dim's own screen draws nothing over it (no window of its own stands on that dim, so it greys out a screen the
    /// player is still meant to use).
    /// </summary>
    private static IEnumerable<string> WindowsUnderForeignDims(List<Drawn> drawn)
    {
        for (var d = 0; d < drawn.Count; d++)
        {
            if (!drawn[d].IsDim)
            {
                continue;
            }

            var owner = drawn[d].Screen;
            var ownOver = false;
            for (var above = d + 1; above < drawn.Count && !ownOver; above++)
            {
                ownOver = !drawn[above].IsDim && drawn[above].Screen == owner;
            }

            if (ownOver)
            {
                continue;
            }

            for (var under = 0; under < d; under++)
            {
                if (drawn[under] is { IsDim: false, Screen: { } window } && window != owner && drawn[under].Overlaps(drawn[d]))
                {
                    yield return window.SceneObject.Name + " under the dim " + drawn[d].Graphic.SceneObject.Name + " of " + (owner?.SceneObject.Name ?? "no screen");
                }
            }
        }
    }

    /// <summary>
    /// The rule "a text over art that is not its own panel": a text drawn over a picture or box that is neither one of
    /// its holders nor a background laid whole under it within or beside one of them, where nothing of its own panel
    /// covers that art first.
    /// </summary>
    private static IEnumerable<string> TextsOverForeignArt(List<Drawn> drawn)
    {
        for (var t = 0; t < drawn.Count; t++)
        {
            if (!drawn[t].IsText || drawn[t].Alpha < 0.3f)
            {
                continue;
            }

            var text = drawn[t];
            for (var a = t - 1; a >= 0; a--)
            {
                var art = drawn[a];
                if (art.IsText || art.IsDim || art.Alpha < 0.3f || !art.Overlaps(text) || IsOwnPanel(art, text))
                {
                    continue;
                }

                var (min, max) = (Vector2.Max(art.Min, text.Min), Vector2.Min(art.Max, text.Max));
                var hidden = false;
                for (var between = a + 1; between < t && !hidden; between++)
                {
                    // The text's own panel, or a dim, drawn over that art hides it under the text.
                    hidden = drawn[between] is { IsText: false } cover && (cover.IsDim || IsOwnPanel(cover, text)) && cover.Contains(min, max);
                }

                if (!hidden)
                {
                    yield return "text " + text.Graphic.SceneObject.Name + " over " + art.Graphic.SceneObject.Name;
                }
            }
        }
    }

    /// <summary>A holder of the text's, or a background laid whole under it beside or inside one of its holders.</summary>
    private static bool IsOwnPanel(Drawn art, Drawn text)
    {
        var label = text.Graphic.Transform;
        for (var holder = label.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder == art.Graphic.Transform)
            {
                return true;
            }
        }

        return art.Contains(text.Min, text.Max)
            && ((label.Parent is { } parent && art.Graphic.Transform.IsChildOf(parent)) || (art.Graphic.Transform.Parent is { } beside && label.IsChildOf(beside)));
    }
}
