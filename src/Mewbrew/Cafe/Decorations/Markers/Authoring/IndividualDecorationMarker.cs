namespace Mewbrew;

/// <summary>Adds the individual markers to a decoration's parts while it is authored.</summary>
public sealed class IndividualDecorationMarker : DecorationMarkerCompilerBase
{
}
