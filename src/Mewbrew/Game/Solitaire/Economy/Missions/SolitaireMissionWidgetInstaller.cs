/*
 * Registers the particle pool in the container, from which the mission-widget particle code
 * resolves it.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the mission-widget particles' pool.</summary>
public sealed class SolitaireMissionWidgetInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install(new UIMissionWidgetCollectMemoryPool());
}
