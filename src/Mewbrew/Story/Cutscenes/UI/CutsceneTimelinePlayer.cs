using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A cutscene timeline: over its duration it fades its graphic's alpha from one value to another.</summary>
public sealed class CutsceneFade
{
    public float duration = 0.5f;
    public float fromAlpha;
    public float toAlpha = 1f;
}

/// <summary>
/// The least timeline player the overlays need: it plays one fade on the graphic of its object in game time and holds the
/// last frame when it ends. A player is running while its time is below its duration.
/// </summary>
public sealed class CutsceneTimelinePlayer : Component
{
    public CutsceneFade? playableAsset;

    public double Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public double Duration => playableAsset?.duration ?? 0;

    public bool IsRunning => IsPlaying && Time < Duration;

    public void Play(CutsceneFade? asset = null)
    {
        playableAsset = asset ?? playableAsset;
        Time = 0;
        IsPlaying = playableAsset is not null;
        Evaluate();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Shows the last frame at once.</summary>
    public void JumpToEnd()
    {
        Time = Duration;
        Evaluate();
    }

    /// <summary>Moves the timeline on by game seconds; the frame loop calls it with each frame's step.</summary>
    public void Advance(double seconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        Time = Math.Min(Duration, Time + seconds);
        Evaluate();
    }

    protected override void Update() => Advance(Engine.Timing.Time.DeltaTimeAsDouble);

    private void Evaluate()
    {
        if (playableAsset is not { } fade || SceneObject.GetComponent<Graphic>() is not { } graphic)
        {
            return;
        }

        var progress = fade.duration <= 0f ? 1f : (float)(Time / fade.duration);
        var color = graphic.Color;
        graphic.Color = color with { A = fade.fromAlpha + ((fade.toAlpha - fade.fromAlpha) * progress) };
    }
}
