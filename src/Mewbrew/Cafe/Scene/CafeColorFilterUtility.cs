namespace Mewbrew;

/// <summary>Applies and records a café's colour look-up table; the café content has none yet.</summary>
public sealed class CafeColorFilterUtility
{
}
