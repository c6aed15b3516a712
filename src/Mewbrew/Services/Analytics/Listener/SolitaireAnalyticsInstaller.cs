using Velmora;

namespace Mewbrew.Analytics;

/// <summary>Binds the play scene's analytics observer.</summary>
public sealed class SolitaireAnalyticsInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<SolitaireAnalyticsEventListener>();
}
