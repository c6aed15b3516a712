/*
 * Puts PlayerNameSystem into the dependency container when InstallDependencies runs.
 */
using Velmora;

namespace Mewbrew;

public sealed class PlayerNameSystemInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<PlayerNameSystem>();
}
