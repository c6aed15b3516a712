using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the game-wide solitaire systems: the lose counters with one counter per gameplay type, the economy, the
/// booster stocks (the player's inventory and the win-streak perks, both as in-game stocks, and the reader over them),
/// the win-streak event, the grace-period answer and the café income.
/// </summary>
public sealed class GameSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<CutsceneSystem>();
        Container.InstallInterfaceAndSelf(new SolitaireEconomyManager());
        MewbrewCoinBeforePlaySolitaireInstaller.Install(Container);
        var loseCounters = Container.Install<SolitaireLoseCounterSystem>().Value;
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.CORE, new CoreSolitaireLoseCounter());
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.LEADERBOARD, new LeaderboardSolitaireLoseCounter());
        Container.Install<SolitaireEndGameFlowGlobalSystem>();
        Container.Install<NoStoreIAPService>().BindTo<IIAPService>();
        Container.Install<PlayerInventorySystem>().BindTo<IInGameBoosterInventory>();
        Container.Install<WinStreakInventorySystem>().BindTo<IInGameBoosterInventory>();
        Container.Install<InventoryBoosterSystem>();
        Container.Install<WinStreakSystem>();
        Container.Install<InactiveGracePeriodInSolitaire>().BindTo<IGracePeriodActiveInSolitaire>();
        Container.Install<CafeIncomeSystem>();
    }
}
