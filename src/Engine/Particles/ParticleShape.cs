namespace Engine.Particles;

/// <summary>Where particles start: all at the origin flying in any direction of the xy plane, or inside a circle flying outwards.</summary>
public enum ParticleShape
{
    Point,
    Circle,
}
