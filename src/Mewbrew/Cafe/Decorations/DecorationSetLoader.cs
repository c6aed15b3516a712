namespace Mewbrew;

/// <summary>Loads a café's decoration sets, reached only through <see cref="IDecorationSetLoader"/>; the decoration features grow it.</summary>
public sealed class DecorationSetLoader : IDecorationSetLoader
{
}
