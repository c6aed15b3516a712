namespace Mewbrew;

/// <summary>The café's decoration sets and their unlocks; the decoration features grow it.</summary>
public sealed class DecorationSetSystem
{
}
