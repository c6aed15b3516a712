using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Fits the reference canvas (origin at the centre, y up) into the window with a uniform scale, centred, bars on the long side.
/// </summary>
internal readonly record struct CanvasMapping(float Scale, Vector2 WindowCenter, float CanvasLeft, float CanvasTop, float CanvasWidth, float CanvasHeight)
{
    public static CanvasMapping For(int windowWidth, int windowHeight, int referenceWidth, int referenceHeight)
    {
        var scale = MathF.Min(windowWidth / (float)referenceWidth, windowHeight / (float)referenceHeight);
        var width = referenceWidth * scale;
        var height = referenceHeight * scale;
        var center = new Vector2(windowWidth / 2f, windowHeight / 2f);
        return new CanvasMapping(scale, center, center.X - (width / 2f), center.Y - (height / 2f), width, height);
    }

    public Vector2 ToWindow(Vector2 canvas) => WindowCenter + new Vector2(canvas.X * Scale, -canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window)
    {
        var offset = (window - WindowCenter) / Scale;
        return new Vector2(offset.X, -offset.Y);
    }
}
