namespace Mewbrew;

/// <summary>The music channel.</summary>
public class MusicManager : AudioRequestRecorder
{
    public void StopMusic() => Record(nameof(StopMusic));
}

/// <summary>The sound-effect channel.</summary>
public class SoundEffectManager : AudioRequestRecorder
{
}

/// <summary>The interface sound channel.</summary>
public class UIAudioManager : AudioRequestRecorder
{
}
