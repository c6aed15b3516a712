namespace Velmora;

/// <summary>Binds the development database loader; switched off with its enabled flag.</summary>
public sealed class AssetDatabaseLoaderDevInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies() => Container.Install(new AssetDatabaseLoaderDev());
}
