namespace Mewbrew;

/// <summary>The game's audio channels that features reach through one service.</summary>
public sealed class AudioControlManager
{
    public TutorialAudioControlManager TutorialAudioManager { get; } = new();
}
