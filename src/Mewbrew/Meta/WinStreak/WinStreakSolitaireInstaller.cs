using Velmora;

namespace Mewbrew;

/// <summary>Binds the play scene's win-streak pieces: the evaluator of the level's result, the perks' view and the stuck condition.</summary>
public sealed class WinStreakSolitaireInstaller : MonoInstaller
{
    /// <summary>The scene's perks entry panel, set by the scene's builder.</summary>
    public UISolitaireWinStreakPerksEntry? PerksEntry;

    /// <summary>Where the perks land on the board, set by the scene's builder.</summary>
    public List<UICollectRewardGatherPoint> PerkGatherPoints = new();

    public override void InstallDependencies()
    {
        Container.Install<WinStreakSolitaireGameResultEvaluator>().BindTo<IWinStreakStateEvaluator>();
        Container.Install(new WinStreakPerkCollectMemoryPool());
        Container.Install(new WinStreakSolitaireGameView { WinStreakPerksEntry = PerksEntry, PerkGatherPoints = PerkGatherPoints });
        Container.Install<WinStreakSolitaireStuckConditionRegister>();
    }
}
