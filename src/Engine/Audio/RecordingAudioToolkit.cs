using System.Globalization;
using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The toolkit of a host with no sound device: plays nothing and records each request, in order, as "operation:item"
/// with its value (the most recent <see cref="KeptRequests"/> of them). A started item counts as playing until it is stopped or <see cref="Finish"/> says it played out.
/// </summary>
public class RecordingAudioToolkit : AudioToolkit
{
    /// <summary>How many requests the record keeps: a route's or a test's look back is far shorter.</summary>
    public const int KeptRequests = 1024;

    private const int StartedRoom = 512;

    private readonly RequestRing<AudioToolkitRequest> _requests = new(KeptRequests);
    // Room for every item a game ships, so an item's first play adds to these sets without growing them.
    private readonly List<string> _started = new(StartedRoom);
    private readonly HashSet<string> _startedSet = new(StartedRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _playing = new(StartedRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _fadedOut = new(StringComparer.Ordinal);
    private string? _music;
    private string? _ambience;

    public IReadOnlyList<AudioToolkitRequest> Requests => _requests;

    /// <summary>Every request made since the last clear, those the record no longer keeps included.</summary>
    public int Recorded => _requests.Recorded;

    /// <summary>The requests kept that came after the first <paramref name="recorded"/> since the last clear.</summary>
    public IEnumerable<AudioToolkitRequest> RequestsSince(int recorded) => _requests.Since(recorded);

    /// <summary>The items played or started as music since the last clear, each once, in order.</summary>
    public IReadOnlyList<string> StartedItems => _started;

    /// <summary>The requests as text, for a quick look or a comparison.</summary>
    public IEnumerable<string> RequestNames => _requests.Select(request => request.ToString());

    public override string? CurrentMusic => _music;

    public override string? CurrentAmbience => _ambience;

    /// <summary>Categories faded out and not faded in since.</summary>
    public IReadOnlyCollection<string> FadedOutCategories => _fadedOut;

    public void ClearRequests()
    {
        _requests.Clear();
        _started.Clear();
        _startedSet.Clear();
    }

    protected void Record(string operation, string? item, float value, float startTime = 0f, bool muted = false)
    {
        _requests.Add(new AudioToolkitRequest(operation, item, value, startTime, muted));
        if (item is not null && operation is (nameof(Play) or "PlayAt" or nameof(PlayMusic)) && _startedSet.Add(item))
        {
            _started.Add(item);
        }
    }

    // A start under a switched-off channel still happens (the mixer silences it); the record says it was not heard.
    private bool IsSilenced(string parameter) => GetMixerParameter(parameter) <= SilentDecibels;

    private bool IsSilencedItem(string itemId) => IsSilenced(MixerParameterOf(CategoryOf(itemId)));

    public override void SetMixerParameter(string name, float decibels)
    {
        base.SetMixerParameter(name, decibels);
        Record(nameof(SetMixerParameter), name, decibels);
    }

    public override void TransitionToSnapshot(string name, float seconds)
    {
        base.TransitionToSnapshot(name, seconds);
        Record(nameof(TransitionToSnapshot), name, seconds);
    }

    public override AudioInstance? Play(string itemId, float volume = 1f, float delay = 0f, Vector3? position = null, float startTime = 0f) =>
        RecordPlay(itemId, delay, position, startTime) ? new AudioInstance(itemId, position) { Volume = volume } : null;

    // Without a device nothing holds the instance: a play no caller keeps is recorded alone.
    public override void PlayUnkept(string itemId, float volume = 1f, float delay = 0f) => RecordPlay(itemId, delay, null, 0f);

    /// <summary>Records a play of the item (a missing one as such); whether the item is one to play.</summary>
    protected bool RecordPlay(string itemId, float delay, Vector3? position, float startTime)
    {
        if (FindItem(itemId) is null)
        {
            Record("PlayMissing", itemId, delay, startTime);
            return false;
        }

        Record(position is null ? nameof(Play) : "PlayAt", itemId, delay, startTime, IsSilencedItem(itemId));
        _playing.Add(itemId);
        return true;
    }

    public override AudioInstance? PlayAmbience(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f, Vector3? position = null)
    {
        if (FindItem(itemId) is null)
        {
            Record("PlayMissing", itemId, delay, startTime);
            return null;
        }

        Record(nameof(PlayAmbience), itemId, delay, startTime, IsSilencedItem(itemId));
        if (_ambience is not null)
        {
            _playing.Remove(_ambience);
        }

        _ambience = itemId;
        _playing.Add(itemId);
        return new AudioInstance(itemId, position) { Volume = volume };
    }

    public override void StopAmbience(float fadeOut)
    {
        Record(nameof(StopAmbience), _ambience, fadeOut);
        if (_ambience is not null)
        {
            _playing.Remove(_ambience);
        }

        _ambience = null;
    }

    public override void PlayMusic(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f)
    {
        Record(nameof(PlayMusic), itemId, startTime, muted: IsSilenced(MusicVolumeParameter));
        if (_music is not null)
        {
            _playing.Remove(_music);
        }

        _music = itemId;
        _playing.Add(itemId);
    }

    public override void StopMusic(float fadeOut)
    {
        Record(nameof(StopMusic), _music, fadeOut);
        if (_music is not null)
        {
            _playing.Remove(_music);
        }

        _music = null;
    }

    public override void Stop(string itemId, float fadeOut)
    {
        Record(nameof(Stop), itemId, fadeOut);
        Forget(itemId);
    }

    public override void StopCategory(string categoryName, float fadeOut)
    {
        Record(nameof(StopCategory), categoryName, fadeOut);
        if (FindCategory(categoryName) is not { } category)
        {
            return;
        }

        foreach (var item in category.Items)
        {
            _playing.Remove(item.Name);
        }
    }

    public override bool IsPlaying(string itemId) => _playing.Contains(itemId);

    public override void FadeOutCategory(string categoryName, float seconds)
    {
        Record(nameof(FadeOutCategory), categoryName, seconds);
        _fadedOut.Add(categoryName);
    }

    public override void FadeInCategory(string categoryName, float seconds)
    {
        Record(nameof(FadeInCategory), categoryName, seconds);
        _fadedOut.Remove(categoryName);
    }

    /// <summary>What a device reports when an item has played to its end.</summary>
    public void Finish(string itemId) => Forget(itemId);

    private void Forget(string itemId)
    {
        _playing.Remove(itemId);
        if (_music == itemId)
        {
            _music = null;
        }

        if (_ambience == itemId)
        {
            _ambience = null;
        }
    }
}

/// <summary>
/// One request made of the toolkit: its operation, the item or category or parameter, its time or level, for a play the
/// seconds into the clip it starts at, and whether the play started under a switched-off channel.
/// </summary>
public readonly record struct AudioToolkitRequest(string Operation, string? Item, float Value, float StartTime = 0f, bool Muted = false)
{
    /// <summary>A start of an item a listener could hear.</summary>
    public bool IsAudibleStart => !Muted && Item is not null && Operation is "Play" or "PlayAt" or "PlayAmbience" or "PlayMusic";

    public override string ToString() =>
        Operation + (Item is null ? string.Empty : ":" + Item) + (Value == 0f ? string.Empty : "=" + Value.ToString("0.##", CultureInfo.InvariantCulture))
        + (StartTime == 0f ? string.Empty : "@" + StartTime.ToString("0.##", CultureInfo.InvariantCulture));
}
