using Velmora;

namespace Mewbrew;

/// <summary>Installs the one achievement system.</summary>
public sealed class AchivementSystemInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<AchievementSystem>();
}
