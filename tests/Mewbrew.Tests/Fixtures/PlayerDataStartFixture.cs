using Engine.Core;
using Engine.Loop;
using Mewbrew.AppConfig;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// One start of the game's player-data layer on a headless host over a data folder that outlives it: the
/// app configuration from the shipped content, the save stores and manager, the player-data installer,
/// the least cloud connection and synchronizer and the migrator's modules, all initialised in binding
/// order. Dispose ends the start (its disposables run, as at quit); a new fixture on the same folder is the next start.
/// </summary>
public sealed class PlayerDataStartFixture : IDisposable
{
    public PlayerDataStartFixture(string dataPath, Action<DIContainer>? bindModules = null, Action? beforeInstall = null, Action<DIContainer>? bindMore = null, ICloudSaveService? cloudSave = null)
    {
        Statics = new FrameworkStatics(new HeadlessHostOptions { DataPath = dataPath });
        beforeInstall?.Invoke();
        Container = StaticContainer.ProjectContainer;
        ApplicationManager = Container.Install(new SceneObject("Application").AddComponent<MonoApplicationManager>()).Value;
        Install(new SceneObject("App config").AddComponent<MewbrewAppConfigLoaderInstaller>());
        Container.Install<BookKeepingPlayerData>();
        Container.Install<SaveLoadSecurityService>();
        if (cloudSave is null)
        {
            Container.InstallInterfaceAndSelf<DeviceCloudSave>();
        }
        else
        {
            Container.Install(cloudSave);
        }
        Container.Install<PlayerDataManager>();
        Install(new SceneObject("Cloud").AddComponent<ZVSInstaller>());
        Container.Install<CloudDataSynchronizer>();
        Install(DataAsset.CreateInstance<MewbrewPlayerDataInstaller>());
        if (bindModules is null)
        {
            Install(DataAsset.CreateInstance<PlayerDataMigratorInstaller>());
        }
        else
        {
            bindModules(Container);
        }

        bindMore?.Invoke(Container);

        Statics.Run(InitializeAll);
    }

    public FrameworkStatics Statics { get; }

    public DIContainer Container { get; }

    public MonoApplicationManager ApplicationManager { get; }

    public PlayerDataModel Model => Get<PlayerDataModel>();

    public T Get<T>()
        where T : class => Container.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not bound");

    /// <summary>The load step: seed, stop saving by key, load, save by key again, announce.</summary>
    public void LoadPlayerData() => Statics.Run(async () =>
    {
        Get<PlayerDataSeeder>().InitPlayerDataDefaultByKeyExist();
        Get<PlayerDataSubscribeManager>().ClearSubscribeForSaveData();
        await Get<PlayerDataLoader>().LoadAllData();
        Get<PlayerDataSubscribeManager>().SubscribeForSaveAllData();
        GameSignal.PlayerDataLoadedSignal.Fire();
    });

    /// <summary>The migrate step: announce, migrate, announce the result, run the post hook.</summary>
    public PlayerDataMigrationResult MigratePlayerData() => Statics.Run(async () =>
    {
        GameSignal.OnSaveFileConversionStarted.Fire();
        var result = await Get<PlayerDataMigrator>().StartMigrationProcess();
        GameSignal.playerDataMigrationSignal.Fire(result);
        await Get<PlayerDataMigrator>().ExecutePostHook();
        return result;
    });

    public void Dispose()
    {
        foreach (var disposable in Bound<IDisposable>().Reverse())
        {
            disposable.Dispose();
        }

        Statics.Dispose();
    }

    private void Install(MonoInstallerBase installer)
    {
        installer.Container = Container;
        installer.InstallDependencies();
    }

    private void Install(ScriptableObjectInstallerBase installer)
    {
        installer.Container = Container;
        installer.InstallDependencies();
    }

    private IEnumerable<T> Bound<T>() => Container.Container.Values.Distinct().OfType<T>().ToList();

    private async Task InitializeAll()
    {
        foreach (var initializable in Bound<IInitializable>())
        {
            await initializable.Initialize();
        }

        foreach (var lateInitializable in Bound<ILateInitializable>())
        {
            await lateInitializable.LateInitialize();
        }

        await Get<ICloudService>().InitializeCloudConnection(false);
    }
}
