using System.Numerics;

namespace Mewbrew;

/// <summary>Where a café's entity appears: a spot of its own or the café's default.</summary>
[Serializable]
public abstract class CafeEntitySpawnDataBase
{
    public bool useCustomSpawnPosition;
    public Vector3 spawnPosition;
}
