using Mewbrew.Solitaire;
using Velmora;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// Binds the game's table databases and the data database service, then the asset databases and their service, then the
/// tutorials' bridge over the tables, then the address rewriter, the two database managers and the context switcher.
/// The table service is bound first, so every database phase runs it before the asset databases' service.
/// </summary>
public partial class DatabaseInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        InitSQLDatabase();
        InitAddressableDatabases();
        InitDatabaseBridges();
        InitDatabaseManagers();
    }

    protected virtual void InitSQLDatabase()
    {
        Container.Install<StarSQLDatabase>();
        Container.Install<SolitaireLevelDatabase>();
        Container.Install<SolitaireSettingDatabase>();
        Container.Install<CafeSQLDatabase>();
        Container.InstallInterfaceAndSelf(new BoosterSQLDatabase());
        Container.Install<TutorialSQLDatabase>();
        Container.Install<ChapterQuestDatabase>();
        Container.Install<SQLiteDatabaseService>().BindTo<IDatabaseService, IRemoteDatabaseDownloader>();
    }

    protected virtual void InitDatabaseBridges() => Container.Install<TutorialDatabaseAccess>();
}
