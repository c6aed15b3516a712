using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>
/// The layout rule "a bubble over an open window": a banter bubble's body, tail or portrait frame drawn where an open
/// window draws anything (its backdrop's dim included). Beneath a window's dim a bubble still shows through, and its
/// portrait's frame peeks out beside a window's panel; either reads as chat over the window a player is reading.
/// </summary>
internal static class BubbleOverWindowCheck
{
    // Faded out all but invisibly: drawn at this alpha or less, a part is not seen.
    private const float Unseen = 0.01f;

    /// <summary>Each bubble part drawn over a part of one of <paramref name="windows"/>, named by both.</summary>
    public static List<string> Faults(IEnumerable<SceneObject> windows)
    {
        var faults = new List<string>();
        var drawnParts = EngineObject.FindObjectsOfType<UIBanterDialogue>()
            .Where(static bubble => bubble.SceneObject.ActiveInHierarchy)
            .SelectMany(static bubble => DrawnImages(bubble.SceneObject))
            .ToList();
        if (drawnParts.Count == 0)
        {
            return faults;
        }

        foreach (var window in windows)
        {
            var windowParts = DrawnImages(window).ToList();
            foreach (var (part, partBox) in drawnParts)
            {
                if (windowParts.FirstOrDefault(windowPart => Overlaps(partBox, windowPart.Box)) is { Image: not null } covered)
                {
                    faults.Add(string.Format(CultureInfo.InvariantCulture, "{0} (alpha {1:0.00}) shows over the open window {2}'s {3}",
                        part.SceneObject.Name, Alpha(part), window.Name, covered.Image.SceneObject.Name));
                }
            }
        }

        return faults;
    }

    private static IEnumerable<(Image Image, Box Box)> DrawnImages(SceneObject root) =>
        root.GetComponentsInChildren<Image>()
            .Where(static image => image.Enabled && image.SceneObject.ActiveInHierarchy && Alpha(image) > Unseen)
            .Select(static image => (image, BoxOf(image.SceneObject.GetComponent<RectTransform>())))
            .Where(static part => part.Item2.MaxX - part.Item2.MinX > 1f && part.Item2.MaxY - part.Item2.MinY > 1f);

    private static float Alpha(Image image) => image.Color.A * CanvasGroup.AlphaAt(image.SceneObject);

    private static Box BoxOf(RectTransform? rect)
    {
        if (rect is null)
        {
            return default;
        }

        var corners = rect.GetWorldCorners();
        return new Box(corners.Min(static c => c.X), corners.Min(static c => c.Y), corners.Max(static c => c.X), corners.Max(static c => c.Y));
    }

    private static bool Overlaps(Box a, Box b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY);
}
