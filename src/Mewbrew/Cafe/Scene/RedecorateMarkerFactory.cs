namespace Mewbrew;

/// <summary>Makes a café's redecorate-button container from its id; the redecoration features grow it.</summary>
public sealed class RedecorateMarkerFactory
{
}
