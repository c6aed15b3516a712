using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// One camera's share of a frame: its matrices (row vectors: clip = world × <see cref="View"/> × <see cref="Projection"/>), its viewport
/// in screen pixels from the bottom left, how it clears, and the run of items it draws. The UI overlay pass has no camera.
/// </summary>
public readonly record struct CameraPass(Camera? Camera, Matrix4x4 View, Matrix4x4 Projection, RectangleF Viewport, bool Clear, Color ClearColor, int FirstItem, int ItemCount)
{
    /// <summary>A world point in screen pixels (z: the clip depth from −1 to 1).</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        var w = clip.W == 0f ? float.Epsilon : clip.W;
        return new Vector3(
            Viewport.X + ((clip.X / w) + 1f) / 2f * Viewport.Width,
            Viewport.Y + ((clip.Y / w) + 1f) / 2f * Viewport.Height,
            clip.Z / w);
    }
}
