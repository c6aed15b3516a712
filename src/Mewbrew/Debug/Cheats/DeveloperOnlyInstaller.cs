using Velmora;

namespace Mewbrew;

/// <summary>
/// An installer of debug bindings: in a release build without the developer setting it binds nothing, so no cheat
/// or test service can be reached there.
/// </summary>
public abstract class DeveloperOnlyInstaller : MonoInstaller
{
    /// <summary>Whether the last binding step was refused.</summary>
    public bool WasRefused { get; private set; }

    public sealed override void InstallDependencies()
    {
        WasRefused = !DeveloperOptions.IsAllowed;
        if (!WasRefused)
        {
            InstallDeveloperDependencies();
        }
    }

    protected abstract void InstallDeveloperDependencies();
}
