using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The toolkit of a host with a sound device: every request is still recorded, and each play becomes a voice on the
/// device whose gain follows its fade, its instance's volume, its category's fade and its mixer parameter; music and
/// ambience each cross-fade on a channel of their own, and a play may start some seconds into its clip.
/// <see cref="Update"/> runs once a frame: it starts delayed voices, moves fades, loops looping items and releases
/// the voices that played out. Voices are made ahead and kept for reuse once released, so a sound's start, stop and
/// fades make nothing on the frame thread; only a play a caller keeps makes its instance.
/// </summary>
public sealed class DeviceAudioToolkit(IAudioDevice device) : RecordingAudioToolkit, IDisposable
{
    // Room for the voices a busy screen sounds at once; more grow the lists once.
    private const int VoiceRoom = 32;

    private readonly Dictionary<AudioClip, int> _sounds = new();
    private readonly Dictionary<(AudioClip Clip, float Seconds), AudioClip?> _startedClips = new();
    private readonly List<Voice> _voices = new(VoiceRoom);
    private readonly Stack<Voice> _freeVoices = KeptVoices();
    private readonly Dictionary<string, Ramp> _categoryFades = new(StringComparer.Ordinal);

    // Kept snapshots for the frame's walk and a stop's pick: a voice may be released, and a fade replaced, while they
    // run. The walk keeps each voice's generation, so a voice released and started again for another sound in the
    // meantime is not moved on as the one it was.
    private readonly List<string> _fadeNames = new();
    private readonly List<(Voice Voice, int Generation)> _updating = new(VoiceRoom);
    private readonly List<Voice> _stopping = new(VoiceRoom);
    private bool _disposed;
    private float? _appliedCutoff;

    /// <summary>The voices on the device now, for a look at what sounds.</summary>
    public IEnumerable<(string Item, float Gain)> Voices => _voices.Select(voice => (voice.Item.Name, voice.LastGain));

    /// <summary>A mixer level in decibels as a linear gain; silence at or below <see cref="SilentDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>A pitch shift in semitones as a playback rate.</summary>
    public static float SemitonesToRatio(float semitones) => MathF.Pow(2f, semitones / 12f);

    public override AudioInstance? Play(string itemId, float volume = 1f, float delay = 0f, Vector3? position = null, float startTime = 0f)
    {
        var instance = base.Play(itemId, volume, delay, position, startTime);
        if (instance is not null && FindItem(itemId) is { } item)
        {
            Start(item, instance, volume, delay, Channel.Effect, fadeIn: null, startTime);
        }

        return instance;
    }

    // No caller holds the sound: its voice keeps the volume itself and no instance is made.
    public override void PlayUnkept(string itemId, float volume = 1f, float delay = 0f)
    {
        if (RecordPlay(itemId, delay, null, 0f) && FindItem(itemId) is { } item)
        {
            Start(item, null, volume, delay, Channel.Effect, fadeIn: null, 0f);
        }
    }

    public override AudioInstance? PlayAmbience(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f, Vector3? position = null)
    {
        var hadAmbience = HasUnfadedVoiceOn(Channel.Ambience);
        var instance = base.PlayAmbience(itemId, volume, delay, startTime, position);
        if (instance is not null && FindItem(itemId) is { } item)
        {
            FadeOutChannel(Channel.Ambience, MusicCrossFadeTime);
            Start(item, instance, volume, delay, Channel.Ambience, fadeIn: hadAmbience ? MusicCrossFadeTime : null, startTime);
        }

        return instance;
    }

    public override void StopAmbience(float fadeOut)
    {
        base.StopAmbience(fadeOut);
        FadeOutChannel(Channel.Ambience, fadeOut);
    }

    public override void PlayMusic(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f)
    {
        var hadMusic = HasUnfadedVoiceOn(Channel.Music);
        FadeOutChannel(Channel.Music, MusicCrossFadeTime);
        base.PlayMusic(itemId, volume, delay, startTime);
        if (FindItem(itemId) is { } item)
        {
            Start(item, null, volume, delay, Channel.Music, fadeIn: hadMusic ? MusicCrossFadeTime : null, startTime);
        }
    }

    public override void StopMusic(float fadeOut)
    {
        base.StopMusic(fadeOut);
        FadeOutChannel(Channel.Music, fadeOut);
    }

    public override void Stop(string itemId, float fadeOut)
    {
        base.Stop(itemId, fadeOut);
        _stopping.Clear();
        foreach (var voice in _voices)
        {
            if (voice.Item.Name == itemId)
            {
                _stopping.Add(voice);
            }
        }

        FadeOutStopping(fadeOut);
    }

    public override void StopCategory(string categoryName, float fadeOut)
    {
        base.StopCategory(categoryName, fadeOut);
        _stopping.Clear();
        foreach (var voice in _voices)
        {
            if (IsUnder(voice.Category, categoryName))
            {
                _stopping.Add(voice);
            }
        }

        FadeOutStopping(fadeOut);
    }

