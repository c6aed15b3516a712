using Velmora;

namespace Mewbrew;

/// <summary>Binds the daily-mission system and registers it for its own type as what the hub's components ask of it.</summary>
public sealed class DailyMissionInstaller : MonoInstaller
{
    public override void InstallDependencies() => Register(ImplementationContainer, Container.Install<DailyMissionSystem>().Value);

    public static void Register(ImplementationContainer implementations, DailyMissionSystem system)
    {
        implementations.Register(system).AsImplementationOf<IProgressableSystem>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableResetTime>().InContextOf<DailyMissionSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableOtherFeatureAvailability>().InContextOf<DailyMissionSystem>();
    }
}
