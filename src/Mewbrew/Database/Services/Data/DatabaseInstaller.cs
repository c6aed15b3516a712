using Mewbrew.Solitaire;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>Binds the game's SQL databases that exist, then the data database service.</summary>
public class DatabaseInstaller : MonoInstaller
{
    public override void InstallDependencies() => InitSQLDatabase();

    protected virtual void InitSQLDatabase()
    {
        Container.Install<SolitaireLevelDatabase>();
        Container.Install<SQLiteDatabaseService>().BindTo<IDatabaseService, IRemoteDatabaseDownloader>();
    }
}
