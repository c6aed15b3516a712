using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the solo mission's services in the event's fixed order: the milestone time stamps under both their faces, the
/// event system as a mission-listener provider, the fetcher, the asset downloader, the installer's art and text map and
/// the description texts.
/// </summary>
public sealed class SoloMissionInstaller : MonoInstaller
{
    public SoloMissionAssetDataMapper soloMissionAssetDataMapper = SoloMissionAssetDataMapper.CreateShipped();

    public override void InstallDependencies()
    {
        Container.Install<SoloMissionTimeStampResolver>().BindTo<ISoloMissionTimeStampGetter, ISoloMissionTimeStampSetter>();
        Container.Install<SoloMissionSystem>().BindTo<IMissionListenersProvider>();
        Container.Install<SoloMissionFetcher>();
        Container.Install<SoloMissionAssetDownloader>().BindTo<ILifecycleEventAssetDownloader>();
        Container.Install(soloMissionAssetDataMapper);
        Container.Install(new SoloMissionLocalizationManager());
    }
}
