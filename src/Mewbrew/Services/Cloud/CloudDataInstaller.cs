using Mewbrew.Cloud;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the player data's cloud synchroniser and the store purchase service (none on the desktop).</summary>
public sealed class CloudDataInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CloudDataSynchronizer>();
        Container.Install<CloudConflictEventListener>();
        Container.Install<NoStoreIAPService>().BindTo<IIAPService>();
    }
}
