namespace Mewbrew;

/// <summary>Camera effects that travel with the café camera, saved per café.</summary>
public interface ICameraParticleAttacher
{
    Task AttachParticleToCamera(string particleName);

    void RemoveParticleFromCamera(string particleName);
}
