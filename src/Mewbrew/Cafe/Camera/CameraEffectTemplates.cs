/*
 * Registers a builder under the petals key; given an empty template, it adds one child that
 * carries a looping particle effect.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>The shipped camera effects, built as templates under their catalogue keys: falling petals across the view.</summary>
public static class CameraEffectTemplates
{
    public const string Petals = "vfx-petals";
    public const string PetalSprite = "vfx-petal";

    public static void Register() => TemplateBuilders.Register(Petals, ComposePetals);

    public static void ComposePetals(SceneObject template)
    {
        var holder = new SceneObject("Petals");
        holder.Transform.SetParent(template.Transform, false);
        // Set after parenting, so this is an offset from the template's own position.
        holder.Transform.LocalPosition = new Vector3(0f, 6f, 10f);
        var petals = holder.AddComponent<ParticleEffect>();
        petals.Sprite = Resources.Load<Sprite>(PetalSprite);
        petals.Looping = true;
        petals.Duration = 2f;
        petals.StartLifetime = 6f;
        petals.StartSpeed = 2f;
        petals.StartSize = 0.22f;
        // At 6 a second and a lifetime of 6 seconds, about 36 petals are in the air once the
        // effect has filled up.
        petals.EmissionRate = 6f;
        petals.Shape = ParticleShape.Box;
        petals.BoxSize = new Vector2(12f, 0.5f);
        petals.Direction = new Vector3(0.35f, -1f, 0f);
        petals.SortingOrder = 880;
    }
}
