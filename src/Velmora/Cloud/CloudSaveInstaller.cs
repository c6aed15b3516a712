namespace Velmora.Cloud;

/// <summary>Binds the device-kept cloud-save store under its interface and itself.</summary>
public sealed class CloudSaveInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies() => Container.InstallInterfaceAndSelf<DeviceCloudSave>();
}
