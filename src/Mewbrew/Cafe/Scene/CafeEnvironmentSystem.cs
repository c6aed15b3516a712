using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The café's environment effects: the rain that story steps switch on and off (drops that go with the camera, a
/// splash on the floor), paused and resumed with the scene's systems.
/// </summary>
public sealed class CafeEnvironmentSystem : IInitializable, ILateInitializable, IActivateAble, IDeactivateAble
{
    /// <summary>The names the two rain particles are kept under.</summary>
    public static class CafeParticleConst
    {
        public const string RAIN_CAM = "raincam";
        public const string RAIN_SPLASH = "rainsplash";
    }

    private readonly Dictionary<string, SceneObject> activeParticleList = new(StringComparer.Ordinal);
    private CafeParticleContainer? _particles;
    private ComponentIDGroup? _componentIDGroup;

    private ComponentIDGroup? Components => _componentIDGroup ??= DIResolver.GetObject<ComponentIDGroup>();

    public IReadOnlyDictionary<string, SceneObject> ActiveParticles => activeParticleList;

    public Task Initialize()
    {
        _particles = DIResolver.GetObject<CafeParticleContainer>();
        return Task.CompletedTask;
    }

    public Task LateInitialize()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        ForEachEffect(effect => effect.Play());
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        ForEachEffect(effect => effect.Pause());
        return Task.CompletedTask;
    }

    public void ActivateRain()
    {
        if (activeParticleList.ContainsKey(CafeParticleConst.RAIN_CAM) || activeParticleList.ContainsKey(CafeParticleConst.RAIN_SPLASH))
        {
            return;
        }

        var controllerObject = Components?[CameraVfxSystem.CameraControllerID];
        if (controllerObject?.GetComponent<MewbrewCameraController>()?.cameraHolder is not { } holder
            || _particles?.CafeCameraRainDrop is not { } drops || _particles.CafeRainSplash is not { } splash)
        {
            return;
        }

        activeParticleList[CafeParticleConst.RAIN_CAM] = EngineObject.Instantiate(drops, holder);
        activeParticleList[CafeParticleConst.RAIN_SPLASH] = EngineObject.Instantiate(splash, Vector3.Zero, Quaternion.Identity);
    }

    public void DeactivateRain()
    {
        DestroyParticle(CafeParticleConst.RAIN_CAM);
        DestroyParticle(CafeParticleConst.RAIN_SPLASH);
    }

    public void DestroyParticle(string particleName)
    {
        if (!activeParticleList.Remove(particleName, out var particle))
        {
            return;
        }

        if (particle.IsAlive())
        {
            EngineObject.Destroy(particle);
        }
    }

    private void ForEachEffect(Action<ParticleEffect> apply)
    {
        foreach (var particle in activeParticleList.Values)
        {
            if (particle.IsAlive())
            {
                foreach (var effect in particle.GetComponentsInChildren<ParticleEffect>(true))
                {
                    apply(effect);
                }
            }
        }
    }
}
