using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>
/// The shipped rain: streaks falling before the camera and small splashes on the ground outside. Both draw between the back
/// window's outside and its frame, and the environment keeps them to the window's opening, so rain never falls in the room.
/// </summary>
public static class CafeEnvironmentTemplates
{
    public const string RainDropSprite = "vfx-rain-drop";
    public const string RainSplashSprite = "vfx-rain-splash";
    public const string SplashObjectName = "Splashes";

    /// <summary>Back to front: the back wall (-290), the street outside the window, the rain, its splashes, the window frame.</summary>
    public const int WindowOutsideOrder = -282;

    public const int RainDropOrder = -279;
    public const int RainSplashOrder = -278;
    public const int WindowFrameOrder = -270;

    public static CafeParticleContainer CreateParticles()
    {
        var particles = DataAsset.CreateInstance<CafeParticleContainer>();
        particles.CafeCameraRainDrop = RainDrops();
        particles.CafeRainSplash = Splashes();
        return particles;
    }

    private static SceneObject RainDrops()
    {
        var template = SceneObject.CreateTemplate("CafeCameraRainDrop");
        // Just above the view's top edge, as wide as the widest view; the drops fall through the world, not with the camera.
        template.Transform.LocalPosition = new Vector3(0f, 6f, 10f);
        var rain = template.AddComponent<ParticleEffect>();
        rain.Sprite = Resources.Load<Sprite>(RainDropSprite);
        rain.Looping = true;
        rain.Duration = 1f;
        rain.StartLifetime = 2.2f;
        rain.StartSpeed = 6f;
        rain.StartSize = 0.24f;
        // Opaque, so seen through the glass each streak keeps its own colour.
        rain.StartColor = Color.White;
        rain.EndColor = new Color(1f, 1f, 1f, 0.9f);
        rain.EmissionRate = 260f;
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector2(8f, 0.5f);
        rain.Direction = new Vector3(-0.15f, -1f, 0f);
        rain.SimulationSpace = ParticleSimulationSpace.World;
        rain.SortingOrder = RainDropOrder;
        return template;
    }

    private static SceneObject Splashes()
    {
        // The object stays where it is made; its effect is laid along the window's outside ground.
        var template = SceneObject.CreateTemplate("CafeRainSplash");
        var holder = new SceneObject(SplashObjectName);
        holder.Transform.SetParent(template.Transform, false);
        var splash = holder.AddComponent<ParticleEffect>();
        splash.Sprite = Resources.Load<Sprite>(RainSplashSprite);
        splash.Looping = true;
        splash.Duration = 1f;
        splash.StartLifetime = 0.3f;
        splash.StartSpeed = 0.15f;
        splash.StartSize = 0.12f;
        splash.StartColor = new Color(0.85f, 0.92f, 1f, 0.9f);
        splash.EndColor = new Color(0.85f, 0.92f, 1f, 0f);
        splash.EmissionRate = 30f;
        splash.Shape = ParticleShape.Box;
        splash.BoxSize = new Vector2(2.6f, 0.08f);
        splash.SortingOrder = RainSplashOrder;
        return template;
    }
}
