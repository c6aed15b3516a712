using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Sets its screen canvas's scale factor from the screen size.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 matches the width, 1 the height; between, the two are blended on a logarithmic scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor of the constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ScaleFactorFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return ScaleFactor;
        }

        var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
    }
}
