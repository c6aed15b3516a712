namespace Mewbrew;

/// <summary>The café's redecoration mode; the redecoration features grow it.</summary>
public sealed class CafeRedecorateSystem
{
}
