using Velmora;

namespace Mewbrew;

/// <summary>Binds the missions' shared services: the listener templates, the text and icon services, then the listener factory.</summary>
public sealed class MissionInstaller : MonoInstaller
{
    /// <summary>The listener templates; the shipped ones unless set.</summary>
    public MissionTypeProgressListenerMapper? missionTypeProgressListenerMapper;

    public override void InstallDependencies()
    {
        Container.Install(missionTypeProgressListenerMapper ?? MissionTypeProgressListenerMapper.LoadShipped());
        Container.Install<MissionLocalizationManager>();
        Container.Install<MissionAssetGetter>();
        Container.Install<MissionProgressListenerFactory>();
    }
}
