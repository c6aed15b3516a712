namespace Engine.Particles;

/// <summary>Where particles start: all at the origin flying in any direction of the xy plane, inside a circle flying outwards, or anywhere in a box.</summary>
public enum ParticleShape
{
    Point,
    Circle,

    /// <summary>Anywhere inside a box of <c>BoxSize</c> about the origin.</summary>
    Box,
}
