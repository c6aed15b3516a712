using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the win-streak event's services in the event's fixed order: the document's fetcher, provider and getter, the
/// evaluator, the run's record, the saved values, the running event and its state handlers, the configuration cache,
/// the event system, the perk stock as an in-game booster stock, the level-start evaluator and the installer's art map.
/// </summary>
public sealed class WinStreakInstaller : MonoInstaller
{
    public WinStreakAssetDataMapper winStreakAssetDataMapper = WinStreakAssetDataMapper.LoadShipped();

    public override void InstallDependencies()
    {
        Container.Install<WinStreakFetcher>();
        Container.Install<WinStreakProvider>().BindTo<ILifecycleEventProvider<List<WinStreakConfigData>>>();
        Container.Install<WinStreakGetter>();
        Container.Install<WinStreakEvaluator>();
        Container.Install<BookKeepingWinStreak>();
        Container.Install<WinStreakPersistentProperties>();
        Container.Install<WinStreakEventContext>();
        Container.Install<WinStreakStateCollection>();
        Container.Install<WinStreakConfigDataCacheHandler>();
        Container.Install<WinStreakSystem>();
        Container.Install<WinStreakInventorySystem>().BindTo<IInGameBoosterInventory>();
        Container.Install<WinStreakSolitaireSystem>();
        Container.Install<WinStreakGlobalStateEvaluator>();
        Container.Install(winStreakAssetDataMapper);
    }
}
