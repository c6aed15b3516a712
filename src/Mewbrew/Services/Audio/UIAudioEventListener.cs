using Velmora;

namespace Mewbrew;

/// <summary>Plays the interface sounds asked through <see cref="AudioSignal"/> on the interface channel.</summary>
public sealed class UIAudioEventListener : AudioEventListenerBase
{
    protected override void InitListeners()
    {
        AudioSignal.PlayUIAudioItem.Listen(HandlePlayUIAudioItem)?.AddToDisposables(_disposables);
        AudioSignal.PlayUIAudioClip.Listen(clip => _uiAudioControlManager?.PlayUIClip(clip))?.AddToDisposables(_disposables);
    }

    public void HandlePlayUIAudioItem(string audioItemID) => _uiAudioControlManager?.PlayUIAudio(audioItemID);
}
