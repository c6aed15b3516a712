using Velmora;

namespace Mewbrew;

/// <summary>Binds the play scene's win-streak pieces: its stuck condition and the evaluator of the level's result.</summary>
public sealed class WinStreakSolitaireSceneInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<WinStreakSolitaireStuckCondition>();
        Container.Install<WinStreakSolitaireGameResultEvaluator>().BindTo<IWinStreakStateEvaluator>();
    }
}
