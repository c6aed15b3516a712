namespace Mewbrew;

/// <summary>A tag reveal timed by characters per second, capped at a maximum time.</summary>
public sealed class TweenTextWithSpeed : TagRevealTweener
{
    public float MaxDuration = 3f;

    protected override float RevealDuration(int length) => DurationBySpeed(length, MaxDuration);
}