    public override void FadeOutCategory(string categoryName, float seconds)
    {
        base.FadeOutCategory(categoryName, seconds);
        _categoryFades[categoryName] = CategoryFade(categoryName).To(0f, seconds);
    }

    public override void FadeInCategory(string categoryName, float seconds)
    {
        base.FadeInCategory(categoryName, seconds);
        _categoryFades[categoryName] = CategoryFade(categoryName).To(1f, seconds);
    }

    /// <summary>Moves every voice on by <paramref name="deltaSeconds"/> and hands the device their gains.</summary>
    public void Update(float deltaSeconds)
    {
        if (LowPassCutoff != _appliedCutoff)
        {
            _appliedCutoff = LowPassCutoff;
            device.SetLowPassCutoff(_appliedCutoff);
        }

        _fadeNames.Clear();
        _fadeNames.AddRange(_categoryFades.Keys);
        foreach (var name in _fadeNames)
        {
            _categoryFades[name] = _categoryFades[name].Advance(deltaSeconds);
        }

        _updating.Clear();
        foreach (var voice in _voices)
        {
            _updating.Add((voice, voice.Generation));
        }

        foreach (var (voice, generation) in _updating)
        {
            if (voice.Generation == generation)
            {
                UpdateVoice(voice, deltaSeconds);
            }
        }

        _updating.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices)
        {
            device.Stop(voice.Handle);
            device.ReleaseVoice(voice.Handle);
        }

