namespace Velmora;

/// <summary>An element view with a particle effect that follows its grid row's cell size.</summary>
public interface IGridLayoutAutoSizeParticle
{
    void ResizeParticleScale(float scale);
}
