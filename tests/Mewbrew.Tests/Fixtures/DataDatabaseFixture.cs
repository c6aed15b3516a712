using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Database;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;
using Velmora.SQLite;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A fresh headless engine with the persistent data database's 22 connectors and settings installed the
/// way the connector installer does, the cloud pieces, the remote links over a loopback game server (none:
/// no host, as offline) and the data database service, not yet initialised. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class DataDatabaseFixture : IDisposable
{
    public const string DatabaseName = "DataTests";
    public const float LongTimeoutSeconds = 5;

    public DataDatabaseFixture(bool withServer = true, byte[]? defaultCopy = null, string key = TemporaryDatabaseFolder.TestKey)
    {
        Statics = new FrameworkStatics();
        Server = withServer ? new LoopbackRouteServer() : null;
        Key = key;
        Manager = DataAsset.CreateInstance<SQLitePersistentDatabaseManager>();
        Manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = DatabaseName,
            databasePassword = key,
            defaultDatabase = new TextAsset("DefaultDatabase", defaultCopy ?? TemporaryDatabaseFolder.StartingCopy(key)),
        };

        var container = StaticContainer.ProjectContainer;
        Config = DataAsset.CreateInstance<CloudServiceConfig>();
        Config.LongTimeout = LongTimeoutSeconds;
        Config.ProductionHost = Server?.BaseAddress ?? string.Empty;
        container.Install(Config);
        Cloud = container.Install(new ZVSCloudService()).BindTo<ICloudService>().Value;
        // The links come through the game server's call once its init call has succeeded; without a server, never.
        GameServer = Server is null ? new global::Zentrova.GameServer() : LoopbackGameServer.Connect(Server, Statics.Host);
        RemoteDB = container.Install(new ZVSRemoteDB(GameServer)).BindTo<IRemoteDatabaseUrlTransformer>().Value;

        var installer = new SceneObject("Installers").AddComponent<SQLiteConnectionInstaller>();
        installer.SQLitePersistentDatabaseManager = Manager;
        installer.Container = container;
        installer.InstallDependencies();

        Service = container.Install(new SQLiteDatabaseService()).BindTo<IDatabaseService, IRemoteDatabaseDownloader>().Value;
    }

    public FrameworkStatics Statics { get; }

    public LoopbackRouteServer? Server { get; }

    public string Key { get; }

    public SQLitePersistentDatabaseManager Manager { get; }

    public CloudServiceConfig Config { get; }

    public ZVSCloudService Cloud { get; }

    public ZVSRemoteDB RemoteDB { get; }

    /// <summary>The game server the links are asked of: the route server's, once its init call has run.</summary>
    public global::Zentrova.GameServer GameServer { get; }

    public SQLiteDatabaseService Service { get; }

    public string DatabasePath => Manager.selectedData!.PersistentDatabasePath;

    public T Connector<T>()
        where T : class => DIResolver.GetObject<T>()!;

    public void Initialize()
    {
        RemoteDB.Initialize().Wait();
        Service.Initialize().Wait();
    }

    /// <summary>Runs the work on the loop while answers arrive from the loopback peer.</summary>
    public T Run<T>(Func<Task<T>> work) => LoopPump.RunUntilComplete(Statics.Host, Statics.Start(work));

    /// <summary>Every logged line, to check that no key reaches the log.</summary>
    public IEnumerable<string> LoggedLines => Statics.Logged.Entries.Select(entry => entry.Message);

    public void Dispose()
    {
        Service.Dispose();
        GameServer.Stop();
        Server?.Dispose();
        Statics.Dispose();
    }
}
