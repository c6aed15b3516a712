namespace ArtBuilder;

/// <summary>
/// A sound described in words and numbers, rendered at build time into a WAV: the item id the game plays it by, its
/// category, whether it loops, its length and the tones (or noise bursts) mixed into it.
/// </summary>
public sealed class SoundDescription
{
    public string Item { get; set; } = string.Empty;

    public string Category { get; set; } = string.Empty;

    public bool Loop { get; set; }

    public float Seconds { get; set; }

    public int SampleRate { get; set; } = 22050;

    public List<ToneDescription> Tones { get; set; } = new();
}

/// <summary>One tone of a sound: its wave, a pitch that may glide, when it starts and how long it lasts, its envelope and level.</summary>
public sealed class ToneDescription
{
    /// <summary>sine, triangle, square or noise.</summary>
    public string Wave { get; set; } = "sine";

    public float Frequency { get; set; } = 440f;

    /// <summary>The pitch the tone glides to by its end; none keeps it steady.</summary>
    public float? FrequencyEnd { get; set; }

    public float Start { get; set; }

    public float Length { get; set; }

    public float Attack { get; set; } = 0.005f;

    public float Release { get; set; } = 0.05f;

    public float Gain { get; set; } = 0.5f;

    /// <summary>Seeds the noise, so a build always writes the same bytes.</summary>
    public int Seed { get; set; } = 1;
}
