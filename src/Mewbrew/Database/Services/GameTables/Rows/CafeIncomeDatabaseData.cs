using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>One café income: its rewards and the requirements to earn them.</summary>
public sealed class CafeIncomeDatabaseData : IDatabaseData
{
    public string? IncomeID;
    public PlayerTransactionData[]? Rewards;
    public PlayerTransactionData[]? Requirements;

    public string? GetID() => IncomeID;
}
