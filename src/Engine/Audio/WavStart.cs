using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A WAV clip started some seconds in: the same format with the samples before that point left out, so a device
/// that can only play a sound from its beginning starts it there.
/// </summary>
public static class WavStart
{
    /// <summary>
    /// The clip from <paramref name="seconds"/> on, cut at a whole sample frame; the clip itself at zero or less;
    /// none when the clip is no PCM WAV we read or the point is at or past its end.
    /// </summary>
    public static AudioClip? From(AudioClip clip, float seconds)
    {
        if (!(seconds > 0f))
        {
            return clip;
        }

        var bytes = clip.GetBytes();
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        ReadOnlySpan<byte> format = default;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position + 4, 4));
            var body = position + 8;
            if (size > (uint)(bytes.Length - body))
            {
                // A truncated last chunk: read what is there, as decoders do.
                size = (uint)(bytes.Length - body);
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = bytes.AsSpan(body, (int)size);
            }
            else if (id.SequenceEqual("data"u8))
            {
                return format.Length >= 16 ? Cut(clip.Name, format, bytes.AsSpan(body, (int)size), seconds) : null;
            }

            position = body + (int)size + (int)(size & 1);
        }

        return null;
    }

    private static AudioClip? Cut(string name, ReadOnlySpan<byte> format, ReadOnlySpan<byte> data, float seconds)
    {
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format.Slice(8, 4));
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format.Slice(12, 2));
        if (byteRate == 0 || blockAlign == 0)
        {
            return null;
        }

        var frames = (long)Math.Floor(seconds * (double)byteRate / blockAlign);
        var skip = frames * blockAlign;
        if (skip >= data.Length)
        {
            return null;
        }

        var rest = data[(int)skip..];
        var output = new byte[12 + 8 + format.Length + (format.Length & 1) + 8 + rest.Length];
        var span = output.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(output.Length - 8));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)format.Length);
        format.CopyTo(span[20..]);
        var dataAt = 20 + format.Length + (format.Length & 1);
        "data"u8.CopyTo(span[dataAt..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[(dataAt + 4)..], (uint)rest.Length);
        rest.CopyTo(span[(dataAt + 8)..]);
        return new AudioClip(name, output);
    }
}
