/*
 * Registers the settings, the stored balance and the point system by interface, which is how the
 * system and the listener look them up in Initialize.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>Binds the win-streak rule for the whole game.</summary>
public sealed class DDAWinStreakProjectContextInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.InstallInterface(new RemoteConfigDDAWinStreakConfigProvider());
        Container.InstallInterface(new DDAWinStreakPersistentProperties());
        Container.InstallInterface(new WinStreakExtremeLosePointSystem());
        Container.Install<DDAWinStreakEventListener>();
    }
}
