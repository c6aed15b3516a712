/*
 * Registers FPSTrackerSystem with the container as soon as this installer's dependencies are
 * installed.
 */
using Velmora;

namespace Mewbrew.Analytics;

/// <summary>Binds the frame-rate tracker.</summary>
public sealed class FPSTrackerInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<FPSTrackerSystem>();
}
