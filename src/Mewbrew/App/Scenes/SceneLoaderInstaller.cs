using Velmora;

namespace Mewbrew;

/// <summary>Binds the one scene loader of the process; it belongs in the project context.</summary>
public sealed class SceneLoaderInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies() => Container.Install<SceneLoader>();
}
