using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Database;

public partial class DatabaseInstaller
{
    /// <summary>
    /// The game's asset kinds, then the domain asset databases in the order the asset database manager drives them, then
    /// that manager. The animation database is not bound: nothing drives it.
    /// </summary>
    protected virtual void InitAddressableDatabases()
    {
        GameAssetKinds.RegisterAll();
        Bind<CafeAddressableDatabase>();
        Bind<DecorationAddressableDatabase>();
        Bind<PetAddressableDatabase>();
        Bind<CharacterAddressableDatabase>();
        Bind<QuestAddressableDatabase>();
        Bind<IAPAddressableDatabase>();
        Bind<DecorationSetAddressableDatabase>();
        Bind<DialogueAddressableDatabase>();
        Bind<CutsceneAddressableDatabase>();
        Bind<TutorialAddressableDatabase>();
        Bind<BanterAddressableDatabase>();
        Bind<ChapterAddressableDatabase>();
        Bind<SagaMapAddressableDatabase>();
        Bind<AchievementAddressableDatabase>();
        Bind<AudioAddressableDatabase>();
        Bind<FogAddressableDatabase>();
        Bind<SolitaireAddressableDatabase>();
        Bind<LoadingLocationsAddressableDatabase>();
        Bind<EntitySkinAddressableDatabase>();
        Bind<InventoryAddressableDatabase>();
        Bind<RedeemableRewardAddressableDatabase>();
        Bind<SeasonPassAddressableDatabase>();
        Bind<DailyAdventureAddressableDatabase>();
        Bind<WorldMapAddressableDatabase>();
        Bind<LeaderboardAddressableDatabase>();
        Bind<SoloMissionAddressableDatabase>();
        Bind<VfxAddressableDatabase>();
        Bind<AlbumAddressableDatabase>();
        Container.Install<AddressableDatabases>().BindTo<IDatabaseService, IPreInitDataDownloader>();
    }

    /// <summary>The address rewriter, the two database managers and the context switcher.</summary>
    protected virtual void InitDatabaseManagers()
    {
        Container.Install<AddressableDownloadUrlTransformer>();
        Container.Install<DatabaseManager>();
        Container.Install<DatabaseDownloaderManager>();
        Container.Install<AddressableContextSwitcher>();
    }

    private void Bind<T>()
        where T : AddressableDatabaseBase, new() => Container.Install<T>().BindTo<AddressableDatabaseBase>();
}
