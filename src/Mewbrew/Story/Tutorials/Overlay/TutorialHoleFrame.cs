using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A bright rim of four thin bands around the overlay's current hole, so the highlighted card or deck stands out from the dimming.</summary>
public sealed class TutorialHoleFrame : Component
{
    public const float Thickness = 5f;
    public static readonly Color RimColor = Color.FromHex("#FFD54A");

    public UITutorialBase? overlay;

    private readonly List<RectTransform> _bands = new();

    protected override void LateUpdate()
    {
        if (_bands.Count == 0)
        {
            for (var i = 0; i < 4; i++)
            {
                var band = ScreenComposer.Box(Transform, "Tutorial Hole Rim " + i, RimColor);
                band.GetComponent<Image>()!.RaycastTarget = false;
                var rect = band.GetComponent<RectTransform>()!;
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.Pivot = Vector2.Zero;
                _bands.Add(rect);
            }
        }

        var hole = overlay?.CurrentHole;
        foreach (var band in _bands)
        {
            band.SceneObject.SetActive(hole is not null);
        }

        if (hole is null)
        {
            return;
        }

        var min = hole.AnchoredPosition - hole.SizeDelta / 2f - new Vector2(Thickness);
        var size = hole.SizeDelta + new Vector2(2 * Thickness);
        Set(_bands[0], min, new Vector2(size.X, Thickness));
        Set(_bands[1], min + new Vector2(0, size.Y - Thickness), new Vector2(size.X, Thickness));
        Set(_bands[2], min, new Vector2(Thickness, size.Y));
        Set(_bands[3], min + new Vector2(size.X - Thickness, 0), new Vector2(Thickness, size.Y));
    }

    private static void Set(RectTransform band, Vector2 at, Vector2 size)
    {
        band.AnchoredPosition = at;
        band.SizeDelta = size;
    }
}