        _voices.Clear();
        device.Dispose();
    }

    private void Start(AudioItem item, AudioInstance? instance, float volume, float delay, Channel channel, float? fadeIn, float startTime)
    {
        var sub = FirstSounding(item);
        if (sub?.Clip is not { } whole || StartedAt(whole, startTime) is not { } clip || Sound(clip) is not (>= 0 and var sound))
        {
            return;
        }

        var handle = device.CreateVoice(sound);
        if (handle < 0)
        {
            return;
        }

        device.SetPitch(handle, SemitonesToRatio(sub.PitchShift));
        var fade = fadeIn ?? sub.FadeIn;
        var voice = _freeVoices.TryPop(out var free) ? free : new Voice();
        voice.Begin(item, Category(item), instance, volume, handle, channel);
        voice.Delay = Math.Max(0f, delay);
        voice.Fade = fade > 0f ? new Ramp(0f, 1f, fade, false) : Ramp.Full;
        _voices.Add(voice);
        if (voice.Delay <= 0f)
        {
            Begin(voice);
        }
    }

    private void Begin(Voice voice)
    {
        voice.Started = true;
        device.SetGain(voice.Handle, GainOf(voice));
        device.Play(voice.Handle);
    }

    private void UpdateVoice(Voice voice, float deltaSeconds)
    {
        if (!voice.Started)
        {
            voice.Delay -= deltaSeconds;
            if (voice.Delay > 0f)
            {
                return;
            }

            Begin(voice);
            return;
        }

        voice.Fade = voice.Fade.Advance(deltaSeconds);
        if (voice.Fade is { StopsAtEnd: true, IsDone: true })
        {
            Release(voice, finished: false);
            return;
        }

        if (!device.IsPlaying(voice.Handle))
        {
            if (voice.IsMusic || voice.Item.Loop == AudioLoopMode.LoopSubItem)
            {
                device.Play(voice.Handle);
            }
            else
            {
                Release(voice, finished: true);
                return;
            }
        }

        device.SetGain(voice.Handle, GainOf(voice));
    }

    private void Release(Voice voice, bool finished)
    {
        device.Stop(voice.Handle);
        device.ReleaseVoice(voice.Handle);
        _voices.Remove(voice);
        var itemName = voice.Item.Name;
        voice.End();
        _freeVoices.Push(voice);
        if (finished && !HasVoiceOf(itemName))
        {
            Finish(itemName);
        }
    }

    // Made with the toolkit, so the first busy moment of a session makes none either.
    private static Stack<Voice> KeptVoices()
    {
        var voices = new Stack<Voice>(VoiceRoom);
        for (var i = 0; i < VoiceRoom; i++)
        {
            voices.Push(new Voice());
        }

        return voices;
    }

    private static AudioSubItem? FirstSounding(AudioItem item)
    {
        foreach (var sub in item.SubItems)
        {
            if (sub.Clip is not null)
            {
                return sub;
            }
        }

        return null;
    }

    private bool HasUnfadedVoiceOn(Channel channel)
    {
        foreach (var voice in _voices)
        {
            if (voice.Channel == channel && !voice.Fade.StopsAtEnd)
            {
                return true;
            }
        }

        return false;
    }

    private void FadeOutChannel(Channel channel, float fadeOut)
    {
        _stopping.Clear();
        foreach (var voice in _voices)
        {
            if (voice.Channel == channel)
            {
                _stopping.Add(voice);
            }
        }

        FadeOutStopping(fadeOut);
    }

    private bool HasVoiceOf(string itemName)
    {
        foreach (var other in _voices)
        {
            if (other.Item.Name == itemName)
            {
                return true;
            }
        }

        return false;
    }

    // Fades out, or releases at once, the voices picked into the kept list.
    private void FadeOutStopping(float fadeOut)
    {
        var seconds = fadeOut < 0f ? MusicCrossFadeTime : fadeOut;
        foreach (var voice in _stopping)
        {
            if (seconds <= 0f || !voice.Started)
            {
                Release(voice, finished: false);
            }
            else if (!voice.Fade.StopsAtEnd)
            {
                voice.Fade = new Ramp(voice.Fade.Level, 0f, seconds, true);
            }
        }

        _stopping.Clear();
    }

    private float GainOf(Voice voice)
    {
        var gain = ListenerEnabled ? voice.Volume * voice.Fade.Level : 0f;
        for (var category = voice.Category; category is not null; category = category.Parent)
        {
            gain *= CategoryFade(category.Name).Level;
        }

        voice.LastGain = Math.Clamp(gain * DecibelsToGain(GetMixerParameter(ParameterOf(voice))), 0f, 1f);
        return voice.LastGain;
    }

    private string ParameterOf(Voice voice) => voice.IsMusic ? MusicVolumeParameter : MixerParameterOf(voice.Category);

    // A start past the clip's end plays nothing; each start point is cut once.
    private AudioClip? StartedAt(AudioClip clip, float startTime)
    {
        if (!(startTime > 0f))
        {
            return clip;
        }

        if (!_startedClips.TryGetValue((clip, startTime), out var started))
        {
            started = WavStart.From(clip, startTime);
            _startedClips[(clip, startTime)] = started;
        }

        return started;
    }

    private int Sound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = device.Load(clip);
            _sounds[clip] = sound;
        }

        return sound;
    }

    private AudioCategory? Category(AudioItem item)
    {
        var categories = Categories;
        for (var i = 0; i < categories.Count; i++)
        {
            if (categories[i].Items.Contains(item))
            {
                return categories[i];
            }
        }

        return null;
    }

    private Ramp CategoryFade(string name) => _categoryFades.GetValueOrDefault(name, Ramp.Full);

    private static bool IsUnder(AudioCategory? category, string name)
    {
        for (; category is not null; category = category.Parent)
        {
            if (category.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private enum Channel
    {
        Effect,
        Music,
        Ambience,
    }

    /// <summary>
    /// A sound on the device, reused for another once released. Its generation moves on at each release, so a
    /// reference kept from before tells it is no longer that sound.
    /// </summary>
    private sealed class Voice
    {
        private AudioInstance? _instance;
        private float _volume;

        public AudioItem Item { get; private set; } = null!;

        public AudioCategory? Category { get; private set; }

        public int Handle { get; private set; } = -1;

        public Channel Channel { get; private set; }

        public int Generation { get; private set; }

        public bool IsMusic => Channel == Channel.Music;

        // A caller's instance may change its volume while it plays; a play nobody keeps has its own.
        public float Volume => _instance?.Volume ?? _volume;

        public float Delay { get; set; }

        public bool Started { get; set; }

        public Ramp Fade { get; set; } = Ramp.Full;

        public float LastGain { get; set; }

        public void Begin(AudioItem item, AudioCategory? category, AudioInstance? instance, float volume, int handle, Channel channel)
        {
            Item = item;
            Category = category;
            _instance = instance;
            _volume = volume;
            Handle = handle;
            Channel = channel;
            Delay = 0f;
            Started = false;
            Fade = Ramp.Full;
            LastGain = 0f;
        }

        // Lets go of the sound's item and instance: what a caller still holds reaches no voice.
        public void End()
        {
            Generation++;
            Item = null!;
            Category = null;
            _instance = null;
            Handle = -1;
        }
    }

    /// <summary>A level moving linearly from one value to another over some seconds; a fade-out stops its voice at the end.</summary>
    private readonly record struct Ramp(float From, float Target, float Seconds, bool StopsAtEnd, float Elapsed = 0f)
    {
        public static Ramp Full => new(1f, 1f, 0f, false);

        public float Level => Seconds <= 0f || Elapsed >= Seconds ? Target : From + ((Target - From) * (Elapsed / Seconds));

        public bool IsDone => Elapsed >= Seconds;

        public Ramp Advance(float deltaSeconds) => this with { Elapsed = Elapsed + deltaSeconds };

        public Ramp To(float target, float seconds) => new(Level, target, Math.Max(0f, seconds), false);
    }
}
