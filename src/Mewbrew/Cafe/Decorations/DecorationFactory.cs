namespace Mewbrew;

/// <summary>Makes a café's decoration objects; the decoration features grow it.</summary>
public sealed class DecorationFactory
{
}
