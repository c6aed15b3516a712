/*
 * Checks that CloudConnectionBootStep starts the cloud connection itself when nothing before it
 * has done so. The constructor installs the cloud service and its data in the static container and
 * then initialises service and save; the test compares a save made before the step with one made
 * after it.
 */
using Mewbrew.App.Boot;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.Boot;

/// <summary>The step before the first player-data load: the cloud save opens even when the boot never started the connection.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudConnectionBootStepTests : IDisposable
{
    private readonly SdkFixture _sdk = new();
    private readonly ZVSCloudService _cloud = new();
    private readonly ZVSCloudSave _save = new();

    public CloudConnectionBootStepTests()
    {
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
        StaticContainer.ProjectContainer.Install(new BookKeepingCloudData());
        _sdk.Statics.Run(_cloud.Initialize);
        _sdk.Statics.Run(_save.Initialize);
    }

    /// <summary>
    /// Takes things down in reverse order: the save, then the service, and the SDK fixture they ran
    /// in last.
    /// </summary>
    public void Dispose()
    {
        _save.Dispose();
        _cloud.Dispose();
        _sdk.Dispose();
    }

    [Fact]
    public void Without_a_server_the_step_starts_the_connection_at_once_so_saves_are_kept()
    {
        // The save must fail first; otherwise the success below would not show that the step made
        // the difference.
        Assert.Equal(CloudConnectionResult.Error, _sdk.Statics.Run(() => _save.SaveToCloud("coins", 12)).ConnectionResult);

        _sdk.Host.RunUntilComplete(_sdk.Statics.Start(CloudConnectionBootStep.EnsureStartedAsync));

        Assert.True(_cloud.IsInitStarted.CurrentValue);
        Assert.Equal(CloudConnectionResult.Success, _sdk.Statics.Run(() => _save.SaveToCloud("coins", 12)).ConnectionResult);
        // Reads the value back, so a save that merely reports success is not enough.
        Assert.Equal(12, _sdk.Statics.Run(() => _save.LoadFromCloud("coins", 0)).DataValue);
    }
}
