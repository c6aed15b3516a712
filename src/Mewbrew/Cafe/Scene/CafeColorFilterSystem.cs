namespace Mewbrew;

/// <summary>Chooses and loads the current café's colour look-up table; the café content has none yet.</summary>
public sealed class CafeColorFilterSystem
{
}
