using Mewbrew.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>The database installer with only its SQL half and the tables' bridge, for tests of the data databases alone.</summary>
public sealed class SqlDatabasesOnlyInstaller : DatabaseInstaller
{
    protected override void InitAddressableDatabases()
    {
    }

    protected override void InitDatabaseManagers()
    {
    }
}

/// <summary>The database installer with only its asset half, for tests of the asset databases alone.</summary>
public sealed class AssetDatabasesOnlyInstaller : DatabaseInstaller
{
    protected override void InitSQLDatabase()
    {
    }

    protected override void InitDatabaseBridges()
    {
    }
}
