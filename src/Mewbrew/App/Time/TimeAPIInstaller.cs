using Velmora;

namespace Mewbrew;

/// <summary>Binds the game's trusted-clock binding.</summary>
public sealed class TimeAPIInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<MewbrewTimeWrapper>();
}
