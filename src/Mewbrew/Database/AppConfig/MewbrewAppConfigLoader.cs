using Velmora;
using Velmora.AppConfig;

namespace Mewbrew;

/// <summary>Hands every row of the "AppConfigs" table to the app-config store, without override, once all services are up.</summary>
public sealed class MewbrewAppConfigLoader : IInitializable, ILateInitializable
{
    private AppConfigDataModelSQLiteCipherConnector? _connector;

    public Task Initialize()
    {
        _connector = DIResolver.GetObject<AppConfigDataModelSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public Task LateInitialize()
    {
        RegisterAppConfigFromSQLite();
        return Task.CompletedTask;
    }

    private void RegisterAppConfigFromSQLite()
    {
        var rows = _connector?.GetAllData();
        if (rows is null || rows.Count == 0)
        {
            return;
        }

        foreach (var row in rows)
        {
            AppConfigManager.RegisterConfig(row.configs, false);
        }
    }
}
