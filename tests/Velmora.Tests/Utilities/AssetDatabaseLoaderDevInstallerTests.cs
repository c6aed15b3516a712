/*
 * Checks that the installer binds a loader into the container it was given, and that this loader's
 * Initialize returns a task that has already succeeded.
 */
using Velmora;

namespace Velmora.Tests.Utilities;

public sealed class AssetDatabaseLoaderDevInstallerTests
{
    [Fact]
    public void Binds_a_loader_whose_initialisation_is_already_complete()
    {
        var container = new DIContainer();
        var installer = DataAsset<AssetDatabaseLoaderDevInstaller>();
        // InstallDependencies takes no argument, so the container must be assigned first.
        installer.Container = container;

        installer.InstallDependencies();

        var loader = container.GetObject<AssetDatabaseLoaderDev>();
        Assert.NotNull(loader);
        Assert.True(loader.Initialize().IsCompletedSuccessfully);
        Assert.True(installer.IsEnabled);
    }

    private static T DataAsset<T>()
        where T : Engine.Core.DataAsset => (T)Engine.Core.DataAsset.CreateInstance(typeof(T));
}
