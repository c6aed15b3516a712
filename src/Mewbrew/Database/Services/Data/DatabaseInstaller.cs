using Velmora;

namespace Mewbrew.Database;

/// <summary>Binds the game's databases: the SQL databases first (added beside this), then the asset databases and the managers.</summary>
public partial class DatabaseInstaller : MonoInstaller
{
    public override void InstallDependencies() => InitAddressableDatabases();
}
