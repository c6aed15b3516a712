namespace Mewbrew;

/// <summary>The loading screen's sound on the way into a level.</summary>
public class LoadingSceneAudioPlayer : AudioRequestRecorder
{
    public string audioLoadingToSolitaire = "SFX_LoadingToSolitaire";

    public void PlayLoadingAudioToSolitaire()
    {
        Record(nameof(PlayLoadingAudioToSolitaire));
        PlayEffect(audioLoadingToSolitaire);
    }
}
