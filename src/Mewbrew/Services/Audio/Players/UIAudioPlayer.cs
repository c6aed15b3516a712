using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The interface's sounds: the win screen's star and pet sounds play on the interface channel, the chest openings on
/// the effects channel. Each request is also recorded. Buttons carry their own click sounds.
/// </summary>
public class UIAudioPlayer : AudioRequestRecorder
{
    public const string UI_AUDIO_CATEGORY_NAME = "UI";

    public string audioItemCollectStarOnWin = "UI_CollectStar";
    public string audioItemDogOnWin_TwoStars = "UI_PetWin_TwoStars";
    public string audioItemDogOnWin_ThreeStars = "UI_PetWin_ThreeStars";
    public string audioItemChestOpened = "SFX_ChestOpened";
    public string audioItemStarChestOpened = "SFX_StarChestOpened";

    public void PlayUIAudio(string audioItem) => (UIAudioControlManager ?? Root?.uiAudioManager)?.PlayUIAudio(audioItem);

    public void PlayUIAudioClip(AudioClip? clip) => (UIAudioControlManager ?? Root?.uiAudioManager)?.PlayUIClip(clip);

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
