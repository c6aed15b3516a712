using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the win-streak event's services that exist, in the event's fixed order: the evaluator, the run's record, the
/// saved values, the running event, the event system, the perk stock as an in-game booster stock, and the installer's art map.
/// </summary>
public sealed class WinStreakInstaller : MonoInstaller
{
    public WinStreakAssetDataMapper winStreakAssetDataMapper = new();

    public override void InstallDependencies()
    {
        Container.Install<WinStreakEvaluator>();
        Container.Install<BookKeepingWinStreak>();
        Container.Install<WinStreakPersistentProperties>();
        Container.Install<WinStreakEventContext>();
        Container.Install<WinStreakSystem>();
        Container.Install<WinStreakInventorySystem>().BindTo<IInGameBoosterInventory>();
        Container.Install(winStreakAssetDataMapper);
    }
}
