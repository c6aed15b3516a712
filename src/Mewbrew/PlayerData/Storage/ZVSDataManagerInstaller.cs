namespace Velmora.PlayerData;

/// <summary>Binds the cloud-save store under its interfaces.</summary>
public sealed class ZVSDataManagerInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.InstallInterface<ZVSSaveDataManager>();
}
