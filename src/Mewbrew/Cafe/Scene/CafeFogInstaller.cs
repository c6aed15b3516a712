using Velmora;

namespace Mewbrew;

/// <summary>Binds the fog over the café's locked areas.</summary>
public sealed class CafeFogInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<FogSystem>();
}
