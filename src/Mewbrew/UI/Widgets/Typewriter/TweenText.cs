namespace Mewbrew;

/// <summary>A tag reveal that takes a fixed time, whatever the length.</summary>
public sealed class TweenText : TagRevealTweener
{
    protected override float RevealDuration(int length) => tweenSpeed;
}
