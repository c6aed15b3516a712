using Velmora;

namespace Mewbrew;

/// <summary>The interface's sounds.</summary>
public class UIAudioPlayer : AudioRequestRecorder, IInitializable, IDisposable
{
    public const string TapItem = "UI_Tap";

    private bool _listening;

    /// <summary>Every button click taps, through the interface channel.</summary>
    public Task Initialize()
    {
        if (!_listening)
        {
            _listening = true;
            Engine.UI.Button.AnyClicked += OnButtonClicked;
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _listening = false;
        Engine.UI.Button.AnyClicked -= OnButtonClicked;
    }

    private static void OnButtonClicked(Engine.UI.Button button) => Root?.uiAudioManager.PlayUIAudio(TapItem);

    public void PlayAudioCollectStarOnWin() => Record(nameof(PlayAudioCollectStarOnWin));

    public void PlayAudioChestOpened() => Record(nameof(PlayAudioChestOpened));

    public void PlayAudioStarChestOpened() => Record(nameof(PlayAudioStarChestOpened));

    /// <summary>The pet's win sound: one for three stars, another for two, none otherwise.</summary>
    public void PlayAudioPetOnWin(int starCount)
    {
        if (starCount is 3 or 2)
        {
            Record(nameof(PlayAudioPetOnWin), starCount);
        }
    }
}
