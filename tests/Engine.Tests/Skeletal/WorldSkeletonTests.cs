/*
 * Runs a small two-part skeleton in a headless host and checks playback, skins, rebuilding,
 * freezing and drawing. Cat describes the data, and Spawn registers its sprites and builds the
 * component. Tests then set an animation and step the host, whose fixed 0.25 second frames make
 * track times and completion counts exact. PartRenderers follows the order of the parts: body at
 * 0, tail at 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Skeletal;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Skeletal;

[Collection(EngineCollection.Name)]
public sealed class WorldSkeletonTests
{
    /// <summary>
    /// The base skin dresses both parts and "winter" only the body, which lets a test see a part
    /// left bare. "wag" turns the tail from 0 to 40 degrees in one second and changes its sprite
    /// only at the last key.
    /// </summary>
    private static SkeletonData Cat() => new()
    {
        Name = "cat",
        Parts =
        {
            new SkeletonPartData { Name = "body" },
            new SkeletonPartData { Name = "tail", Parent = "body", X = -10 },
        },
        Skins =
        {
            new SkeletonSkinData { Name = SkeletonData.BaseSkin, Sprites = { ["body"] = "cat-body", ["tail"] = "cat-tail" } },
            new SkeletonSkinData { Name = "winter", Sprites = { ["body"] = "cat-coat" } },
        },
        Animations =
        {
            new SkeletonAnimationData
            {
                Name = "wag",
                Duration = 1f,
                Timelines =
                {
                    new SkeletonTimeline
                    {
                        Part = "tail",
                        Keys = { new SkeletonKey { Time = 0f, Rotation = 0f }, new SkeletonKey { Time = 1f, Rotation = 40f, Sprite = "cat-coat" } },
                    },
                },
            },
        },
    };

    /// <summary>
    /// Sprites are registered under the names the skins use before Rebuild looks for them. After
    /// Rebuild the AnimationState exists, so callers may use it at once; the host must already be
    /// running.
    /// </summary>
    private static WorldSkeleton Spawn(HeadlessHost host)
    {
        foreach (var name in new[] { "cat-body", "cat-tail", "cat-coat" })
        {
            Resources.Register(name, Sprite.FromTexture(Texture2D.FromPixels(name, 1, 1, new byte[4])));
        }

        var skeleton = new SceneObject("cat").AddComponent<WorldSkeleton>();
        skeleton.SkeletonData = Cat();
        skeleton.Rebuild();
        return skeleton;
    }

    /// <summary>
    /// Frames needed are duration / (frame step x time scale): 1 / (0.25 x 1) = 4, and 1 / (0.25 x
    /// 0.5) = 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    public void A_single_play_completes_once_after_its_duration_on_the_entry_and_on_the_state(float timeScale, int framesToEnd)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var skeleton = Spawn(host);
        skeleton.AnimationState!.TimeScale = timeScale;
        var entry = skeleton.AnimationState.SetAnimation(0, "wag", loop: false);
        var onEntry = 0;
        var onState = 0;
        entry.Complete += _ => onEntry++;
        skeleton.AnimationState.Complete += _ => onState++;

        // Stops one frame short of the end, then steps far past it, so both an early and a
        // repeated completion would be caught.
        host.Step(framesToEnd - 1);
        Assert.Equal(0, onEntry);
        host.Step(framesToEnd * 2);

        Assert.Equal(1, onEntry);
        Assert.Equal(1, onState);
        // The duration is that of the data, whatever the time scale. The tail also keeps its last
        // pose after the play ends.
        Assert.Equal(1f, skeleton.GetAnimationDuration("wag"));
        Assert.Equal(40f, skeleton.PartRenderers[1].Transform.LocalRotationDegrees, 3);
    }

    [Fact]
    public void A_looping_play_completes_once_per_loop_and_parts_follow_their_keys()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var skeleton = Spawn(host);
        var entry = skeleton.AnimationState!.SetAnimation(0, "wag", loop: true);
        var loops = 0;
        var anyTrack = 0;
        entry.Complete += _ => loops++;
        skeleton.AnimationState.Complete += _ => anyTrack++;

        // Ten frames make 2.5 seconds: two finished loops and half of a third, so the tail stands
        // at 20 of its 40 degrees.
        host.Step(10);

        Assert.Equal(2, loops);
        Assert.Equal(2, anyTrack);
        var tail = skeleton.PartRenderers[1];
        Assert.Equal(20f, tail.Transform.LocalRotationDegrees, 3);
        // "wag" has no position keys, so the tail keeps the offset from its part data. Its sprite
        // key at 1 is not reached at half a loop, so the skin's sprite shows.
        Assert.Equal(new Vector3(-10, 0, 0), tail.Transform.LocalPosition);
        Assert.Equal("cat-tail", tail.Sprite!.Name);
        Assert.Throws<ArgumentException>(() => skeleton.AnimationState.SetAnimation(0, "sleep", loop: false));
    }

    [Fact]
    public void A_skin_change_redresses_the_parts_a_rebuild_starts_over_and_a_frozen_skeleton_does_not_advance()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var skeleton = Spawn(host);
        var state = skeleton.AnimationState!;
        state.SetAnimation(0, "wag", loop: true);

        // "winter" names no tail sprite and the base skin does not fill the gap, so the tail goes
        // bare. The state object and its playing entry survive the change.
        skeleton.SetSkin("winter");
        Assert.Equal("cat-coat", skeleton.PartRenderers[0].Sprite!.Name);
        Assert.Null(skeleton.PartRenderers[1].Sprite);
        Assert.Same(state, skeleton.AnimationState);
        Assert.NotNull(state.GetCurrent(0));

        var builds = skeleton.BuildCount;
        // Unlike a skin change, a rebuild replaces the animation state. It keeps the chosen skin,
        // and a count of two renderers shows that the old parts do not linger beside the new ones.
        skeleton.Rebuild();
        host.Step();
        Assert.Equal(builds + 1, skeleton.BuildCount);
        Assert.NotSame(state, skeleton.AnimationState);
        Assert.Equal(2, skeleton.SceneObject.GetComponentsInChildren<SpriteRenderer>().Length);
        Assert.Equal("cat-coat", skeleton.PartRenderers[0].Sprite!.Name);

        // The animation is set again because the new state does not carry the old entry. Two
        // frozen frames leave the track at 0; two more after unfreezing bring it to 2 x 0.25 =
        // 0.5.
        skeleton.AnimationState!.SetAnimation(0, "wag", loop: true);
        skeleton.Freeze();
        host.Step(2);
        Assert.Equal(0f, skeleton.AnimationState.GetCurrent(0)!.TrackTime);
        skeleton.Unfreeze();
        host.Step(2);
        Assert.Equal(0.5f, skeleton.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void Its_parts_appear_in_the_frame_description()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        new SceneObject("camera").AddComponent<Camera>();
        var skeleton = Spawn(host);
        skeleton.Transform.LocalPosition = new Vector3(100, 50, 0);

        host.Step();

        var drawn = host.Loop.LastDrawList!.Items.Where(item => item.Texture is not null).ToList();
        Assert.Equal(["cat-body", "cat-tail"], drawn.Select(item => item.Texture!.Name));
        // The tail is drawn at the skeleton's position plus its own offset: 100 - 10 = 90 across,
        // 50 up.
        Assert.Equal(new Vector2(90, 50), new Vector2(drawn[1].World.Translation.X, drawn[1].World.Translation.Y));
    }
}
