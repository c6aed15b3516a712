using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the game-wide solitaire systems: the lose counters with one counter per gameplay type, and the economy.</summary>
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
    }
}
