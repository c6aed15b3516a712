namespace Mewbrew;

/// <summary>The pool of decoration objects; the decoration features grow it.</summary>
public sealed class DecorationMemoryPool
{
}
