namespace Engine.Particles;

/// <summary>Whether live particles move with the object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
