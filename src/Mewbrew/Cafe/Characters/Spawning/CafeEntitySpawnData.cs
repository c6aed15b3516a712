using System.Numerics;

namespace Mewbrew;

/// <summary>Where a café-specific entity appears: a spot of its own or the café's default.</summary>
[Serializable]
public abstract class CafeSpecificEntitySpawnDataBase
{
    public bool useCustomSpawnPosition;
    public Vector3 spawnPosition;
}

/// <summary>A customer a café spawns, with the behaviour it is given.</summary>
[Serializable]
public sealed class CafeSpecificCustomerSpawnData : CafeSpecificEntitySpawnDataBase
{
    public string customerID = string.Empty;
    public string assignedAI = string.Empty;
}
