using Velmora;

namespace Mewbrew;

/// <summary>The café's pathfinding slot in the scene's installers; it binds nothing.</summary>
public sealed class PathfindingInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
    }
}
