/*
 * Checks VideoPlayer's states and time as the headless host steps its frames, for a clip of two
 * seconds and for a player with no clip.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Video;

namespace Engine.Tests.Video;

[Collection(EngineCollection.Name)]
public sealed class VideoPlayerTests
{
    [Fact]
    public void A_clip_plays_on_the_frame_clock_after_preparing_pauses_resumes_at_a_position_and_finishes_once()
    {
        // A quarter of a second is exact in binary, so the times below can be compared without a
        // tolerance.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip { Duration = 2 };
        var finished = 0;
        player.Finished += _ => finished++;

        player.Play();
        // The first frame only prepares the clip and leaves the time at 0; the next two add 0.25
        // each.
        host.Step();
        Assert.Equal((true, true, 0.0), (player.IsPrepared, player.IsPlaying, player.Time));
        host.Step(2);
        Assert.Equal(0.5, player.Time);

        player.Pause();
        host.Step(2);
        Assert.Equal((false, true, 0.5), (player.IsPlaying, player.IsPaused, player.Time));

        // Play goes on from the position set during the pause. Two frames of 0.25 lead from 1.5 to
        // the end at 2, and the remaining frames show that Finished is not raised again.
        player.Time = 1.5;
        player.Play();
        host.Step(4);

        Assert.Equal((false, 2.0, 1), (player.IsPlaying, player.Time, finished));
        player.Stop();
        Assert.Equal((0.0, false), (player.Time, player.IsPaused));
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        using var host = new HeadlessHost();
        var player = new SceneObject("video").AddComponent<VideoPlayer>();

        player.Play();
        host.Step();

        Assert.Equal((false, false), (player.IsPlaying, player.IsPrepared));
    }
}
