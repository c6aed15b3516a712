using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Binds the one player-data model and every service that reads, writes, loads, saves, seeds and migrates it, in that order.</summary>
public sealed class MewbrewPlayerDataInstaller : ScriptableObjectInstaller
{
    /// <summary>This build's data version; read from the resource "PlayerDataVersion" when none is set.</summary>
    public PlayerDataVersion? PlayerDataVersionContainer;

    public override void InstallDependencies()
    {
        var model = Container.Install<PlayerDataModel>().Value;
        Container.Install(new PlayerDataGetter(model));
        Container.Install(new PlayerDataMutator(model));
        Container.Install<PlayerDataKeyValueGetter>();
        Container.Install(PlayerDataVersionContainer ??= Resources.Load<PlayerDataVersion>(nameof(PlayerDataVersion)) ?? CreateInstance<PlayerDataVersion>());
        Container.Install(new PlayerDataLoader(model));
        Container.Install<PlayerTransactionFilter>();
        var resolverMap = Container.Install<PlayerTransactionResolverMap>().Value;
        Container.Install(new PlayerDataTransactionManager(resolverMap));
        Container.Install<PlayerDataSeeder>();
        Container.Install(new PlayerDataSubscribeManager(model));
        Container.Install<PlayerDataEventListener>();
        Container.Install(new PlayerDataSaver(model));
        Container.Install(new PlayerDataResetter(model));
        Container.Install(new PlayerDataMigrator(model));
        Container.Install<PlayerDataSaveAll>();
    }
}
