using Engine.Core;
using Engine.Loop;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The player-data layer over real files in a temporary data folder: the framework's installer, the device-kept cloud
/// store (or a given one), a model with its loader, saver, resetter and subscription manager. A restart is a new host
/// and container over the same folder. Create it in the test class; the class joins <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class PlayerDataStorage : IDisposable
{
    public PlayerDataStorage(Func<ICloudSaveService>? cloud = null)
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mewbrew-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        _cloudFactory = cloud;
        Start();
    }

    private readonly Func<ICloudSaveService>? _cloudFactory;

    public string Folder { get; }

    public FrameworkStatics Statics { get; private set; } = null!;

    public ICloudSaveService Cloud { get; private set; } = null!;

    public PlayerDataManager Manager { get; private set; } = null!;

    public BookKeepingPlayerData BookKeeping { get; private set; } = null!;

    public PlayerDataModel Model { get; private set; } = null!;

    public PlayerDataLoader Loader { get; private set; } = null!;

    public PlayerDataSaver Saver { get; private set; } = null!;

    public PlayerDataResetter Resetter { get; private set; } = null!;

    public PlayerDataSubscribeManager Subscriptions { get; private set; } = null!;

    public string LocalFilePath => File(SaveLoadSecurityService.LOCAL_PATH);

    public string CloudFilePath => File(DeviceCloudSave.FILE_NAME);

    public string MainFilePath => File(Engine.Storage.SaveFileSettings.DefaultPath);

    public string File(string name) => System.IO.Path.Combine(Folder, name);

    /// <summary>Ends this run the way a killed process would (nothing flushed) and starts a new one over the same folder.</summary>
    public void Restart()
    {
        Subscriptions.Dispose();
        Statics.Dispose();
        Start();
    }

    /// <summary>The subscription manager's start: every member saves on change from now.</summary>
    public void Subscribe() => Subscriptions.Initialize().GetAwaiter().GetResult();

    /// <summary>The loader's whole load; complete when it returns.</summary>
    public void LoadAll() => Loader.LoadAllData().GetAwaiter().GetResult();

    /// <summary>Runs one frame, after whose late update the cloud store writes what changed.</summary>
    public void Frame() => Statics.Host.Step();

    public void Dispose()
    {
        Subscriptions.Dispose();
        Statics.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void Start()
    {
        Statics = new FrameworkStatics(new HeadlessHostOptions { DataPath = Folder });
        var container = StaticContainer.ProjectContainer;
        var installer = DataAsset.CreateInstance<PlayerDataInstaller>();
        installer.Container = container;
        installer.InstallDependencies();
        Cloud = _cloudFactory?.Invoke() ?? new DeviceCloudSave();
        container.Install(Cloud);
        if (Cloud is IInitializable cloud)
        {
            cloud.Initialize().GetAwaiter().GetResult();
        }

        BookKeeping = container.GetObject<BookKeepingPlayerData>()!;
        Manager = container.GetObject<PlayerDataManager>()!;
        Manager.Initialize().GetAwaiter().GetResult();
        Model = new PlayerDataModel();
        Loader = new PlayerDataLoader(Model);
        Loader.Initialize().GetAwaiter().GetResult();
        Saver = new PlayerDataSaver(Model);
        Saver.Initialize().GetAwaiter().GetResult();
        Resetter = new PlayerDataResetter(Model);
        Subscriptions = new PlayerDataSubscribeManager(Model);
    }
}
