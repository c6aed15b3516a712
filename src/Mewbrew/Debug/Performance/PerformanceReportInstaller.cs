using Velmora;

namespace Mewbrew;

/// <summary>Binds the performance report into its context.</summary>
public sealed class PerformanceReportInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<PerformanceReportSystem>();
}
