using Mewbrew.Cloud;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the cloud API the game talks to while it has no game-server connection, and the player data's cloud synchroniser and the store purchase service (none on the desktop).</summary>
public sealed class CloudDataInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<OfflineCloudAPI>().BindTo<ICloudAPI>();
        Container.Install<CloudDataSynchronizer>();
        Container.Install<NoStoreIAPService>().BindTo<IIAPService>();
    }
}
