using Velmora;

namespace Mewbrew;

/// <summary>Binds the set table as the decoration-to-set lookup.</summary>
public sealed class DecorationSetDatabaseSourceInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.InstallInterface(new DatabaseFacadeDecorationSetDatabaseSource());
}
