using System.Numerics;
using Engine.Randomness;

namespace Mewbrew.Solitaire;

/// <summary>Random points for scattering flying objects around their start.</summary>
public static class FlyOutScatter
{
    /// <summary>A uniformly spread point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var angle = SharedRandom.Range(0f, 2f * MathF.PI);
        var distance = MathF.Sqrt(SharedRandom.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
