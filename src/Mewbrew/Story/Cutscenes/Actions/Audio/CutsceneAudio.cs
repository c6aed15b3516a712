/*
 * Looks the audio manager up on each read; callers must handle null.
 */
using Velmora;

namespace Mewbrew;

internal static class CutsceneAudio
{
    public const string LogTag = "Audio";

    public static CutsceneMutableAudioControlManager? Manager => DIResolver.GetObject<CutsceneMutableAudioControlManager>();
}
