using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The café's environment effects: the rain that story steps switch on and off (drops that go with the camera, splashes
/// on the ground outside), paused and resumed with the scene's systems. The rain shows only through the café's back
/// window; a café without one shows none.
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

        var rain = EngineObject.Instantiate(drops, holder);
        var splashes = EngineObject.Instantiate(splash, Vector3.Zero, Quaternion.Identity);
        activeParticleList[CafeParticleConst.RAIN_CAM] = rain;
        activeParticleList[CafeParticleConst.RAIN_SPLASH] = splashes;
        KeepToWindow(rain, splashes, CafeWindow);
    }

    /// <summary>The loaded café's back window, none without a café or a window.</summary>
    public CafeWindowOpening? CafeWindow =>
        DIResolver.GetObject<BookKeepingCafeData>()?.cafeGameObject.Value is { } cafe && cafe.IsAlive() ? cafe.GetComponentInChildren<CafeWindowOpening>() : null;

    /// <summary>
    /// Clips the drops and the splashes to the window's opening and lays the splashes along its outside ground; without a
    /// window the rain has nowhere to show.
    /// </summary>
    public static void KeepToWindow(SceneObject rain, SceneObject splashes, CafeWindowOpening? window)
    {
        var opening = window?.WorldOpening ?? System.Drawing.RectangleF.Empty;
        foreach (var effect in rain.GetComponentsInChildren<ParticleEffect>(true).Concat(splashes.GetComponentsInChildren<ParticleEffect>(true)))
        {
            effect.WorldClip = opening;
        }

        if (window is null)
        {
            return;
        }

        foreach (var effect in splashes.GetComponentsInChildren<ParticleEffect>(true))
        {
            effect.Transform.Position = window.WorldGround;
            effect.BoxSize = new Vector2(Math.Max(0f, opening.Width - 0.2f), effect.BoxSize.Y);
        }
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
