using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Mewbrew;

/// <summary>A tapping hand. Without a skeleton to play, its picture presses in and out in the rhythm of the tap.</summary>
public sealed class TutorialHandAnimation : Component
{
    public SkeletonGraphic? handAnimation;
    public bool oneTap = true;
    public string animationName = string.Empty;

    private float _clock;

    public void Play() => animationName = TutorialHandAnimations.Play(handAnimation, oneTap ? TutorialHandAnimations.Tap : TutorialHandAnimations.TapTwice);

    protected override void Start() => Play();

    // Each showing presses from the start of the rhythm.
    protected override void OnEnable() => _clock = 0f;

    protected override void Update()
    {
        if (handAnimation is { IsValid: true })
        {
            return;
        }

        _clock += Time.DeltaTime;
        var press = 1f - 0.12f * MathF.Max(0f, MathF.Sin(_clock * MathF.PI * (oneTap ? 1.6f : 3.2f)));
        Transform.LocalScale = new Vector3(press, press, 1f);
    }
}
