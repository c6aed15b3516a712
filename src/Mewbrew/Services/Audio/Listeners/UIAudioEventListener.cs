/*
 * Passes interface sound signals, by item id or by clip, straight to the interface channel that
 * the base class takes in Initialize. Without that channel a request is dropped silently.
 */
using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>Plays the interface sounds asked through <see cref="AudioSignal"/> on the interface channel.</summary>
public sealed class UIAudioEventListener : AudioEventListenerBase
{
    /// <summary>
    /// Resolved for readers of Player; the two handlers play on the channel and do not need it.
    /// </summary>
    private UIAudioPlayer? _uiAudioPlayer;

    public UIAudioPlayer? Player => _uiAudioPlayer;

    public override Task Initialize()
    {
        _uiAudioPlayer = DIResolver.GetObject<UIAudioPlayer>();
        return base.Initialize();
    }

    protected override void InitListeners()
    {
        AudioSignal.PlayUIAudioItem.Listen(HandlePlayUIAudioItem)?.AddToDisposables(_disposables);
        AudioSignal.PlayUIAudioClip.Listen(HandlePlayUIAudioClip)?.AddToDisposables(_disposables);
    }

    public void HandlePlayUIAudioItem(string audioItemID) => _uiAudioControlManager?.PlayUIAudio(audioItemID);

    public void HandlePlayUIAudioClip(AudioClip clip) => _uiAudioControlManager?.PlayUIClip(clip);
}
