namespace Mewbrew;

/// <summary>Where a decor-progression gain came from.</summary>
public sealed class DecorProgressionCustomData
{
    public string? Source { get; set; }
}
