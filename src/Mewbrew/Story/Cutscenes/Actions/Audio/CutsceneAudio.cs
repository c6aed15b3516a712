using Velmora;

namespace Mewbrew;

internal static class CutsceneAudio
{
    public const string LogTag = "Audio";

    public static CutsceneMutableAudioManager? Manager => DIResolver.GetObject<CutsceneMutableAudioManager>();
}
