using Velmora;

namespace Mewbrew;

/// <summary>Binds the play scene's star-points assist.</summary>
public sealed class StarPointsHelperInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<StarPointsHelperSystem>();
}
