using Velmora;

namespace Mewbrew;

/// <summary>Binds the play scene's win-streak piece: its stuck condition.</summary>
public sealed class WinStreakSolitaireSceneInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<WinStreakSolitaireStuckCondition>();
}
