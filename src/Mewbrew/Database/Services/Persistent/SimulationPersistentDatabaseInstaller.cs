using Velmora;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>The persistent database installer of a simulation context: the service alone, without a remote-copy downloader.</summary>
public sealed class SimulationPersistentDatabaseInstaller : PersistentDatabaseInstaller
{
    protected override void InitSQLitePersistentDB() =>
        Container.Install<SQLitePersistentDatabaseService>().BindTo<IDatabaseService, IPreInitDataDownloader>();
}
