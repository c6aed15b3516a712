using Velmora;

namespace Mewbrew.Database;

/// <summary>The café income table of the data database, read anew through its connector at every call.</summary>
public sealed class CafeSQLDatabase : IInitializable
{
    private CafeIncomeDatabaseDataSQLiteCipherConnector? cafeIncomeConnector;

    public Task Initialize()
    {
        cafeIncomeConnector = DIResolver.GetObject<CafeIncomeDatabaseDataSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public List<CafeIncomeDatabaseData> GetAllCafeIncomeDatabaseData() => cafeIncomeConnector?.GetAllData() ?? new List<CafeIncomeDatabaseData>();
}
