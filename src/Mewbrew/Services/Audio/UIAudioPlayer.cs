namespace Mewbrew;

/// <summary>The interface's sounds.</summary>
public class UIAudioPlayer : AudioRequestRecorder
{
    public void PlayAudioCollectStarOnWin() => Record(nameof(PlayAudioCollectStarOnWin));

    /// <summary>The pet's win sound: one for three stars, another for two, none otherwise.</summary>
    public void PlayAudioPetOnWin(int starCount)
    {
        if (starCount is 3 or 2)
        {
            Record(nameof(PlayAudioPetOnWin), starCount);
        }
    }
}
