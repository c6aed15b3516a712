using Mewbrew.Cloud;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the player data's cloud synchroniser, the purchase book-keeping and the purchase service over the project's test store.</summary>
public sealed class CloudDataInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CloudDataSynchronizer>();
        Container.Install<CloudConflictEventListener>();
        Container.Install<BookKeepingIAPData>();
        Container.Install<ZVSIAPService>().BindTo<IIAPService>();
    }
}
