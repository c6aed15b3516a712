using Velmora;

namespace Mewbrew;

/// <summary>The solo mission's café-scene services: the cache of the event's loaded art.</summary>
public sealed class SoloMissionCafeInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<SoloMissionAddressableCacheSystem>();
}
