namespace Mewbrew;

/// <summary>A model with the bytes it still has to download.</summary>
public sealed record DownloadableWithSize<T>(T Model, long DownloadSize);
