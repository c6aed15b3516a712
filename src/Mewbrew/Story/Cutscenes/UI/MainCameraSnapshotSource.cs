using System.Drawing;
using Engine.Graphics;
using Color = Engine.Graphics.Color;

namespace Mewbrew;

/// <summary>
/// The picture a transition freezes: the main camera rendered once, off-screen, into a new screen-sized texture over
/// the camera's clear colour. The window's own frame cannot be read back by game code, so the camera's view is drawn
/// again on the CPU; screen-space UI is not part of it.
/// </summary>
public sealed class MainCameraSnapshotSource : ICutsceneSnapshotSource
{
    public const string TextureName = "Cutscene Snapshot";

    private readonly DrawList _offscreen = new();

    /// <summary>None when no main camera is enabled.</summary>
    public Texture2D? Capture()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var width = Screen.Width;
        var height = Screen.Height;
        _offscreen.BuildOffscreen(camera, camera.ProjectionFor(width / (float)height), new RectangleF(0f, 0f, width, height));
        var pixels = SoftwareRasterizer.Render(_offscreen, 0, width, height);
        OverBackground(pixels, camera.BackgroundColor);
        return Texture2D.FromPixels(TextureName, width, height, pixels);
    }

    // The camera clears to its colour before it draws, so what it left uncovered is that colour and the picture is opaque.
    private static void OverBackground(byte[] pixels, Color background)
    {
        ReadOnlySpan<float> clear = [background.R, background.G, background.B];
        for (var at = 0; at < pixels.Length; at += 4)
        {
            var alpha = pixels[at + 3] / 255f;
            for (var channel = 0; channel < 3; channel++)
            {
                var mixed = (pixels[at + channel] / 255f * alpha) + (clear[channel] * (1f - alpha));
                pixels[at + channel] = (byte)Math.Clamp((int)MathF.Round(mixed * 255f), 0, 255);
            }

            pixels[at + 3] = 255;
        }
    }
}
