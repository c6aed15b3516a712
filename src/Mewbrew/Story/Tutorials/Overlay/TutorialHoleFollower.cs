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
        if (overlay?.CurrentHole is not { } hole || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = hole.AnchoredPosition + offset;
    }
}
