using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the daily missions: their three data assets, the shared book-keeping, the feed cache and texts, the system
/// (also as the missions framework's listener provider, the tutorial steps' seen marker and, in the implementation container, as what the hub's
/// components ask of it), and the icon and reward services.
/// </summary>
public sealed class DailyMissionInstaller : MonoInstaller
{
    public DailyMissionAssetDataMapper? AssetDataMapper;
    public DailyMissionTargetGetterMapper? TargetGetterMapper;
    public DailyMissionAvailabilityMapper? AvailabilityMapper;

    public override void InstallDependencies()
    {
        Container.Install(AssetDataMapper ?? DailyMissionAssetDataMapper.CreateShipped());
        Container.Install(TargetGetterMapper ?? DailyMissionTargetGetterMapper.CreateShipped());
        Container.Install(AvailabilityMapper ?? DailyMissionAvailabilityMapper.CreateShipped());
        Container.Install(new BookKeepingDailyMissionData());
        Container.Install(new DailyMissionCacheSystem());
        Container.Install(new DailyMissionLocalizationManager());
        var system = Container.Install<DailyMissionSystem>().BindTo<IMissionListenersProvider, IDailyMissionSeenMarker>().Value;
        Container.Install(new DailyMissionAssetGetter());
        Container.Install(new DailyMissionRewardSystem());
        Register(ImplementationContainer, system);
    }

    public static void Register(ImplementationContainer implementations, DailyMissionSystem system)
    {
        implementations.Register(system).AsImplementationOf<IProgressableSystem>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableResetTime>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableOtherFeatureAvailability>().InContextOf<DailyMissionSystem>();
    }
}
