using Engine.Audio;
using Velmora;

namespace Mewbrew;

/// <summary>Interface sounds asked by any control: an item id, or a clip.</summary>
public static class AudioSignal
{
    public static readonly EventSignal<string> PlayUIAudioItem = new();
    public static readonly EventSignal<AudioClip> PlayUIAudioClip = new();
}
