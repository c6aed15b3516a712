using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Particles;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Particles;

[Collection(EngineCollection.Name)]
public sealed class ParticleEffectTests
{
    private static ParticleEffect BreakEffect()
    {
        var effect = new SceneObject("break").AddComponent<ParticleEffect>();
        effect.Duration = 0.1f;
        effect.EmissionRate = 0f;
        effect.Bursts = [new ParticleBurst(0f, 6)];
        effect.StartLifetime = 0.5f;
        effect.StartSpeed = 2f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Gravity = new Vector3(0, -10, 0);
        effect.StopAction = ParticleStopAction.Destroy;
        effect.SortingOrder = 7;
        return effect;
    }

    [Fact]
    public void A_burst_with_the_destroy_stop_action_is_drawn_fades_and_is_gone_after_its_last_particle()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var effect = BreakEffect();
        var holder = effect.SceneObject;

        host.Step(8);
        var items = host.Loop.LastDrawList!.ItemsOf(effect).ToArray();
        Assert.Equal(6, items.Length);
        Assert.All(items, item => Assert.Equal(7, item.SortingOrder));
        Assert.All(items, item => Assert.InRange(item.Color.A, 0.5f, 0.99f));
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive());

        host.StepSeconds(0.5);
        Assert.True(holder.IsDestroyed);
        Assert.Empty(host.Loop.LastDrawList!.Items);
    }

    [Fact]
    public void Emission_follows_the_rate_and_loops_and_the_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = 42 });
            var effect = new SceneObject("smoke").AddComponent<ParticleEffect>();
            effect.Looping = true;
            effect.Duration = 0.5f;
            effect.EmissionRate = 30f;
            effect.StartLifetime = 10f;
            effect.Shape = ParticleShape.Circle;
            effect.Radius = 2f;
            effect.StartSpeed = 0f;
            host.StepSeconds(1.0);
            Assert.InRange(effect.ParticleCount, 29, 30);
            Assert.All(effect.Particles, particle => Assert.InRange(particle.Position.Length(), 0f, 2f));
            Vector3[] positions = [.. effect.Particles.Select(p => p.Position)];
            effect.Stop();
            effect.Clear();
            Assert.False(effect.IsAlive());
            return positions;
        }

        Assert.Equal(Run(), Run());
    }
}
