namespace Mewbrew;

/// <summary>
/// An audio player that records the sounds asked of it, in order. No audio item is authored yet, so a request plays
/// nothing; the record is what playback will read.
/// </summary>
public abstract class AudioRequestRecorder
{
    private readonly List<AudioRequest> _requests = new();

    public IReadOnlyList<AudioRequest> Requests => _requests;

    public void ClearRequests() => _requests.Clear();

    protected void Record(string name, float value = 0f) => _requests.Add(new AudioRequest(name, value));
}

/// <summary>One sound asked of a player: its operation's name and, where it has one, its value (pitch, delay, star count).</summary>
public readonly record struct AudioRequest(string Name, float Value);
