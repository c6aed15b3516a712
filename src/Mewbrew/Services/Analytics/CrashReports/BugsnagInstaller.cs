using Velmora;

namespace Mewbrew;

/// <summary>Binds the crash reports' user-id tag.</summary>
public sealed class BugsnagInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<BugsnagUserIdSetter>();
}
