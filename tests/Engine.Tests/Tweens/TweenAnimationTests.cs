/*
 * Tests the tween component by attaching it to scene objects, stepping a headless host and then
 * reading the position, the colour or the log. Each test creates its host first and its objects
 * after it. `Mover` gives the movement tests a ten-unit run of one second, whose linear ease makes
 * the positions on the way plain fractions of ten.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Logging;
using Engine.Tests.Fixtures;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class TweenAnimationTests
{
    private static TweenAnimation Mover(bool autoPlay = true)
    {
        var animation = new SceneObject("mover").AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.LocalMove;
        animation.EndValue = new Vector3(10, 0, 0);
        animation.Duration = 1f;
        animation.Ease = Ease.Linear;
        animation.AutoPlay = autoPlay;
        return animation;
    }

    [Fact]
    public void An_authored_tween_plays_at_start_and_raises_its_completion_each_run()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var animation = Mover();
        var completions = 0;
        animation.OnCompleteEvent!.AddListener(() => completions++);

        // Six frames of 0.25 s outlast the one-second run, so a completion raised again on a later
        // frame would push the count above 1.
        host.StepSeconds(1.5);
        Assert.Equal(new Vector3(10, 0, 0), animation.Transform.LocalPosition);
        Assert.Equal(1, completions);

        // A finished run can be restarted: it goes back to the start, and one frame covers 10 ×
        // 0.25 = 2.5.
        animation.Restart();
        host.Step();
        Assert.Equal(2.5f, animation.Transform.LocalPosition.X, 4);
        animation.Complete();
        Assert.Equal(2, completions);
        Assert.Equal(10f, animation.Transform.LocalPosition.X);
    }

    [Fact]
    public void Restart_from_here_starts_from_the_current_place_and_rewind_goes_back_paused()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var animation = Mover(autoPlay: false);
        animation.IsRelative = true;
        animation.Delay = 0.25f;
        host.Step(4);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);

        animation.Play();
        host.StepSeconds(1.25);
        Assert.Equal(10f, animation.Transform.LocalPosition.X);
        // The place reached becomes the new start and the delay applies again: 0.75 s less 0.25 s
        // is half a run, so 10 + 5 = 15.
        animation.RestartFromHere();
        host.StepSeconds(0.75);
        Assert.Equal(15f, animation.Transform.LocalPosition.X, 4);

        // The rewind returns to the start taken by `RestartFromHere`, 10 and not 0, and two frames
        // without movement show the pause.
        animation.Rewind();
        host.Step(2);
        Assert.Equal(10f, animation.Transform.LocalPosition.X, 4);
        animation.Kill();
        Assert.Null(animation.CurrentTween);
    }

    [Fact]
    public void Fade_kinds_reach_the_renderer_and_unknown_kinds_are_logged()
    {
        using var host = new HeadlessHost();
        var fade = new SceneObject("fade", typeof(SpriteRenderer)).AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.EndColor = Color.Clear;
        fade.Duration = 0.1f;
        var unknown = new SceneObject("odd").AddComponent<TweenAnimation>();
        // The kind is plain text, so a wrong name compiles and shows up only as an error in the
        // log once the host runs.
        unknown.Kind = "Wobble";

        host.StepSeconds(0.2);

        Assert.Equal(0f, fade.SceneObject.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.True(host.LogSink.Contains("unknown kind \"Wobble\"", LogLevel.Error));
    }
}
