using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>Binds the solo mission's sound-effect player and the listener that plays it.</summary>
public sealed class SoloMissionAudioInstaller : MonoInstaller
{
    public SoloMissionSFXAudioPlayer? SoloMissionSFXAudioPlayer;

    public override void InstallDependencies()
    {
        Container.Install(SoloMissionSFXAudioPlayer ?? new SoloMissionSFXAudioPlayer());
        Container.Install(new SoloMissionAudioEventListener());
    }
}
