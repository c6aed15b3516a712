using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the game-wide systems in their fixed order: the cutscene settings, the cutscene system, the end-of-level flow,
/// the economy, the coin-before-play provider, the lose counters with one counter per gameplay type, and the app-event
/// bus's connection to the state machines.
/// </summary>
public sealed class GameSystemInstaller : MonoInstaller
{
    /// <summary>The authored cutscene settings; the defaults when the template sets none.</summary>
    public CutsceneSettings? cutsceneSettings;

    public override void InstallDependencies()
    {
        InstallSettings();
        Container.Install<CutsceneSystem>();
        Container.Install<SolitaireEndGameFlowGlobalSystem>();
        Container.InstallInterfaceAndSelf(new SolitaireEconomyManager());
        MewbrewCoinBeforePlaySolitaireInstaller.Install(Container);
        InstallSolitaireLoseCounter();
        Container.Install<AppEventsSystem>();
    }

    private void InstallSettings() => Container.Install(cutsceneSettings ?? DataAsset.CreateInstance<CutsceneSettings>());

    private void InstallSolitaireLoseCounter()
    {
        var loseCounters = Container.Install<SolitaireLoseCounterSystem>().Value;
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.CORE, new CoreSolitaireLoseCounter());
        loseCounters.RegisterLoseCounter(SolitaireGameplayType.LEADERBOARD, new LeaderboardSolitaireLoseCounter());
    }
}
