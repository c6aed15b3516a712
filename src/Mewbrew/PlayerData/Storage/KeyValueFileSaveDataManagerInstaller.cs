namespace Velmora.PlayerData;

/// <summary>Binds the key-value file store under its interfaces.</summary>
public sealed class KeyValueFileSaveDataManagerInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.InstallInterface<KeyValueFileSaveDataManager>();
}
