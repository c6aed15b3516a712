using Velmora;
using Velmora.Database;

namespace Mewbrew.Database;

/// <summary>
/// Binds the content database service, then every table class (also as a table class, in the order
/// they are handed connections), then every facade under its own type.
/// </summary>
public class PersistentDatabaseInstaller : MonoInstaller, IOpensDatabaseAhead
{
    /// <summary>When set, the service starts connecting the built-in copy on a worker thread at its initialisation.</summary>
    public bool opensAhead;

    public bool OpensAhead
    {
        get => opensAhead;
        set => opensAhead = value;
    }

    public override void InstallDependencies()
    {
        SQLitePersistentDatabaseConst.RegisterDefaultAssets();
        InitSQLitePersistentDB();
        foreach (var tableClass in PersistentDatabaseTableClasses.TableClasses)
        {
            tableClass.Install(Container);
        }

        foreach (var facade in PersistentDatabaseTableClasses.Facades)
        {
            facade.Install(Container);
        }
    }

    /// <summary>The service, also as a database service and a pre-initialisation downloader; then the remote-copy downloader of the initial asset group.</summary>
    protected virtual void InitSQLitePersistentDB()
    {
        Container.Install(new SQLitePersistentDatabaseService { OpensAhead = opensAhead }).BindTo<IDatabaseService, IPreInitDataDownloader>();
        Container.Install<SQLitePersistentDatabaseDownloader>().BindTo<IAssetDataDownloader>();
    }
}
