using Velmora;

namespace Mewbrew;

/// <summary>Installs the one back-button manager, which the lifecycle runner then ticks.</summary>
public sealed class BackButtonCoreInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<BackButtonManager>();
}
