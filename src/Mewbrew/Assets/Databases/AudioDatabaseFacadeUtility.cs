/*
 * Maps a MutableAudioType to the facade method that loads that kind of clip, and returns its
 * result.
 */
using Engine.Audio;
using Velmora.Audio;

namespace Mewbrew.Database;

/// <summary>Picks the clip load of the audio facade that matches a kind of changeable cutscene audio.</summary>
public static class AudioDatabaseFacadeUtility
{
    public const string UnhandledTypeFormat = "Unhandled MutableAudioType: {0}";

    /// <summary>
    /// VO loads from the cutscene dialogue clips, not the tutorial ones, and BGM from the chapter
    /// music, not the café music. An unlisted type throws an ArgumentException naming it.
    /// </summary>
    public static async Task<AudioClip?> GetAudioAsync(AudioDatabaseFacade audioDatabaseFacade, MutableAudioType audioType, string audioID) =>
        audioType switch
        {
            MutableAudioType.Ambient => await audioDatabaseFacade.GetAmbientChapterAudioAsync(audioID),
            MutableAudioType.VO => await audioDatabaseFacade.GetDialogueCutsceneAudioAsync(audioID),
            MutableAudioType.BGM => await audioDatabaseFacade.GetBGMChapterAudioAsync(audioID),
            _ => throw new ArgumentException(string.Format(UnhandledTypeFormat, audioType)),
        };
}
