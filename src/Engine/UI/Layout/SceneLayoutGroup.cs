using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Stacks the active children of a scene object (outside canvases) along <see cref="Direction"/>, each taking its layout size along
/// that axis plus <see cref="Spacing"/>; the first child's near edge is at the object's origin. Re-laid on <see cref="Relayout"/>.
/// </summary>
public sealed class SceneLayoutGroup : Component
{
    /// <summary>The way the stack grows, as a unit vector (down by default).</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitY;

    public float Spacing { get; set; }

    public void Relayout()
    {
        var direction = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : -Vector3.UnitY;
        var axis = Vector3.Abs(direction);
        var along = 0f;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var size = child.SceneObject.GetComponent<SceneLayoutElement>() is { } element ? Vector3.Dot(element.Size, axis) : 0f;
            var offset = direction * (along + (size / 2f));
            var local = child.LocalPosition;
            // Only the stacking axis moves; the other coordinates stay as placed.
            child.LocalPosition = (local * (Vector3.One - axis)) + offset;
            along += size + Spacing;
        }
    }

    protected override void Start() => Relayout();
}
