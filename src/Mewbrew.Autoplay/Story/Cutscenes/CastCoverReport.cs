using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Says whether what the cutscene lays over the café (the dialogue's portraits as drawn, the skip's mark) covers a figure
/// of the café, as boxes on the screen in pixels from its centre.
/// </summary>
public static class CastCoverReport
{
    public const string Clear = "clear of the cast";

    /// <summary>"clear of the cast", or which of the parts lie over a figure.</summary>
    public static string Report(IEnumerable<(string Name, CanvasBox Box)> parts)
    {
        if (Camera.Main is not { } camera || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return "no camera";
        }

        var figures = EngineObject.FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject).ToList();
        var cast = BanterCastClearance.Boxes(figures, camera, ScreenSize);
        var over = parts.Where(part => cast.Any(figure => figure.Overlaps(part.Box, 0f))).Select(part => part.Name + " over a figure").ToList();
        return over.Count == 0 ? Clear : string.Join("; ", over);
    }

    /// <summary>Every portrait on screen, as its skeleton draws it through the line's loop.</summary>
    public static IEnumerable<(string Name, CanvasBox Box)> Portraits()
    {
        foreach (var actor in EngineObject.FindObjectsOfType<UIDialogueActor>())
        {
            if (actor.actorSkeleton is { SceneObject.ActiveInHierarchy: true } figure
                && figure.DrawnBounds(actor.slotData?.actorAnimation ?? string.Empty) is { Width: > 0f, Height: > 0f } drawn)
            {
                yield return ("the " + (actor.slotData?.slotName ?? "?") + " portrait", OnScreen(figure.Transform, drawn));
            }
        }
    }

    /// <summary>The report for the shown object of that name, "none" when none shows.</summary>
    public static string Placed(string objectName) =>
        SceneObject.Find(objectName) is { ActiveInHierarchy: true } shown && shown.GetComponent<RectTransform>() is { } rect
            ? Report([(objectName, OnScreen(rect))])
            : "none";

    private static CanvasBox OnScreen(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return Around(corners.Select(corner => new Vector2(corner.X, corner.Y)));
    }

    private static CanvasBox OnScreen(Transform transform, RectangleF local)
    {
        var world = transform.LocalToWorldMatrix;
        Vector2[] corners = [new(local.Left, local.Top), new(local.Right, local.Top), new(local.Left, local.Bottom), new(local.Right, local.Bottom)];
        return Around(corners.Select(corner =>
        {
            var at = Vector3.Transform(new Vector3(corner, 0f), world);
            return new Vector2(at.X, at.Y);
        }));
    }

    private static CanvasBox Around(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        var half = ScreenSize / 2f;
        return new CanvasBox(new Vector2(list.Min(p => p.X), list.Min(p => p.Y)) - half, new Vector2(list.Max(p => p.X), list.Max(p => p.Y)) - half);
    }

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);
}
