namespace Mewbrew;

/// <summary>The play scene's ambients.</summary>
public class SolitaireBGMAudioPlayer : AudioRequestRecorder
{
    public void PlayAmbientWin() => Record(nameof(PlayAmbientWin));

    public void StopAmbientWin() => Record(nameof(StopAmbientWin));

    public void PlayAmbientLevelComplete() => Record(nameof(PlayAmbientLevelComplete));
}
