namespace Mewbrew;

/// <summary>The animation last asked for on a track, so a skin change can start it again.</summary>
public readonly record struct PlayAnimationInfo(string AnimationName, bool IsLooping, int Track, Action? OnCompleted, float Speed);
