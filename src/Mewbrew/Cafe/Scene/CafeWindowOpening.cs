using System.Drawing;
using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A window in a café's back wall: the box of its opening, through which the outside shows, and the height of the outside
/// ground seen through it, both local to the window. The café's rain falls only in the opening and splashes on that ground.
/// </summary>
public sealed class CafeWindowOpening : Component
{
    /// <summary>The opening, local to the window: x and y of its lower left corner, its width and height.</summary>
    public RectangleF Opening;

    /// <summary>Where the outside ground seen through the opening lies, local to the window.</summary>
    public float GroundHeight;

    /// <summary>The opening in the world (x and y of its lower left corner, width, height).</summary>
    public RectangleF WorldOpening
    {
        get
        {
            var low = Transform.TransformPoint(new Vector3(Opening.Left, Opening.Top, 0f));
            var high = Transform.TransformPoint(new Vector3(Opening.Right, Opening.Bottom, 0f));
            return RectangleF.FromLTRB(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
        }
    }

    /// <summary>The middle of the outside ground across the opening, in the world.</summary>
    public Vector3 WorldGround => Transform.TransformPoint(new Vector3(Opening.Left + (Opening.Width / 2f), GroundHeight, 0f));

    /// <summary>Whether a world point lies in the opening.</summary>
    public bool Holds(Vector3 world)
    {
        var box = WorldOpening;
        return world.X >= box.Left && world.X <= box.Right && world.Y >= box.Top && world.Y <= box.Bottom;
    }
}
