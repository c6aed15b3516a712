/*
 * Tests particle effects by stepping a HeadlessHost and reading the live particles or the draw
 * list the loop kept for the last frame. Bursts are followed from emission to the destruction of
 * their object, steady emission is checked for its rate and repeatability, and the world clip is
 * checked both in the draw items and in pixels rendered on the CPU. Scene objects belong to the
 * current host, so the host is created first in each run.
 */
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
    /// <summary>
    /// A burst of 6 at time 0 and no steady emission, so the count is exact. The effect stops
    /// playing after 0.1 s, but its particles live 0.5 s, which keeps the two states apart.
    /// </summary>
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

        // Eight frames at 60 a second are about 0.13 s: past the 0.1 s duration, so no longer
        // playing, but only about a quarter into the 0.5 s lifetime, so all six are partly faded
        // and alive.
        host.Step(8);
        var items = host.Loop.LastDrawList!.ItemsOf(effect).ToArray();
        Assert.Equal(6, items.Length);
        Assert.All(items, item => Assert.Equal(7, item.SortingOrder));
        Assert.All(items, item => Assert.InRange(item.Color.A, 0.5f, 0.99f));
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive());

        // Brings the total to about 0.63 s, beyond the last particle's lifetime, when the stop
        // action destroys the object.
        host.StepSeconds(0.5);
        Assert.True(holder.IsDestroyed);
        Assert.Empty(host.Loop.LastDrawList!.Items);
    }

    [Fact]
    public void Emission_follows_the_rate_and_loops_and_the_same_seed_gives_the_same_particles()
    {
        // Each call makes its own host with the same seed, so both runs start from equal
        // conditions and their positions can be compared exactly.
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
            // 30 a second for 1 s, across two loops of 0.5 s, gives 30; one fewer is accepted at
            // the edge. The 10 s lifetime lets none expire.
            Assert.InRange(effect.ParticleCount, 29, 30);
            Assert.All(effect.Particles, particle => Assert.InRange(particle.Position.Length(), 0f, 2f));
            Vector3[] positions = [.. effect.Particles.Select(p => p.Position)];
            effect.Stop();
            // Stopping ends emission but leaves living particles, which would keep the effect
            // alive; the positions were copied out before this.
            effect.Clear();
            Assert.False(effect.IsAlive());
            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_world_clip_draws_only_the_particles_in_its_box_clipped_to_where_the_box_lands_and_an_empty_box_none()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, RandomSeed = 7 });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var effect = new SceneObject("rain").AddComponent<ParticleEffect>();
        effect.EmissionRate = 0f;
        effect.StartSpeed = 0f;
        effect.StartLifetime = 10f;
        // Large enough that many straddle the box's edges.
        effect.StartSize = 0.4f;
        effect.Shape = ParticleShape.Box;
        effect.BoxSize = new Vector2(8f, 8f);
        effect.Emit(200);
        // Spans x from -1 to 1 and y from 0.5 to 1.5, the two corners projected to the screen
        // below.
        var box = new System.Drawing.RectangleF(-1f, 0.5f, 2f, 1f);
        effect.WorldClip = box;

        host.Step(1);
        var list = host.Loop.LastDrawList!;
        var items = list.ItemsOf(effect).ToArray();
        var inside = effect.Particles.Count(particle => effect.Shows(particle));
        // Some must be shown and some hidden, or the comparison of counts would prove nothing
        // about the clip.
        Assert.InRange(inside, 1, 199);
        Assert.Equal(inside, items.Length);
        var pass = list.Passes[items[0].Pass];
        var low = pass.ToScreen(new Vector3(-1f, 0.5f, 0f));
        var high = pass.ToScreen(new Vector3(1f, 1.5f, 0f));
        Assert.All(items, item => Assert.Equal(System.Drawing.RectangleF.FromLTRB(low.X, low.Y, high.X, high.Y), item.Clip));

        // Drawn off-screen on the CPU, as a frozen picture is, the clip holds too: nothing lands outside the box.
        var (width, height) = ((int)pass.Viewport.Width, (int)pass.Viewport.Height);
        var pixels = SoftwareRasterizer.Render(list, items[0].Pass, width, height);
        var (painted, outside) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel in rows, the fourth being alpha: with a width of 100, pixel
                // (2, 1) has it at index 411. Zero means nothing was painted there.
                if (pixels[(((y * width) + x) * 4) + 3] == 0)
                {
                    continue;
                }

                painted++;
                // Rows count down from the top while the projected corners count up from the
                // bottom, so the row is flipped and its centre taken: row 0 of 100 is at 99.5. One
                // pixel of slack covers rounding at the edges.
                var fromBottom = height - y - 0.5f;
                outside += x + 0.5f < low.X - 1f || x + 0.5f > high.X + 1f || fromBottom < low.Y - 1f || fromBottom > high.Y + 1f ? 1 : 0;
            }
        }

        // Without a painted pixel the count of those outside would be zero for the wrong reason.
        Assert.True(painted > 0);
        Assert.Equal(0, outside);

        effect.WorldClip = System.Drawing.RectangleF.Empty;
        host.Step(1);
        Assert.Empty(host.Loop.LastDrawList!.ItemsOf(effect));

        // Null turns clipping off, unlike the empty box, which hides everything: all 200 are drawn
        // again, and an empty Clip on a draw item means it is not clipped.
        effect.WorldClip = null;
        host.Step(1);
        Assert.All(host.Loop.LastDrawList!.ItemsOf(effect), item => Assert.True(item.Clip.IsEmpty));
        Assert.Equal(200, host.Loop.LastDrawList!.ItemsOf(effect).Count());
    }
}
