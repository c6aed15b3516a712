using Engine.Core;
using Engine.Events;

namespace Engine.Tweens;

/// <summary>
/// Base of the tween animations placed on objects, so that other components can play, restart and complete any of them alike.
/// </summary>
public abstract class TweenAnimationBase : Component
{
    /// <summary>Invoked when the animation completes; created when missing by whoever listens first.</summary>
    public UIEvent? OnCompleteEvent { get; set; } = new();

    public abstract void Play();

    public abstract void PlayForward();

    public abstract void Restart();

    /// <summary>Plays again from where the object is now rather than from where the animation first started.</summary>
    public abstract void RestartFromHere();

    public abstract void Complete();

    public abstract void Kill();

    public abstract void Pause();

    public abstract void Rewind();

    /// <summary>Invokes <see cref="OnCompleteEvent"/>; subclasses call it when they complete.</summary>
    protected void RaiseComplete() => OnCompleteEvent?.Invoke();
}
