using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The interface's sounds: every button click taps; the win screen's star and pet sounds play on the interface
/// channel, the chest openings on the effects channel. Each request is also recorded.
/// </summary>
public class UIAudioPlayer : AudioRequestRecorder, IInitializable, IDisposable
{
    public const string UI_AUDIO_CATEGORY_NAME = "UI";
    public const string TapItem = "UI_Tap";

    public string audioItemCollectStarOnWin = "UI_CollectStar";
    public string audioItemDogOnWin_TwoStars = "UI_PetWin_TwoStars";
    public string audioItemDogOnWin_ThreeStars = "UI_PetWin_ThreeStars";
    public string audioItemChestOpened = "SFX_ChestOpened";
    public string audioItemStarChestOpened = "SFX_StarChestOpened";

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

    public void PlayUIAudio(string audioItem) => Root?.uiAudioManager.PlayUIAudio(audioItem);

    public void PlayUIAudioClip(AudioClip? clip) => Root?.uiAudioManager.PlayUIClip(clip);

    public void PlayAudioCollectStarOnWin()
    {
        Record(nameof(PlayAudioCollectStarOnWin));
        PlayUIAudio(audioItemCollectStarOnWin);
    }

    public void PlayAudioChestOpened()
    {
        Record(nameof(PlayAudioChestOpened));
        PlayEffect(audioItemChestOpened);
    }

    public void PlayAudioStarChestOpened()
    {
        Record(nameof(PlayAudioStarChestOpened));
        PlayEffect(audioItemStarChestOpened);
    }

    /// <summary>The pet's win sound: one for three stars, another for two, none otherwise.</summary>
    public void PlayAudioPetOnWin(int starCount)
    {
        var item = starCount switch
        {
            3 => audioItemDogOnWin_ThreeStars,
            2 => audioItemDogOnWin_TwoStars,
            _ => null,
        };
        if (item is not null)
        {
            Record(nameof(PlayAudioPetOnWin), starCount);
            PlayUIAudio(item);
        }
    }
}
