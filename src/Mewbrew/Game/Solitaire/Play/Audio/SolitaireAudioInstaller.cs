using Velmora;

namespace Mewbrew;

/// <summary>Binds the play scene's audio: the music and sound-effect players, the event listener, the special-mechanic player and its listener.</summary>
public sealed class SolitaireAudioInstaller : MonoInstaller
{
    public SolitaireBGMAudioPlayer? solitaireBGMAudioPlayer;
    public SolitaireSFXAudioPlayer? solitaireSFXAudioPlayer;
    public SolitaireSpecialMechanicAudioPlayer? specialMechanicAudioPlayer;

    public override void InstallDependencies()
    {
        Container.Install(solitaireBGMAudioPlayer ?? new SolitaireBGMAudioPlayer());
        Container.Install(solitaireSFXAudioPlayer ?? new SolitaireSFXAudioPlayer());
        Container.Install(new SolitaireAudioEventListener());
        Container.Install(specialMechanicAudioPlayer ?? new SolitaireSpecialMechanicAudioPlayer());
        Container.Install(new SolitaireSpecialMechanicAudioEventListener());
    }
}
