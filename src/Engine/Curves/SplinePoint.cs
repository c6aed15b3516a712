using System.Numerics;
using Engine.Core;

namespace Engine.Curves;

/// <summary>
/// A control point of a <see cref="Spline"/>, placed by its object. The handles are offsets in the point's own space that bend
/// the curve as it leaves (<see cref="OutHandle"/>) and reaches (<see cref="InHandle"/>) the point; zero handles give straight lines.
/// </summary>
public sealed class SplinePoint : Component
{
    public Vector3 InHandle { get; set; }

    public Vector3 OutHandle { get; set; }

    /// <summary>The world position as of the spline's last refresh.</summary>
    public Vector3 Position { get; private set; }

    public Vector3 InHandlePosition { get; private set; }

    public Vector3 OutHandlePosition { get; private set; }

    /// <summary>Caches the world positions of the point and its handles.</summary>
    public void Refresh()
    {
        Position = Transform.Position;
        InHandlePosition = Transform.TransformPoint(InHandle);
        OutHandlePosition = Transform.TransformPoint(OutHandle);
    }
}
