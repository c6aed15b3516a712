/*
 * Drives animators on a headless host whose frames last a quarter of a second, so the expected
 * times can be counted in steps. Most tests use a panel with a one-second fade between an on and
 * an off state; others build a looping clip, a controller with conditions, or one loaded from
 * JSON. They set parameters, step the host, and then read the state info and the animated sprite
 * or transform. A triggered state is entered at time 0 by the step that takes the transition, so
 * its clip starts to advance with the following step.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimatorTests
{
    /// <summary>
    /// A step of 0.25 is exact in binary, so sums of steps can be compared for equality. A content
    /// path is needed only when a test loads resources.
    /// </summary>
    private static HeadlessHost QuarterSecondHost(string? contentPath = null) =>
        new(new HeadlessHostOptions { FrameStep = 0.25, ContentPath = contentPath });

    /// <summary>
    /// Builds an idle panel with one-second fades and hands out its sprite, whose alpha shows how
    /// far the current clip has been applied.
    /// </summary>
    private static Animator FadingPanel(out SpriteRenderer sprite)
    {
        var panel = new SceneObject("panel");
        sprite = panel.AddComponent<SpriteRenderer>();
        var animator = panel.AddComponent<Animator>();
        var (on, off) = OnOffController.Fade(1f);
        animator.Controller = OnOffController.Create(on, off);
        return animator;
    }

    [Fact]
    public void On_and_off_triggers_move_between_the_two_states_and_play_their_clips()
    {
        using var host = QuarterSecondHost();
        var animator = FadingPanel(out var sprite);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(OnOffController.IdleState));

        animator.SetTrigger(Animator.StringToHash(OnOffController.OnTrigger));
        // This step takes the transition and samples the clip at 0, hence alpha 0; the next two
        // steps bring it to 0.5.
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(OnOffController.OnState));
        Assert.Equal(Animator.StringToHash(OnOffController.OnState), info.NameHash);
        Assert.Equal(0f, sprite.Color.A);
        host.Step(2);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        // Taking the transition used the trigger up, so it reads false again.
        Assert.False(animator.GetBool(OnOffController.OnTrigger));

        animator.SetTrigger(OnOffController.OffTrigger);
        // One step enters the off state and four play its full second.
        host.Step(5);

        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(OnOffController.OffState));
        Assert.Equal(1f, info.Length);
        // The time of a state that does not loop may pass 1, so the check is a lower bound; the
        // sprite keeps the clip's last value.
        Assert.True(info.NormalizedTime >= 1f);
        Assert.Equal(0f, sprite.Color.A);
    }

    /// <summary>
    /// The state is found with or without the layer prefix. An unknown name returns false and
    /// leaves the animator idle.
    /// </summary>
    [Theory]
    [InlineData("Base Layer." + OnOffController.OnState, 0.5f, true)]
    [InlineData(OnOffController.OnState, 0f, true)]
    [InlineData("Base Layer.Missing", 0f, false)]
    public void Play_jumps_to_a_named_state_at_the_given_point_of_it_and_refuses_an_unknown_one(string state, float normalized, bool found)
    {
        using var host = QuarterSecondHost();
        var animator = FadingPanel(out var sprite);

        // There is no host step after this call: both the new state and the sprite's alpha must
        // change within Play itself.
        Assert.Equal(found, animator.Play(state, normalized));

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(found ? OnOffController.OnState : OnOffController.IdleState, info.Name);
        if (found)
        {
            Assert.Equal(normalized, info.NormalizedTime, 4);
            Assert.Equal(normalized, sprite.Color.A, 4);
        }
    }

    [Fact]
    public void With_is_instant_the_state_is_entered_at_its_end()
    {
        using var host = QuarterSecondHost();
        var animator = FadingPanel(out var sprite);
        // Set before the step that takes the transition. That single step then ends at time 1 and
        // alpha 1, where the ordinary fade would still be at 0.
        animator.SetBool(OnOffController.IsInstantBool, true);
        animator.SetTrigger(OnOffController.OnTrigger);

        host.Step();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(OnOffController.OnState));
        Assert.Equal(1f, info.NormalizedTime);
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void A_looping_state_grows_past_1_and_raises_its_events_once_per_loop_only_to_handlers_of_that_name()
    {
        using var host = QuarterSecondHost();
        var pulse = new SceneObject("pulse");
        var child = new SceneObject("dot");
        child.Transform.SetParent(pulse.Transform, worldPositionStays: false);
        // The curve is bound by path to the child, so the scale is checked on the dot and not on
        // the object that carries the animator. It rises from 1 to 2 over each loop.
        var clip = new AnimationClip { Name = "pulse", Length = 1f, Loop = true }
            .With(AnimatedProperties.LocalScaleX, new FloatCurve([new Keyframe(0f, 1f, 0f, 1f), new Keyframe(1f, 2f, 1f, 0f)]), path: "dot")
            .WithEvent(0.5f, "Beat")
            .WithEvent(0.75f, "Nobody");
        var animator = pulse.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Pulse", clip);
        var beats = new List<float>();
        var others = 0;
        // The handler records the state's time at the moment of the call, so the list shows when
        // each event was raised as well as how often.
        animator.AddEventHandler("Beat", () => beats.Add(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime));
        // No event in the clip has this name, and the clip's "Nobody" event has no handler;
        // neither mismatch may cause a call or an error.
        animator.AddEventHandler("Other", () => others++);

        // The default state is already playing, so all ten steps count: 10 * 0.25 = 2.5 loops.
        // "Beat" falls at 0.5 in each, the third time exactly on the last step.
        host.Step(10);

        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal([0.5f, 1.5f, 2.5f], beats);
        Assert.Equal(0, others);
        // 2.5 loops leave the clip halfway, where the scale is 1.5.
        Assert.Equal(1.5f, child.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_disabled_animator_stays_put_and_starts_over_when_enabled_unless_told_to_keep_its_state()
    {
        using var host = QuarterSecondHost();
        var animator = FadingPanel(out _);
        animator.SetTrigger(OnOffController.OnTrigger);
        // One step enters the state and one advances it, giving the 0.25 that must survive the
        // four disabled steps below.
        host.Step(2);
        animator.Enabled = false;
        host.Step(4);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        animator.Enabled = true;
        // The reset happens on enabling, without a step in between.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(OnOffController.IdleState));

        animator.KeepStateOnDisable = true;
        animator.SetTrigger(OnOffController.OnTrigger);
        host.Step();
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(OnOffController.OnState));
    }

    [Fact]
    public void Int_conditions_exit_times_and_unused_triggers_decide_transitions()
    {
        using var host = QuarterSecondHost();
        // Leaving "Closed" needs the trigger and a Star above 2 together, while "Opening" leaves
        // by itself once its half-second clip has played through.
        var controller = new AnimatorController { DefaultState = "Closed" }
            .AddParameter("Star", AnimatorParameterType.Int)
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddState("Closed", new AnimationClip { Length = 0.5f })
            .AddState("Opening", new AnimationClip { Length = 0.5f })
            .AddState("Open")
            .AddTransition(new AnimatorTransition
            {
                From = "Closed",
                To = "Opening",
                Conditions =
                {
                    new AnimatorCondition { Parameter = "Open" },
                    new AnimatorCondition { Parameter = "Star", Mode = AnimatorConditionMode.Greater, Threshold = 2 },
                },
            })
            .AddTransition(new AnimatorTransition { From = "Opening", To = "Open", HasExitTime = true, ExitTime = 1f });
        var animator = new SceneObject("chest").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("Open");
        animator.SetInteger("Star", 2);
        // Star 2 is not greater than the threshold 2, so the transition is refused and the trigger
        // stays set for a later frame.
        host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        Assert.True(animator.GetBool("Open"));

        animator.SetInteger(Animator.StringToHash("Star"), 3);
        // With Star at 3 the waiting trigger completes the pair, and it is used up although it was
        // set three steps earlier.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opening"));
        Assert.False(animator.GetBool("Open"));
        // The clip is now at 0.25 of 0.5 seconds, a normalized time of 0.5 and short of the exit
        // time. The next step reaches 1 and moves on to "Open" within that same step.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opening"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));

        // Setting an unknown parameter must not throw; it leaves a warning that names the type and
        // the parameter.
        animator.SetFloat("Missing", 1f);
        Assert.True(host.LogSink.Contains("no Float parameter \"Missing\"", Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_controller_reads_from_content_as_a_data_asset()
    {
        // Declared before the host, so it is disposed after it and the content folder exists for
        // as long as the host does.
        using var folder = new TemporaryFolder();
        var resources = Directory.CreateDirectory(Path.Combine(folder.Path, "Resources"));
        // The transition has no "From", yet it must still lead out of "Idle". Types and modes are
        // written by name, and the asset is later loaded without its extension.
        File.WriteAllText(Path.Combine(resources.FullName, "Badge.json"), """
            {
              "Parameters": [ { "Name": "On", "Type": "Trigger" } ],
              "States": [
                { "Name": "Idle" },
                { "Name": "Shown", "Clip": { "Length": 0.5, "Curves": [
                  { "Property": "localScale.x", "Curve": { "Keys": [ { "Time": 0, "Value": 0 }, { "Time": 0.5, "Value": 1 } ] } } ] } }
              ],
              "Transitions": [ { "To": "Shown", "Conditions": [ { "Parameter": "On", "Mode": "If" } ] } ]
            }
            """);
        using var host = QuarterSecondHost(folder.Path);
        var animator = new SceneObject("badge").AddComponent<Animator>();
        animator.Controller = Resources.Load<AnimatorController>("Badge");

        animator.SetTrigger("On");
        // One step enters "Shown" and two play its half second, which ends at scale 1.
        host.Step(3);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shown"));
        Assert.Equal(1f, animator.Transform.LocalScale.X);
    }
}
