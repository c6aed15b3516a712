using Mewbrew.Solitaire;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>Binds the game's SQL databases that exist and the data database service, then the asset databases and their managers.</summary>
public partial class DatabaseInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        InitSQLDatabase();
        InitAddressableDatabases();
    }

    protected virtual void InitSQLDatabase()
    {
        Container.Install<SolitaireLevelDatabase>();
        Container.Install<SolitaireSettingDatabase>();
        Container.InstallInterfaceAndSelf(new BoosterSQLDatabase());
        Container.Install<StarSQLDatabase>();
        Container.Install<SQLiteDatabaseService>().BindTo<IDatabaseService, IRemoteDatabaseDownloader>();
    }
}
