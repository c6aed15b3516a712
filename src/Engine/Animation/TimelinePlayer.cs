using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in scaled time, sampling its clips each frame; at the end it holds the last
/// frame with its time at the duration. Stopping rewinds to the start.
/// </summary>
public sealed class TimelinePlayer : Component
{
    public TimelineAsset? PlayableAsset { get; set; }

    public double CurrentTime { get; private set; }

    public double Duration => PlayableAsset?.Duration ?? 0d;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = PlayableAsset is not null;
        Sample();
    }

    public void Stop()
    {
        IsPlaying = false;
        CurrentTime = 0d;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        CurrentTime = Math.Min(CurrentTime + Timing.Time.DeltaTimeAsDouble, Duration);
        Sample();
        if (CurrentTime >= Duration)
        {
            IsPlaying = false;
        }
    }

    private void Sample()
    {
        if (PlayableAsset is null)
        {
            return;
        }

        foreach (var clip in PlayableAsset.Clips)
        {
            var time = (float)Math.Min(CurrentTime, clip.Length);
            foreach (var binding in clip.Curves)
            {
                var target = binding.Path.Length == 0 ? SceneObject : Transform.Find(binding.Path)?.SceneObject;
                if (target is not null)
                {
                    AnimatedProperties.Write(target, binding.Property, binding.Curve.Evaluate(time));
                }
            }
        }
    }
}
