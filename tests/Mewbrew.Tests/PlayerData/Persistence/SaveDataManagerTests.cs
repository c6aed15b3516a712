/*
 * Checks how the save stores are bound in the containers and how the file and cloud stores behave
 * behind their common interface. The storage built in the constructor provides the static
 * container, the main file path and the cloud spy; the tests then create and initialize their own
 * stores on top of it.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class SaveDataManagerTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;

    public SaveDataManagerTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
    }

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Blocks until initialization has finished, so the calls that follow see a loaded store.
    /// </summary>
    private static void Initialize(IInitializable store) => store.Initialize().GetAwaiter().GetResult();

    [Fact]
    public void The_framework_installer_binds_book_keeping_security_and_manager_in_order()
    {
        var keys = StaticContainer.ProjectContainer.Container.Keys.ToList();

        var order = new[] { nameof(BookKeepingPlayerData), nameof(SaveLoadSecurityService), nameof(PlayerDataManager) }
            .Select(name => keys.FindIndex(key => key.EndsWith(name, StringComparison.Ordinal)))
            .ToList();
        // Without this check a missing first binding could pass: its index of -1 followed by 0 and
        // 1 is still in ascending order.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void The_key_value_file_store_saves_to_the_local_file_tests_keys_in_the_main_file_and_has_no_backup()
    {
        File.WriteAllText(_storage.MainFilePath, "{\"OLD_KEY\":{\"__type\":\"System.Int32\",\"value\":1}}");
        var store = new KeyValueFileSaveDataManager();
        // The key is already in the file, but it is only found after Initialize has read it.
        Assert.False(store.IsSaveKeyExist("OLD_KEY"));
        Initialize(store);

        store.TrySave(PlayerDataKeys.INT_GEM, 3);
        store.CreateBackup();

        Assert.Equal(3, store.TryLoad(PlayerDataKeys.INT_GEM, 0));
        Assert.True(store.IsSaveKeyExist("OLD_KEY"));
        // Saving and key tests use different files: gem loads back as 3 from the local file, yet
        // the test looks in the main file and does not find it.
        Assert.False(store.IsSaveKeyExist(PlayerDataKeys.INT_GEM));
        Assert.Equal(["There is no backup implementation for ISaveDataManager"], _storage.Statics.Errors);
    }

    [Fact]
    public void The_cloud_store_goes_through_the_cloud_save_service_and_holds_every_key()
    {
        var store = new ZVSSaveDataManager();
        Initialize(store);

        store.TrySave(PlayerDataKeys.INT_GEM, 3);

        Assert.Equal(3, store.TryLoad(PlayerDataKeys.INT_GEM, 0));
        // True for a key that was never saved, and answered without a call to the service, as the
        // list of calls below shows.
        Assert.True(store.IsSaveKeyExist("ANY"));
        Assert.Equal(["save " + PlayerDataKeys.INT_GEM, "load " + PlayerDataKeys.INT_GEM], _cloud.Calls);
    }

    [Fact]
    public void The_scene_installers_bind_each_store_under_its_interface()
    {
        var owner = new SceneObject("installers");
        var fileInstaller = owner.AddComponent<KeyValueFileSaveDataManagerInstaller>();
        var cloudInstaller = owner.AddComponent<ZVSDataManagerInstaller>();
        // Both installers bind the same interface, so each gets a container of its own, assigned
        // before it installs.
        var fileContainer = new DIContainer();
        var cloudContainer = new DIContainer();
        fileInstaller.Container = fileContainer;
        cloudInstaller.Container = cloudContainer;

        fileInstaller.InstallDependencies();
        cloudInstaller.InstallDependencies();

        Assert.IsType<KeyValueFileSaveDataManager>(fileContainer.GetObject<ISaveDataManager>());
        Assert.IsType<ZVSSaveDataManager>(cloudContainer.GetObject<ISaveDataManager>());
    }
}
