using Velmora;

namespace Mewbrew;

/// <summary>Binds the saga map's area logic into its context.</summary>
public sealed class SagaMapInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<SagaMapSystem>();
}
