using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>Keeps a step graphic's piece (the hand) beside the overlay's current hole, at an offset.</summary>
public sealed class TutorialHoleFollower : Component
{
    public UITutorialBase? overlay;
    public Vector2 offset;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // A hand pointing at nothing would mislead: it hides while its hole is off.
        var hole = overlay?.CurrentHole;
        var shown = hole is not null && hole.SceneObject.ActiveInHierarchy;
        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = shown;
        }

        if (!shown || hole is null)
        {
            return;
        }

        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = hole.AnchoredPosition + offset;
    }
}
