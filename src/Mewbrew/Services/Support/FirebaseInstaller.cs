using Velmora;
using Zentrova.Analytics;

namespace Mewbrew;

/// <summary>Starts the mobile analytics' dependency check and binds the analytics user-id tag.</summary>
public sealed class FirebaseInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        FirebaseAnalyticsTracker.CheckDependencies();
        Container.Install<FirebaseSystem>();
    }
}
