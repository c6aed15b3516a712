using Engine.Services;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the crash reporter and binds its user-id tag.</summary>
public sealed class CrashlyticsInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        CrashReporter.Start();
        Container.Install<CrashlyticsUserIDSetter>();
    }
}
