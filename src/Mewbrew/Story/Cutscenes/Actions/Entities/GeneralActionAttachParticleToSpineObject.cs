using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>Which side of the figure an attached effect is drawn on.</summary>
public enum AttachPosition
{
    FRONT = 0,
    BACK = 1,
}

/// <summary>
/// Puts a copy of an effect template into a figure's particle container, in front of or behind the figure, and has it
/// destroyed a while later; ends at once. Without a figure no effect is made, so none is left at the scene origin.
/// </summary>
public abstract class GeneralActionAttachParticleToSpineObject<T> : GeneralAction
    where T : CharacterGameObject
{
    /// <summary>The template's name in <see cref="CutsceneObjectTemplates"/>.</summary>
    public string? ParticlePrefab;
    public ReferencedObject<T>? ReferencedObject = new();
    public AttachPosition AttachPositionTarget;

    /// <summary>Added to the effect's scene position, in scene units.</summary>
    public Vector2 Offset;
    public float AutoDestroyParticleInSeconds;

    private CoroutineManager? _coroutineManager;

    /// <summary>The last effect placed, while it lives.</summary>
    public SceneObject? Particle { get; private set; }

    public override void Init()
    {
        base.Init();
        _coroutineManager = DIResolver.GetObject<CoroutineManager>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (ReferencedObject?.Value is not { } figure || figure.GetParticleContainer() is not { } container
            || CutsceneObjectTemplates.Template(ParticlePrefab) is not { } template)
        {
            return Task.CompletedTask;
        }

        var particle = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        particle.SetActive(false);
        particle.Transform.SetParent(container, false);
        particle.Transform.Position += new Vector3(Offset.X, Offset.Y, 0f);
        var sorting = particle.GetComponent<SortingGroup>() ?? particle.AddComponent<SortingGroup>();
        sorting.SortingOrder = AttachPositionTarget == AttachPosition.FRONT ? 1 : -1;
        particle.SetActive(true);
        Particle = particle;
        if (_coroutineManager is { } coroutines)
        {
            coroutines.StartDelayCoroutineUsingTimer(() => EngineObject.Destroy(particle), AutoDestroyParticleInSeconds);
        }
        else
        {
            DestroyLater(particle, AutoDestroyParticleInSeconds).Forget();
        }

        return Task.CompletedTask;
    }

    private static async Task DestroyLater(SceneObject particle, float seconds)
    {
        await FrameTask.Delay((int)(Math.Max(0f, seconds) * 1000f));
        EngineObject.Destroy(particle);
    }
}

/// <summary>Attaches an effect to any café figure.</summary>
public sealed class GeneralActionAttachParticleToCharacter : GeneralActionAttachParticleToSpineObject<CharacterGameObject>
{
}

/// <summary>Attaches an effect to a customer.</summary>
public sealed class GeneralActionAttachParticleToCustomer : GeneralActionAttachParticleToSpineObject<CustomerGameObject>
{
}

/// <summary>Attaches an effect to a pet.</summary>
public sealed class GeneralActionAttachParticleToPet : GeneralActionAttachParticleToSpineObject<PetGameObject>
{
}
