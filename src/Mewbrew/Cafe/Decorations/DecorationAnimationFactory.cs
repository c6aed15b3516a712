namespace Mewbrew;

/// <summary>Makes the decorations' change animations; the decoration features grow it.</summary>
public sealed class DecorationAnimationFactory
{
}
