using Velmora;

namespace Mewbrew;

/// <summary>Binds the migration modules that exist, in version order, to the module interface.</summary>
public sealed class PlayerDataMigratorInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InitialDataMigration>().BindTo<IPlayerDataMigratorModule>();
    }
}
