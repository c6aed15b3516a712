using Velmora;

namespace Mewbrew;

/// <summary>Binds the win streak's sound player, then the listener that plays it.</summary>
public sealed class WinStreakAudioInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install(new WinStreakSFXAudioPlayer());
        Container.Install<WinStreakAudioEventListener>();
    }
}
