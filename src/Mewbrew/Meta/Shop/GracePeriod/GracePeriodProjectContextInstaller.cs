using Velmora;

namespace Mewbrew;

/// <summary>Binds the grace period's answer to the play scene; while the shop keeps no grace-period record it is never active.</summary>
public sealed class GracePeriodProjectContextInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<InactiveGracePeriodInSolitaire>().BindTo<IGracePeriodActiveInSolitaire>();
}
