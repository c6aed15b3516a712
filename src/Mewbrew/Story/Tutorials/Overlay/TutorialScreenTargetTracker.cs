using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps the see-through hole over a screen element as it moves in and out; while the element is not on show the hole
/// is off, so the dimming covers everything and the hand hides.
/// </summary>
public sealed class TutorialScreenTargetTracker : Component
{
    /// <summary>The hole is a little larger than the element, so its rim shows.</summary>
    public const float Margin = 1.15f;

    public ITutorialScreenTargetLocator? locator;
    public string targetObjectId = string.Empty;
    public float canvasScale = 1f;
    public SceneObject? hole;

    protected override void LateUpdate() => Track();

    public void Track()
    {
        if (hole is null || hole.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        if (locator?.LocateOnScreen(targetObjectId) is not { } target)
        {
            hole.SetActive(false);
            return;
        }

        var corners = target.GetWorldCorners();
        var min = Vector3.Min(corners[0], corners[2]);
        var max = Vector3.Max(corners[0], corners[2]);
        var scale = canvasScale > 0 ? canvasScale : 1f;
        rect.AnchoredPosition = new Vector2((min.X + max.X) / 2f, (min.Y + max.Y) / 2f) / scale;
        rect.SizeDelta = new Vector2(max.X - min.X, max.Y - min.Y) * Margin / scale;
        hole.SetActive(true);
    }
}
