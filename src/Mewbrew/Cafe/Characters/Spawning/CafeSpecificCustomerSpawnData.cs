namespace Mewbrew;

/// <summary>A customer a café spawns, with the behaviour it is given.</summary>
[Serializable]
public sealed class CafeSpecificCustomerSpawnData : CafeSpecificEntitySpawnDataBase
{
    public string customerID = string.Empty;
    public string assignedAI = string.Empty;
}
