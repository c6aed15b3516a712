namespace Velmora.Audio;

/// <summary>The kind of a cutscene's changeable audio channel: music, voice or ambience.</summary>
public enum MutableAudioType
{
    BGM = 0,
    VO = 1,
    Ambient = 2,
}
