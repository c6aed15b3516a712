using System.Numerics;

namespace Mewbrew;

/// <summary>A world position a step puts a copy of its template at.</summary>
public struct SpawnPoint
{
    public Vector3 position;

    public SpawnPoint(Vector3 position) => this.position = position;
}
