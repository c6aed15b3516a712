namespace Mewbrew;

/// <summary>Colours the active decoration set; the decoration features grow it.</summary>
public sealed class ActiveDecorationSetColorSystem
{
}
