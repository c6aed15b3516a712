using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the game-wide solitaire systems: the lose counters with one counter per gameplay type, and the economy.</summary>
public sealed class GameSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        var loseCounters = Container.Install<SolitaireLoseCounterSystem>().Value;
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.CORE, new CoreSolitaireLoseCounter());
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.LEADERBOARD, new LeaderboardSolitaireLoseCounter());
        Container.InstallInterfaceAndSelf(new SolitaireEconomyManager());
        Container.Install<NoStoreIAPService>().BindTo<IIAPService>();
        MewbrewCoinBeforePlaySolitaireInstaller.Install(Container);
    }
}
