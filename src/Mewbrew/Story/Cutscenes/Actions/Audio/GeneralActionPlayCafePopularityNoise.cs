using System.Numerics;

namespace Mewbrew;

/// <summary>Plays the café's crowd noise at a point: a clip of its own loops, an audio item plays once.</summary>
public sealed class GeneralActionPlayCafePopularityNoise : GeneralAction
{
    public bool useAudioClip;
    public string audioCategory = "SFX_Cafe_Noise";
    public string? audioItem;
    public string? audioClip;
    public Vector2 AudioPosition;
    public float StartSoundFallOffRadius;
    public float SoundBoundRadius;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var manager = CutsceneAudio.Manager;
        if (useAudioClip)
        {
            manager?.PlaySFXWithPosition(audioClip, true, AudioPosition.X, AudioPosition.Y);
        }
        else
        {
            manager?.PlaySFXWithPosition(audioItem, false, AudioPosition.X, AudioPosition.Y);
        }

        return Task.CompletedTask;
    }
}
