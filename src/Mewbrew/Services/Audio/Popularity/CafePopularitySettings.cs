namespace Mewbrew;

/// <summary>Per café, the camera sizes between which its crowd noise fades: full below the start, silent above the mute.</summary>
public sealed class CafePopularitySettings
{
    public Dictionary<string, CafeNoiseSetting> CafeNoiseSettings { get; } = new(StringComparer.Ordinal);

    public CafeNoiseSetting? GetNoiseSetting(string? cafeID) =>
        cafeID is not null && CafeNoiseSettings.TryGetValue(cafeID, out var setting) ? setting : null;
}

/// <summary>Two orthographic camera sizes: above the mute the noise is silent, below the start at full volume.</summary>
public readonly record struct CafeNoiseSetting(float MuteVolumeZoomThreshold, float StartDecreaseVolumeZoomThreshold);
