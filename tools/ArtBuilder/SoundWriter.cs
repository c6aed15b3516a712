using System.Text;
using System.Text.Json;

namespace ArtBuilder;

/// <summary>Renders sound descriptions into 16-bit mono WAVs under the output's Audio folder, with the table of their items.</summary>
public sealed class SoundWriter(string outputFolder)
{
    public const string FolderName = "Audio";

    public const string TableFileName = "items.json";

    private const float MaxSeconds = 60f;

    private readonly List<SoundTableRow> _rows = new();

    public string Folder { get; } = Path.Combine(outputFolder, FolderName);

    public void Write(string name, SoundDescription sound)
    {
        if (sound.Item.Length == 0 || sound.Category.Length == 0)
        {
            throw new InvalidDataException("a sound needs an item and a category");
        }

        if (sound.Seconds is <= 0f or > MaxSeconds || sound.SampleRate is < 8000 or > 48000)
        {
            throw new InvalidDataException($"a sound lasts up to {MaxSeconds} seconds at 8000 to 48000 samples a second");
        }

        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name + ".wav"), Wav(Render(sound), sound.SampleRate));
        _rows.Add(new SoundTableRow(name, sound.Item, sound.Category, sound.Loop));
    }

    public void WriteTable()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, TableFileName), JsonSerializer.Serialize(_rows.OrderBy(row => row.Clip, StringComparer.Ordinal)));
    }

    public static float[] Render(SoundDescription sound)
    {
        var samples = new float[(int)(sound.Seconds * sound.SampleRate)];
        foreach (var tone in sound.Tones)
        {
            var random = new Random(tone.Seed);
            var first = (int)(tone.Start * sound.SampleRate);
            var count = (int)(tone.Length * sound.SampleRate);
            var phase = 0.0;
            for (var i = 0; i < count && first + i < samples.Length; i++)
            {
                var t = (float)i / sound.SampleRate;
                var progress = count <= 1 ? 0f : (float)i / (count - 1);
                var frequency = tone.Frequency + (((tone.FrequencyEnd ?? tone.Frequency) - tone.Frequency) * progress);
                phase += frequency / sound.SampleRate;
                var cycle = (float)(phase - Math.Floor(phase));
                var value = tone.Wave switch
                {
                    "sine" => MathF.Sin(cycle * MathF.Tau),
                    "triangle" => 1f - (4f * MathF.Abs(cycle - 0.5f)),
                    "square" => cycle < 0.5f ? 1f : -1f,
                    "noise" => (random.NextSingle() * 2f) - 1f,
                    _ => throw new InvalidDataException($"unknown wave \"{tone.Wave}\""),
                };
                samples[first + i] += value * tone.Gain * Envelope(t, tone.Length, tone.Attack, tone.Release);
            }
        }

        return samples;
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        var rise = attack <= 0f ? 1f : Math.Min(1f, t / attack);
        var fall = release <= 0f ? 1f : Math.Clamp((length - t) / release, 0f, 1f);
        return rise * fall;
    }

    private static byte[] Wav(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }

        writer.Flush();
        return stream.ToArray();
    }
}

/// <summary>One built sound: its clip's file name, the item id and category the game registers it under, and its looping.</summary>
public sealed record SoundTableRow(string Clip, string Item, string Category, bool Loop);
