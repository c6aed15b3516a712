namespace Mewbrew;

/// <summary>The café's environment effects (rain, ambient particles); the café content has none yet.</summary>
public sealed class CafeEnvironmentSystem
{
}
