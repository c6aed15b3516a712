/*
 * Covers steps that attach an effect to a customer or pet, and the base classes that add an entity
 * to a café's spawn list or remove it. The effect tests bind a figure, or leave it out, and read
 * the particle the step exposes. The list tests derive small recorders from the two abstract
 * bases, so they see whether the guard on the ids let the call through to the override.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>An effect attached to a figure, and the café spawn-list steps' guard on their ids.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ParticleAndSpawnListStepTests : IDisposable
{
    private readonly FigureStepBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The side decides only the sorting order, 1 in front of the figure and -1 behind it; parent
    /// and offset are the same for both.
    /// </summary>
    [Theory]
    [InlineData(AttachPosition.FRONT, 1)]
    [InlineData(AttachPosition.BACK, -1)]
    public void An_effect_sits_in_the_figures_container_moved_by_its_offset_on_its_side_and_goes_later(AttachPosition side, int order)
    {
        var figure = _bed.Figure<CustomerGameObject>("regular", "cs_regular", new Vector3(3f, 2f, 0f));
        var step = new GeneralActionAttachParticleToCustomer
        {
            ParticlePrefab = CutsceneObjectTemplates.Sparkle,
            ReferencedObject = new ReferencedObject<CustomerGameObject> { id = "cs_regular" },
            AttachPositionTarget = side,
            Offset = new Vector2(0.5f, -0.25f),
            AutoDestroyParticleInSeconds = 1f,
        };

        _bed.Run(step);

        var particle = step.Particle!;
        var container = figure.GetParticleContainer()!;
        Assert.Same(container, particle.Transform.Parent);
        // The offset counts from the container's position and leaves z as it is.
        Assert.Equal(container.Position + new Vector3(0.5f, -0.25f, 0f), particle.Transform.Position);
        Assert.Equal(order, particle.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(particle.ActiveSelf);
        // A single step of 1.2 seconds passes the one-second lifetime.
        _bed.Statics.Host.StepSeconds(1.2);
        Assert.True(particle.IsDestroyed);
    }

    [Fact]
    public void Without_its_figure_the_particle_step_makes_no_effect()
    {
        var step = new GeneralActionAttachParticleToPet
        {
            ParticlePrefab = CutsceneObjectTemplates.Sparkle,
            ReferencedObject = new ReferencedObject<PetGameObject> { id = "nobody" },
        };

        _bed.Run(step);

        Assert.Null(step.Particle);
    }

    /// <summary>
    /// An empty café id and a null entity id each block the change on their own, even when the
    /// other id is present.
    /// </summary>
    [Theory]
    [InlineData("cafe1", "regular", true)]
    [InlineData("", "regular", false)]
    [InlineData("cafe1", null, false)]
    public void The_spawn_list_steps_change_the_list_only_with_both_ids(string? cafe, string? entity, bool changed)
    {
        var add = new AddToList { cafeID = cafe, entityID = entity };
        var remove = new RemoveFromList { cafeID = cafe, entityID = entity };

        _bed.Run(add);
        _bed.Run(remove);

        Assert.Equal((changed, changed), (add.Added, remove.Removed));
    }

    /// <summary>
    /// Sets its flag only when the base class calls the override, so the flag shows the outcome of
    /// the guard.
    /// </summary>
    private sealed class AddToList : GeneralActionAddEntityToCafeSpawnListBase
    {
        public bool Added { get; private set; }

        protected override void AddEntitySpawnDataToCafe() => Added = true;
    }

    private sealed class RemoveFromList : GeneralActionRemoveEntityFromCafeSpawnListBase
    {
        public bool Removed { get; private set; }

        protected override void RemoveEntitySpawnDataFromCafe() => Removed = true;
    }
}
