namespace Engine.Raylib;

/// <summary>
/// The low-pass over the device's mixed stereo output: one pole per channel, its state kept between buffers. The
/// cutoff is read once a buffer, so a change from the game's thread takes effect at the next one.
/// </summary>
internal static class MixFilter
{
    public const float SampleRate = 48000f;

    private static float _left;
    private static float _right;

    // Boxed so the device's thread reads a whole value.
    private static volatile object? _cutoff;

    /// <summary>The one delegate handed to the device, kept alive for as long as the device may call it.</summary>
    public static readonly Raylib_cs.AudioCallback<float> Processor = Process;

    public static float? Cutoff
    {
        get => _cutoff as float?;
        set => _cutoff = value;
    }

    /// <summary>The smoothing factor of a one-pole low-pass at the cutoff.</summary>
    public static float Alpha(float cutoff, float sampleRate) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate / 2f) / sampleRate);

    public static void Process(Span<float> buffer)
    {
        if (Cutoff is not { } cutoff)
        {
            return;
        }

        var alpha = Alpha(cutoff, SampleRate);
        for (var i = 0; i + 1 < buffer.Length; i += 2)
        {
            _left += alpha * (buffer[i] - _left);
            _right += alpha * (buffer[i + 1] - _right);
            buffer[i] = _left;
            buffer[i + 1] = _right;
        }
    }
}
