using Velmora;

namespace Mewbrew;

/// <summary>Binds the daily-mission system (registered for its own type as what the hub's components ask of it), its two data assets and its text, icon and reward services.</summary>
public sealed class DailyMissionInstaller : MonoInstaller
{
    public DailyMissionAssetDataMapper? AssetDataMapper;
    public DailyMissionAvailabilityMapper? AvailabilityMapper;

    public override void InstallDependencies()
    {
        Container.Install(new BookKeepingDailyMissionData());
        Register(ImplementationContainer, Container.Install<DailyMissionSystem>().Value);
        Container.Install(AssetDataMapper ?? Engine.Core.DataAsset.CreateInstance<DailyMissionAssetDataMapper>());
        Container.Install(AvailabilityMapper ?? Engine.Core.DataAsset.CreateInstance<DailyMissionAvailabilityMapper>());
        Container.Install(new DailyMissionAssetGetter());
        Container.Install(new DailyMissionLocalizationManager());
        Container.Install(new DailyMissionRewardSystem());
    }

    public static void Register(ImplementationContainer implementations, DailyMissionSystem system)
    {
        implementations.Register(system).AsImplementationOf<IProgressableSystem>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableResetTime>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableOtherFeatureAvailability>().InContextOf<DailyMissionSystem>();
    }
}
