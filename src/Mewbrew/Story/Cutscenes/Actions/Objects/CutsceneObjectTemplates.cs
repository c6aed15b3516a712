using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>
/// The scene objects and particles a cutscene can put into the café, made by name from a closed list so a name from
/// content never makes anything else.
/// </summary>
public static class CutsceneObjectTemplates
{
    /// <summary>A short burst of sparkles, as a tap makes; it switches itself off when done.</summary>
    public const string Sparkle = "vfx_cutscene_sparkle";

    private const string SparkleSprite = TapFeedbackTemplates.TapSparkle;

    public static IReadOnlyList<string> Names { get; } = [Sparkle];

    /// <summary>
    /// The template of the name, made afresh so it never outlives the run whose sprites it holds; none for a name not in
    /// the list.
    /// </summary>
    public static SceneObject? Template(string? name) => name == Sparkle ? SparkleTemplate() : null;

    private static SceneObject SparkleTemplate()
    {
        var template = SceneObject.CreateTemplate(Sparkle);
        var particle = template.AddComponent<ParticleEffect>();
        particle.Sprite = Resources.Load<Sprite>(SparkleSprite);
        particle.Duration = 0.5f;
        particle.StartLifetime = 0.5f;
        particle.StartSpeed = 1.5f;
        particle.StartSize = 0.2f;
        particle.EndColor = new Color(1f, 1f, 1f, 0f);
        particle.EmissionRate = 0f;
        particle.Bursts.Add(new ParticleBurst(0f, 12));
        particle.Shape = ParticleShape.Circle;
        particle.Radius = 0.1f;
        particle.StopAction = ParticleStopAction.Disable;
        particle.SortingOrder = 1000;
        return template;
    }
}
