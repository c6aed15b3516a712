/*
 * Builds the effect source that TapParticleFeedbackInstaller installs when none is assigned,
 * holding one sparkle template that MewbrewTapFeedbackSystem copies for its pool.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>The shipped tap effects: a short burst of sparkles that switches itself off, so the pool can reuse it.</summary>
public static class TapFeedbackTemplates
{
    /// <summary>
    /// Serves as dictionary key, template name and sprite resource name. The configured effect name
    /// must match it exactly, including case.
    /// </summary>
    public const string TapSparkle = "vfx-tap-sparkle";

    public static ParticleFeedbackSource CreateSource()
    {
        var source = DataAsset.CreateInstance<ParticleFeedbackSource>();
        source.TapParticleDictionary[TapSparkle] = Sparkle();
        return source;
    }

    private static SceneObject Sparkle()
    {
        var template = SceneObject.CreateTemplate(TapSparkle);
        var particle = template.AddComponent<ParticleEffect>();
        particle.Sprite = Resources.Load<Sprite>(TapSparkle);
        particle.Duration = 0.35f;
        particle.StartLifetime = 0.35f;
        particle.StartSpeed = 1.5f;
        particle.StartSize = 0.2f;
        particle.EndColor = new Color(1f, 1f, 1f, 0f);
        // No steady emission: the particles come only from the burst below.
        particle.EmissionRate = 0f;
        particle.Bursts.Add(new ParticleBurst(0f, 8));
        particle.Shape = ParticleShape.Circle;
        particle.Radius = 0.05f;
        // Disabling the object is what returns it to the pool; without it, each tap would create
        // another copy.
        particle.StopAction = ParticleStopAction.Disable;
        particle.SortingOrder = 1000;
        return template;
    }
}
