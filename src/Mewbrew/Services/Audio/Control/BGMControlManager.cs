/*
 * Runs music and ambience through the toolkit passed to Init, before which play, stop and fade
 * calls do nothing. Starting an item and fading its category are separate steps: items start
 * whatever the switch says, while category fades run only when it is on. Switching off stops no
 * item; it moves the mixer parameter to the off level, so the music can be heard again without a
 * restart.
 */
using Engine.Audio;

namespace Velmora.Audio;

/// <summary>Music on the toolkit's music channel and ambience beside it, their fades, under the "Music Volume" switch.</summary>
public sealed class BGMControlManager() : MixerAudioChannel(AudioToolkit.MusicVolumeParameter)
{
    public const string MissingAmbientFormat = "Ambient Audio Item with ID {0} is not setup before playing";

    /// <summary>The mixer parameter this channel drives.</summary>
    public string musicString { get => ParameterName; set => ParameterName = value; }

    public float musicAudioMixerOffVolume { get => OffVolume; set => OffVolume = value; }

    public float musicAudioMixerOnVolume { get => OnVolume; set => OnVolume = value; }

    /// <summary>
    /// AudioControlManager reads both names once, in its constructor, to tie the categories to the
    /// music volume parameter; a name changed later is used by the fades but not by that mapping.
    /// </summary>
    public string bgmCategoryName = "BGM";
    public string ambientCategoryName = "Ambient";

    public bool IsMusicOn => IsOn;

    public override void Init(AudioToolkit controller)
    {
        base.Init(controller);
        controller.LoopPlaylist = true;
    }

    public void SetMusic(bool isOn) => SetOn(isOn);

    /// <summary>Starts the item unless it already plays (or <paramref name="replay"/> asks again); fades the music in when asked, even then.</summary>
    public void PlayMusic(string musicItemID, bool replay, bool shouldFadeInBGM, float fadeInTime)
    {
        if (Controller is not { } controller)
        {
            return;
        }

        // Asking for the item that is already playing leaves it running, so repeated requests do
        // not restart the track.
        if (replay || !controller.IsPlaying(musicItemID))
        {
            controller.PlayMusic(musicItemID, 1f, 0f, 0f);
        }

        // Kept outside the check above so that music still playing in a faded-out category, as
        // after PlayAmbient with fadeOutBGM, is brought back.
        if (shouldFadeInBGM)
        {
            FadeInCategory(bgmCategoryName, fadeInTime);
        }
    }

    public void PlayAmbient(string musicItemID, bool fadeOutBGM, bool isLooping, float fadeInTime)
    {
        if (Controller is not { } controller)
        {
            return;
        }

        // An unknown id throws here, before the music is faded out, whereas a missing controller
        // just returns.
        var item = controller.FindItem(musicItemID)
            ?? throw new NullReferenceException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingAmbientFormat, musicItemID));
        // Loop mode and fade-in are written to the registered item itself, so they stay until the
        // next call sets them again.
        item.Loop = isLooping ? AudioLoopMode.LoopSubItem : AudioLoopMode.DoNotLoop;
        if (item.SubItems.Count > 0)
        {
            item.SubItems[0].FadeIn = fadeInTime;
        }

        if (fadeOutBGM)
        {
            FadeOutCategory(bgmCategoryName, -1f);
        }

        controller.PlayUnkept(musicItemID);
    }

    public void StopAmbient(string musicItemID, float fadeOutTime) => Controller?.Stop(musicItemID, fadeOutTime);

    public void FadeOutCategory(string categoryName, float fadeOutTime)
    {
        if (IsMusicOn && Controller is { } controller)
        {
            // Only a positive time is used as given: 2 fades over 2, while 0 and -1 both take the
            // toolkit's cross-fade time, so 0 is not an instant cut.
            controller.FadeOutCategory(categoryName, fadeOutTime > 0f ? fadeOutTime : controller.MusicCrossFadeTime);
        }
    }

    public void FadeInCategory(string categoryName, float fadeInTime)
    {
        if (IsMusicOn && Controller is { } controller)
        {
            controller.FadeInCategory(categoryName, fadeInTime > 0f ? fadeInTime : controller.MusicCrossFadeTime);
        }
    }

    public void FadeInBGM(float fadeInTime) => FadeInCategory(bgmCategoryName, fadeInTime);

    public void FadeOutBGM(float fadeOutTime) => FadeOutCategory(bgmCategoryName, fadeOutTime);

    public void FadeInAmbient(float fadeInTime) => FadeInCategory(ambientCategoryName, fadeInTime);

    public void FadeOutAmbient(float fadeOutTime) => FadeOutCategory(ambientCategoryName, fadeOutTime);

    public void StopMusic(float fadeOutLength) => Controller?.StopMusic(fadeOutLength);
}
