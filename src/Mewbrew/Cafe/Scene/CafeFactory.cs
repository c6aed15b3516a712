namespace Mewbrew;

/// <summary>Makes a café's object from its id; the café's own loading grows it from the café templates.</summary>
public sealed class CafeFactory
{
}
