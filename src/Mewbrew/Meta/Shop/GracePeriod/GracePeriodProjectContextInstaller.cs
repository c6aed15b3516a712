using Velmora;

namespace Mewbrew;

/// <summary>The grace period after a purchase: its record the difficulty reads, its configuration, saved values, system and listener.</summary>
public sealed class GracePeriodProjectContextInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingGracePeriod>().BindTo<IGracePeriodActiveInSolitaire>();
        Container.Install<MewbrewGracePeriodConfigProvider>().BindTo<IGracePeriodConfigProvider>();
        Container.Install<GracePeriodPersistentProperties>().BindTo<IGracePeriodPersistentProperties>();
        Container.Install<MewbrewGracePeriodSystem>().BindTo<IGracePeriodSystem>();
        Container.Install<MewbrewGracePeriodEventListener>();
    }
}
