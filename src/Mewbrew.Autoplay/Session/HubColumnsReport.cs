using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// What the hub's side columns show, as a player sees it: how many widgets and buttons each column shows and in how
/// many columns, and each fault — a place squeezed under its height, over another place, or over a figure of the cast.
/// </summary>
public static class HubColumnsReport
{
    public const string WholeAndApart = "whole and apart";

    private const float Slack = 0.5f;

    /// <summary>"left 7 in 2 columns, right 6 in 2 columns: whole and apart", or the faults after the colon.</summary>
    public static string Describe()
    {
        var columns = new[]
        {
            (Name: "left", Object: SceneObject.Find(CafeHomeWidgetsTemplate.LeftColumnObjectName), Height: CafeHomeLayout.WidgetHeight),
            (Name: "right", Object: SceneObject.Find(CafeSceneBuilder.RightColumnObjectName), Height: CafeHomeLayout.ButtonHeight),
        };
        var parts = new List<string>();
        var places = new List<(string Name, CanvasBox Box)>();
        var faults = new List<string>();
        foreach (var (name, column, height) in columns)
        {
            if (column?.GetComponent<RectTransform>() is not { } area || column.GetComponent<HubColumn>() is not { } hub)
            {
                parts.Add(name + " missing");
                continue;
            }

            var shown = hub.ShownPlaces();
            var scale = CanvasScale();
            var lefts = new HashSet<int>();
            var side = new List<(string Name, CanvasBox Box)>();
            for (var i = 0; i < column.Transform.ChildCount; i++)
            {
                if ((shown & (1UL << i)) == 0 || column.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } place)
                {
                    continue;
                }

                var box = Box(place);
                lefts.Add((int)MathF.Round(box.Min.X));
                if (box.Max.Y - box.Min.Y < (height - Slack) * scale)
                {
                    faults.Add(string.Format(CultureInfo.InvariantCulture, "{0} squeezed to {1:0} of {2:0}", place.SceneObject.Name, (box.Max.Y - box.Min.Y) / scale, height));
                }

                side.Add((place.SceneObject.Name, box));
            }

            faults.AddRange(Gaps(side, Box(area).Max.Y, CafeHomeLayout.ColumnSpacing * scale));
            places.AddRange(side);
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} in {2} column{3}", name, side.Count, lefts.Count, lefts.Count == 1 ? string.Empty : "s"));
        }

        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
            {
                if (places[i].Box.Overlaps(places[j].Box, -Slack))
                {
                    faults.Add(places[i].Name + " over " + places[j].Name);
                }
            }
        }

        if (Camera.Main is { } camera && Screen.Width > 0 && Screen.Height > 0)
        {
            var figures = EngineObject.FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject).ToList();
            var cast = BanterCastClearance.Boxes(figures, camera, ScreenSize);
            foreach (var (name, box) in places)
            {
                if (cast.Any(figure => figure.Overlaps(box, -Slack)))
                {
                    faults.Add(name + " over a figure");
                }
            }
        }

        return string.Join(", ", parts) + ": " + (faults.Count == 0 ? WholeAndApart : string.Join("; ", faults));
    }

    public const string FloatersClear = "clear of every place";

    /// <summary>
    /// What floats over the hub now (the toasts' windows, the banter bubbles shown) against the shown places of every
    /// column: "toast Daily Mission Toast, bubble Banter Dialogue: clear of every place", "none shown", or what covers what.
    /// </summary>
    public static string DescribeFloaters()
    {
        var places = new List<(string Name, CanvasBox Box)>();
        foreach (var column in EngineObject.FindObjectsOfType<HubColumn>())
        {
            var shown = column.ShownPlaces();
            for (var i = 0; i < column.Transform.ChildCount && i < 64; i++)
            {
                if ((shown & (1UL << i)) != 0 && column.SceneObject.ActiveInHierarchy && column.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } place)
                {
                    places.Add((place.SceneObject.Name, Box(place)));
                }
            }
        }

        var floaters = new List<(string Name, CanvasBox Box)>();
        foreach (var window in EngineObject.FindObjectsOfType<UIDailyMissionToastWindow>())
        {
            if (window.SceneObject.ActiveInHierarchy && window.GetComponent<RectTransform>() is { } rect)
            {
                floaters.Add(("toast " + window.SceneObject.Name, Box(rect)));
            }
        }

        foreach (var toast in EngineObject.FindObjectsOfType<UIDecorProgressToast>())
        {
            if (toast is { PanelShown: true, JoinsToastQueue: true } && toast.GetComponent<RectTransform>() is { } rect)
            {
                floaters.Add(("toast " + toast.SceneObject.Name, Box(rect)));
            }
        }

        foreach (var element in EngineObject.FindObjectsOfType<UIQuestToastLE>())
        {
            if (element.SceneObject.ActiveInHierarchy && element.GetComponent<RectTransform>() is { } rect)
            {
                floaters.Add(("toast " + element.SceneObject.Name, Box(rect)));
            }
        }

        foreach (var bubble in EngineObject.FindObjectsOfType<UIBanterDialogue>())
        {
            if (bubble.SceneObject.ActiveInHierarchy && bubble.stageGroup is not { Alpha: < 0.5f } && bubble.mainRectTransform is { } rect)
            {
                floaters.Add(("bubble " + bubble.SceneObject.Name, Box(rect)));
            }
        }

        if (floaters.Count == 0)
        {
            return "none shown";
        }

        var faults = (from floater in floaters from place in places where floater.Box.Overlaps(place.Box, -Slack) select floater.Name + " over " + place.Name).ToList();
        faults.AddRange(BubblesOverFaces(floaters));
        return string.Join(", ", floaters.Select(floater => floater.Name)) + ": " + (faults.Count == 0 ? FloatersClear : string.Join("; ", faults));
    }

    /// <summary>
    /// The layout rule "a bubble over a figure's head": a shown bubble (its portrait's frame included) over the face of any
    /// figure of the cast, its own speaker's too; a bubble may lie over a body, which it does not hide.
    /// </summary>
    private static IEnumerable<string> BubblesOverFaces(List<(string Name, CanvasBox Box)> floaters)
    {
        if (Camera.Main is not { } camera || Screen.Width <= 0 || Screen.Height <= 0)
        {
            yield break;
        }

        var figures = EngineObject.FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject).ToList();
        var faces = BanterCastClearance.Faces(figures, camera, ScreenSize);
        foreach (var bubble in EngineObject.FindObjectsOfType<UIBanterDialogue>())
        {
            if (!bubble.SceneObject.ActiveInHierarchy || bubble.stageGroup is { Alpha: < 0.5f } || bubble.mainRectTransform is null)
            {
                continue;
            }

            var drawn = bubble.SceneObject.GetComponentsInChildren<Image>()
                .Where(image => image.Enabled && image.SceneObject.ActiveInHierarchy && image.GetComponent<RectTransform>() is not null)
                .Select(image => Box(image.GetComponent<RectTransform>()!))
                .ToList();
            for (var i = 0; i < faces.Count; i++)
            {
                if (drawn.Any(part => part.Overlaps(faces[i], -Slack)))
                {
                    yield return "bubble " + bubble.SceneObject.Name + " over the face of " + FigureName(figures, i);
                }
            }
        }
    }

    private static string FigureName(List<CharacterGameObject> figures, int faceIndex)
    {
        // Faces come in the figures' order, those drawing nothing left out.
        var drawing = figures.Where(figure => figure.IsAlive() && figure.SceneObject.ActiveInHierarchy && figure.SpineAnimation is not null).ToList();
        return faceIndex < drawing.Count ? drawing[faceIndex].SceneObject.Name : "a figure";
    }

    public const string AllDistinct = "each its own look";

    /// <summary>
    /// The layout rule "two hub widgets of one look": each shown widget and button of the hub's columns (each offer's
    /// icon in the offers' row among them) by the pictures it draws; two that draw the very same pictures cannot be told
    /// apart. "each its own look", or the pairs alike.
    /// </summary>
    public static string DescribeLooks()
    {
        var looks = new List<(string Name, string Look)>();
        foreach (var column in EngineObject.FindObjectsOfType<HubColumn>())
        {
            if (!column.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var button in column.SceneObject.GetComponentsInChildren<Button>())
            {
                // A widget's own inner button (a served icon's) is part of the widget's look, not a widget of its own.
                if (button.SceneObject.ActiveInHierarchy && button.Transform.Parent?.SceneObject.GetComponentInParent<Button>() is null
                    && Look(button.SceneObject) is { Length: > 0 } look)
                {
                    looks.Add((button.SceneObject.Name, look));
                }
            }
        }

        var alike = new List<string>();
        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                if (string.Equals(looks[i].Look, looks[j].Look, StringComparison.Ordinal))
                {
                    alike.Add(looks[i].Name + " looks like " + looks[j].Name);
                }
            }
        }

        return alike.Count == 0 ? AllDistinct : string.Join("; ", alike);
    }

    /// <summary>The pictures a widget draws, by sprite name, in drawing order; its corner marks left out (all widgets share them).</summary>
    private static string Look(SceneObject widget) => string.Join(",", widget.GetComponentsInChildren<Image>()
        .Where(image => image.Enabled && image.SceneObject.ActiveInHierarchy && image.Sprite is not null && image.Sprite.Name != CafeHomeWidgetsTemplate.MarkIcon)
        .Select(image => image.Sprite!.Name));

    /// <summary>A place as a box on the screen in pixels from its centre, as the cast's boxes are given.</summary>
    private static CanvasBox Box(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)) - (ScreenSize / 2f);
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)) - (ScreenSize / 2f);
        return new CanvasBox(min, max);
    }

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>Screen pixels per canvas unit: the canvas is scaled to the screen's height.</summary>
    private static float CanvasScale() => Screen.Height / CanvasHeight;

    /// <summary>Each column of a side stacks from the side's top, every place right under the one before.</summary>
    private static IEnumerable<string> Gaps(List<(string Name, CanvasBox Box)> places, float top, float spacing)
    {
        foreach (var stack in places.GroupBy(place => MathF.Round(place.Box.Min.X)))
        {
            var expected = top;
            foreach (var (name, box) in stack.OrderByDescending(place => place.Box.Max.Y))
            {
                if (box.Max.Y < expected - (2f * Slack) - spacing)
                {
                    yield return "a gap above " + name;
                }

                expected = box.Min.Y - spacing;
            }
        }
    }

    // The screens' canvas height, which the places' heights are given in.
    private const float CanvasHeight = 960f;
}
