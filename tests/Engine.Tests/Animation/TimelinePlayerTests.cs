/*
 * Plays a one-second timeline in quarter-second steps and follows its clock through playing, a
 * time scale of zero, the end and a stop.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class TimelinePlayerTests
{
    [Fact]
    public void A_timeline_advances_in_scaled_time_samples_its_clips_holds_at_its_end_and_rewinds_when_stopped()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var player = new SceneObject("blocker").AddComponent<TimelinePlayer>();
        var slide = new AnimationClip { Length = 1f }.With(AnimatedProperties.LocalPositionX, FloatCurve.EaseInOut(0f, 0f, 1f, 4f));
        player.PlayableAsset = new TimelineAsset { Name = "Enter", Duration = 1.0, Clips = [slide] };

        player.Play();
        // The first step after Play already counts, so two steps give 0.5.
        host.Step(2);
        Assert.Equal(0.5, player.CurrentTime);
        Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0.5, player.CurrentTime);
        Time.TimeScale = 1f;
        // Four steps would carry the clock from 0.5 to 1.5; it must hold at the duration of 1.0
        // and leave the clip's last value applied.
        host.Step(4);

        Assert.Equal((1.0, false), (player.CurrentTime, player.IsPlaying));
        Assert.Equal(4f, player.Transform.LocalPosition.X, 3);
        player.Stop();
        Assert.Equal(0.0, player.CurrentTime);
    }
}
