using Engine.Audio;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// An audio player that records the sounds asked of it, in order (the most recent <see cref="KeptRequests"/>), and plays those that have a built sound through
/// the audio root's channels.
/// </summary>
public abstract class AudioRequestRecorder : AudioPlayerBase
{
    /// <summary>How many requests the record keeps: a route's or a test's look back is far shorter.</summary>
    public const int KeptRequests = 1024;

    private readonly RequestRing<AudioRequest> _requests = new(KeptRequests);

    public IReadOnlyList<AudioRequest> Requests => _requests;

    public void ClearRequests() => _requests.Clear();

    protected void Record(string name, float value = 0f) => _requests.Add(new AudioRequest(name, value));

    /// <summary>The audio root the requests are played through; none before the game's audio is installed.</summary>
    protected static AudioControlManager? Root => DIResolver.GetObject<AudioControlManager>();

    /// <summary>The effect channel: the one taken at initialisation, else the root's.</summary>
    protected SFXControlManager? Effects => SFXControlManager ?? Root?.sfxManager;

    /// <summary>A plain play of an effect by its item id, when the channel knows it.</summary>
    protected void PlayEffect(string itemId) => Effects?.PlaySFX(itemId, false, -1f);
}

/// <summary>One sound asked of a player: its operation's name and, where it has one, its value (pitch, delay, star count).</summary>
public readonly record struct AudioRequest(string Name, float Value);
