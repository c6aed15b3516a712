using Velmora;

namespace Mewbrew;

/// <summary>Binds the missions' shared services that exist so far: the icon getter the solo mission's widget and the bet-up jar use.</summary>
public sealed class MissionInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<MissionAssetGetter>();
}
