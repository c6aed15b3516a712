using System.Numerics;

namespace Mewbrew;

/// <summary>What a camera tells the screen tracking: where a world point lies across its view, 0 to 1 on each axis.</summary>
public interface IViewportProjector
{
    Vector3 WorldToViewportPoint(Vector3 worldPosition);
}
