namespace Velmora.PlayerData;

/// <summary>Binds the book-keeping record, the save security service and the player-data manager, in that order.</summary>
public sealed class PlayerDataInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingPlayerData>();
        Container.Install<SaveLoadSecurityService>();
        Container.Install<PlayerDataManager>();
    }
}
