using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A bright rim of four thin bands around the overlay's current hole, so the highlighted card or deck stands out from the
/// dimming. A tap the step refuses makes it flash thick and red for a moment: the answer is "here, not there".
/// </summary>
public sealed class TutorialHoleFrame : Component
{
    public const float Thickness = 5f;
    public static readonly Color RimColor = Color.FromHex("#FFD54A");
    public static readonly Color FlashColor = Color.FromHex("#FF6A3D");
    public const float FlashSeconds = 0.45f;
    public const float FlashThickness = 12f;

    public UITutorialBase? overlay;

    private readonly List<RectTransform> _bands = new();
    private float _flashLeft;

    /// <summary>How many refused taps have flashed the rim.</summary>
    public int FlashCount { get; private set; }

    /// <summary>Whether the rim is flashing now.</summary>
    public bool IsFlashing => _flashLeft > 0f;

    public void Flash()
    {
        _flashLeft = FlashSeconds;
        FlashCount++;
    }

    /// <summary>Makes the rim's bands, hidden until a hole needs them; the overlay makes them as it is built, so a first step makes none.</summary>
    public void BuildBands()
    {
        if (_bands.Count > 0)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            var band = ScreenComposer.Box(Transform, "Tutorial Hole Rim " + i, RimColor);
            band.GetComponent<Image>()!.RaycastTarget = false;
            var rect = band.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            band.SetActive(false);
            _bands.Add(rect);
        }
    }

    protected override void LateUpdate()
    {
        BuildBands();
        var hole = overlay?.CurrentHole;
        foreach (var band in _bands)
        {
            band.SceneObject.SetActive(hole is not null);
        }

        if (hole is null)
        {
            return;
        }

        _flashLeft = Math.Max(0f, _flashLeft - Engine.Timing.Time.UnscaledDeltaTime);
        var thickness = IsFlashing ? FlashThickness : Thickness;
        foreach (var band in _bands)
        {
            band.GetComponent<Image>()!.Color = IsFlashing ? FlashColor : RimColor;
        }

        var min = hole.AnchoredPosition - hole.SizeDelta / 2f - new Vector2(thickness);
        var size = hole.SizeDelta + new Vector2(2 * thickness);
        Set(_bands[0], min, new Vector2(size.X, thickness));
        Set(_bands[1], min + new Vector2(0, size.Y - thickness), new Vector2(size.X, thickness));
        Set(_bands[2], min, new Vector2(thickness, size.Y));
        Set(_bands[3], min + new Vector2(size.X - thickness, 0), new Vector2(thickness, size.Y));
    }

    private static void Set(RectTransform band, Vector2 at, Vector2 size)
    {
        band.AnchoredPosition = at;
        band.SizeDelta = size;
    }
}
