using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The sound toolkit the game's channels play through: named categories of items, plays and positioned plays, one
/// music channel with a cross-fade time, one ambience channel, category fades, a mixer of decibel parameters with snapshots, the listener
/// and a low-pass cutoff on the mix. A backend decides what a request sounds like; the items are shared data.
/// </summary>
public abstract class AudioToolkit
{
    public const string MusicVolumeParameter = "Music Volume";
    public const string SfxVolumeParameter = "SFX Volume";
    public const string VoVolumeParameter = "VO Volume";

    /// <summary>The mixer level a switched-off channel sits at; a sound started at or below it is not heard.</summary>
    public const float SilentDecibels = -80f;

    private readonly List<AudioCategory> _categories = new();
    private readonly Dictionary<string, float> _mixer = new(StringComparer.Ordinal);

    public IReadOnlyList<AudioCategory> Categories => _categories;

    /// <summary>Which mixer parameter a category (and every category under it) answers to; the rest answer to effects.</summary>
    public Dictionary<string, string> CategoryMixerParameters { get; } = new(StringComparer.Ordinal);

    /// <summary>Seconds a music change or a category fade without its own time takes.</summary>
    public float MusicCrossFadeTime { get; set; } = 1f;

    /// <summary>Whether the music channel starts its playlist over when it ends.</summary>
    public bool LoopPlaylist { get; set; }

    public bool ListenerEnabled { get; set; } = true;

    /// <summary>The low-pass filter's cutoff over the whole mix, in hertz; none lets everything through.</summary>
    public float? LowPassCutoff { get; set; }

    /// <summary>The snapshot the mixer is moving to, and over how long.</summary>
    public (string Name, float Seconds)? Snapshot { get; private set; }

    public AudioCategory AddCategory(string name, AudioCategory? parent = null)
    {
        var category = new AudioCategory(name, parent);
        _categories.Add(category);
        return category;
    }

    public AudioCategory? FindCategory(string name)
    {
        foreach (var category in _categories)
        {
            if (category.Name == name)
            {
                return category;
            }
        }

        return null;
    }

    // Looked up on every play: plain loops, no closure or iterator per call.
    public AudioItem? FindItem(string itemId)
    {
        foreach (var category in _categories)
        {
            if (category.Find(itemId) is { } item)
            {
                return item;
            }
        }

        return null;
    }

    public bool IsValidItem(string? itemId) => itemId is { Length: > 0 } && FindItem(itemId) is not null;

    public float GetMixerParameter(string name) => _mixer.GetValueOrDefault(name);

    public virtual void SetMixerParameter(string name, float decibels) => _mixer[name] = decibels;

    /// <summary>The mixer parameter the category's sounds answer to: the nearest mapped one up its parents, else the effects'.</summary>
    public string MixerParameterOf(AudioCategory? category)
    {
        for (; category is not null; category = category.Parent)
        {
            if (CategoryMixerParameters.TryGetValue(category.Name, out var parameter))
            {
                return parameter;
            }
        }

        return SfxVolumeParameter;
    }

    /// <summary>The category holding the item, if any.</summary>
    public AudioCategory? CategoryOf(string itemId)
    {
        foreach (var category in _categories)
        {
            if (category.Find(itemId) is not null)
            {
                return category;
            }
        }

        return null;
    }

    public virtual void TransitionToSnapshot(string name, float seconds) => Snapshot = (name, seconds);

    /// <summary>
    /// Plays the item (after a delay, at a world position when given, <paramref name="startTime"/> seconds into its
    /// clip); the playing instance, or none when nothing started.
    /// </summary>
    public abstract AudioInstance? Play(string itemId, float volume = 1f, float delay = 0f, Vector3? position = null, float startTime = 0f);

    /// <summary>As <see cref="Play"/>, for a caller that keeps no instance: a toolkit that needs none to play makes none.</summary>
    public virtual void PlayUnkept(string itemId, float volume = 1f, float delay = 0f) => Play(itemId, volume, delay);

    /// <summary>Starts the item on the ambience channel, fading out what plays there with the cross-fade time.</summary>
    public abstract AudioInstance? PlayAmbience(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f, Vector3? position = null);

    /// <summary>Stops the ambience channel; a negative fade-out means the toolkit's default.</summary>
    public abstract void StopAmbience(float fadeOut);

    /// <summary>The item the ambience channel plays, none when silent.</summary>
    public abstract string? CurrentAmbience { get; }

    /// <summary>Starts the item on the music channel, cross-fading from what plays there.</summary>
    public abstract void PlayMusic(string itemId, float volume = 1f, float delay = 0f, float startTime = 0f);

    /// <summary>Stops the music channel; a negative fade-out means the toolkit's default.</summary>
    public abstract void StopMusic(float fadeOut);

    /// <summary>The item the music channel plays, none when silent.</summary>
    public abstract string? CurrentMusic { get; }

    /// <summary>Stops every playing instance of the item; a negative fade-out means the toolkit's default.</summary>
    public abstract void Stop(string itemId, float fadeOut);

    /// <summary>Stops everything playing in the category.</summary>
    public abstract void StopCategory(string categoryName, float fadeOut);

    public abstract bool IsPlaying(string itemId);

    public abstract void FadeOutCategory(string categoryName, float seconds);

    /// <summary>Fades the category back in, cancelling a fade-out that runs.</summary>
    public abstract void FadeInCategory(string categoryName, float seconds);
}

/// <summary>A sound that plays: its item, volume and the distances over which a positioned sound fades.</summary>
public sealed class AudioInstance(string itemName, Vector3? position)
{
    public string ItemName { get; } = itemName;

    public Vector3? Position { get; } = position;

    public float Volume { get; set; } = 1f;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;
}
