namespace Mewbrew;

/// <summary>Animates the active decoration set; the decoration features grow it.</summary>
public sealed class ActiveDecorationSetAnimator
{
}
