using Velmora;

namespace Mewbrew;

/// <summary>The daily adventure's café-scene services: the cache of the events' pop-up art.</summary>
public sealed class DailyAdventureCafeInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<DailyAdventureUICacheSystem>();
}
