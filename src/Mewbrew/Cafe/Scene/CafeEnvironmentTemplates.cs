using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;

namespace Mewbrew;

/// <summary>The shipped rain: streaks falling before the camera, and small splashes across the café floor.</summary>
public static class CafeEnvironmentTemplates
{
    public const string RainDropSprite = "vfx-rain-drop";
    public const string RainSplashSprite = "vfx-rain-splash";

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
        // Just above the view's top edge, in front of the café.
        template.Transform.LocalPosition = new Vector3(0f, 6f, 10f);
        var rain = template.AddComponent<ParticleEffect>();
        rain.Sprite = Resources.Load<Sprite>(RainDropSprite);
        rain.Looping = true;
        rain.Duration = 1f;
        rain.StartLifetime = 1.4f;
        rain.StartSpeed = 9f;
        rain.StartSize = 0.28f;
        rain.StartColor = new Color(1f, 1f, 1f, 0.8f);
        rain.EndColor = new Color(1f, 1f, 1f, 0.5f);
        rain.EmissionRate = 90f;
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector2(14f, 0.5f);
        rain.Direction = new Vector3(-0.15f, -1f, 0f);
        rain.SortingOrder = 900;
        return template;
    }

    private static SceneObject Splashes()
    {
        var template = SceneObject.CreateTemplate("CafeRainSplash");
        template.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var splash = template.AddComponent<ParticleEffect>();
        splash.Sprite = Resources.Load<Sprite>(RainSplashSprite);
        splash.Looping = true;
        splash.Duration = 1f;
        splash.StartLifetime = 0.25f;
        splash.StartSpeed = 0.6f;
        splash.StartSize = 0.14f;
        splash.StartColor = new Color(0.85f, 0.92f, 1f, 0.7f);
        splash.EndColor = new Color(0.85f, 0.92f, 1f, 0f);
        splash.EmissionRate = 40f;
        splash.Shape = ParticleShape.Box;
        splash.BoxSize = new Vector2(8f, 4f);
        splash.SortingOrder = 450;
        return template;
    }
}
