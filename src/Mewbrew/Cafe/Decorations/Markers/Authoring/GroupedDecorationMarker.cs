namespace Mewbrew;

/// <summary>Adds the grouped markers to a decoration while it is authored.</summary>
public sealed class GroupedDecorationMarker : DecorationMarkerCompilerBase
{
}
