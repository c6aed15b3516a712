/*
 * Runs the cloud save adapter through a real conflict with a back-end on loopback: a save planted
 * on the server before connecting clashes with the device's, and two overlapping choices of the
 * server's save must share one download.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Velmora;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The cloud save adapter over the SDK's cloud save against the reference back-end on a loopback port.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZVSCloudSaveBackendTests
{
    [Fact]
    public void Two_choices_of_the_servers_save_during_one_download_share_it_and_keep_the_devices_save_aside()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        var installId = SDK.GameServer.InstallId;
        // Filed under this installation's id but written by another install at version 5, which
        // makes it clash with the device's save.
        backend.StoreSave("install:" + installId,
            "{\"progress\":{\"version\":5,\"xp\":0,\"level\":2,\"balance\":0,\"hard_balance\":0,\"updated_at\":0,"
            + "\"minimum_supported_version\":\"1.0.0\",\"install_id\":\"elsewhere\"},\"data\":{\"coins\":900}}");
        var cloud = new ZVSCloudService();
        StaticContainer.ProjectContainer.Install(cloud).BindTo<ICloudService>();
        StaticContainer.ProjectContainer.Install(new BookKeepingCloudData());
        var save = new ZVSCloudSave();
        run.Sdk.Statics.Run(save.Initialize);
        Assert.True(run.Await(run.Sdk.Statics.Start(() => cloud.InitializeCloudConnection(true))).InitializeComplete);
        run.Sdk.Statics.Run(() => save.SaveToCloud("coins", 12));
        Assert.True(SDK.CloudSave.HasConflict);

        var first = save.ResolveDataConflictWithServerData();
        // Called before the first choice is awaited, so the two overlap; the single load request
        // below shows that they share the download.
        var second = save.ResolveDataConflictWithServerData();

        Assert.True(run.Await(first));
        Assert.True(run.Await(second));
        Assert.Single(backend.To("/api/v4/load"));
        Assert.Equal(900, run.Sdk.Statics.Run(() => save.LoadFromCloud("coins", 0)).DataValue);
        // Opens the set-aside copy as a store of its own: it must hold the device's 12, while the
        // live save now gives the server's 900.
        var replaced = new CloudSave { SavePath = SDK.CloudSave.SavePath + CloudSave.ReplacedSuffix };
        Assert.Equal(12, replaced.Load("coins", 0));
        save.Dispose();
        cloud.Dispose();
    }
}
