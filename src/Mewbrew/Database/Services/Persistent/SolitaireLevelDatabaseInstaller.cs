using Velmora;

namespace Mewbrew.Database;

/// <summary>A scene-object installer that installs nothing.</summary>
public sealed class SolitaireLevelDatabaseInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
    }
}
