using Velmora;

namespace Mewbrew;

/// <summary>Binds the decoration mastery's progression.</summary>
public sealed class DecorationProgressionInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<DecorProgressionSystem>();
}
