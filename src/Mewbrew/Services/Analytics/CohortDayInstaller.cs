/*
 * Registers CohortDaySystem in the container so that it can be resolved.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the cohort day.</summary>
public sealed class CohortDayInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<CohortDaySystem>();
}
