/*
 * Builds in code the particle template that ActiveDecorationSetAnimator copies for each puff,
 * wrapped in the container from which that class reads it.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>The shipped dust puff of a decoration's drop-in: a short burst of soft clouds that fade as they spread.</summary>
public static class DecorationDustTemplates
{
    public const string DustPuff = "vfx-dust-puff";

    public static DecorationFinishParticleContainer CreateContainer()
    {
        var container = DataAsset.CreateInstance<DecorationFinishParticleContainer>();
        container.DustParticle = Dust();
        return container;
    }

    private static SceneObject Dust()
    {
        var template = SceneObject.CreateTemplate(DustPuff);
        var particle = template.AddComponent<ParticleEffect>();
        particle.Sprite = Resources.Load<Sprite>(DustPuff);
        // Duration and StartLifetime together, 0.9 seconds, set how long the animator keeps a puff
        // before destroying it.
        particle.Duration = 0.3f;
        particle.StartLifetime = 0.6f;
        particle.StartSpeed = 0.8f;
        particle.StartSize = 0.35f;
        particle.StartColor = new Color(1f, 1f, 1f, 0.9f);
        particle.EndColor = new Color(1f, 1f, 1f, 0f);
        // With no steady emission, the burst of six at time zero is the whole puff.
        particle.EmissionRate = 0f;
        particle.Bursts.Add(new ParticleBurst(0f, 6));
        particle.Shape = ParticleShape.Circle;
        particle.Radius = 0.15f;
        // The animator starts the effect itself, after its landing delay.
        particle.PlayOnStart = false;
        particle.SortingOrder = 900;
        return template;
    }
}
