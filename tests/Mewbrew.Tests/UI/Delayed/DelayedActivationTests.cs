/*
 * Drives components that enable, disable, destroy or trigger something after a delay, and checks
 * the state just before and just after the delay ends. Time passes only when a test steps the host
 * held by _statics, so waits are simulated rather than slept. xUnit builds a new instance of the
 * class for each test and disposes it afterwards, which gives every case its own FrameworkStatics.
 * Components that need settings go through Add, which configures them while their object is
 * inactive.
 */
using Engine.Core;
using Engine.Events;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.UI.Delayed;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with the other classes in it,
/// which matters because they change static state such as Time.TimeScale and StaticContainer.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DelayedActivationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Fields are set while the owner is inactive, so the component already sees its configuration
    /// when activation wakes it. Some components switch their own object off on waking, so a caller
    /// cannot assume the returned object is active.
    /// </summary>
    private static T Add<T>(Action<T>? configure = null)
        where T : Component
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.SetActive(false);
        var component = owner.AddComponent<T>();
        configure?.Invoke(component);
        owner.SetActive(true);
        return component;
    }

    [Fact]
    public void A_delayed_button_waits_three_seconds_of_game_time_and_not_while_paused()
    {
        var owner = new SceneObject("button");
        var button = owner.AddComponent<Button>();
        owner.AddComponent<DelayedEnableButton>();

        // 2.9 s falls just short of the three seconds and the further 0.2 s brings the total to
        // 3.1 s, so the pair brackets the moment of enabling.
        _statics.Host.StepSeconds(2.9);
        Assert.False(button.Interactable);
        _statics.Host.StepSeconds(0.2);
        Assert.True(button.Interactable);

        var paused = new SceneObject("paused");
        var pausedButton = paused.AddComponent<Button>();
        paused.AddComponent<DelayedEnableButton>();
        // One step at normal speed lets the wait begin before the time scale drops to zero. The
        // five seconds stepped afterwards add no game time, so the button stays disabled.
        _statics.Host.Step();
        Time.TimeScale = 0f;
        _statics.Host.StepSeconds(5);
        Assert.False(pausedButton.Interactable);
    }

    [Fact]
    public void A_delayed_button_whose_object_goes_off_and_on_again_stays_not_interactable()
    {
        var owner = new SceneObject("button");
        var button = owner.AddComponent<Button>();
        owner.AddComponent<DelayedEnableButton>();

        // The object goes off one second into the three-second wait. Five more seconds would cover
        // a whole new wait, so the final check shows that reactivation neither resumes nor
        // restarts it.
        _statics.Host.StepSeconds(1);
        owner.SetActive(false);
        owner.SetActive(true);
        _statics.Host.StepSeconds(5);

        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Samples the watched object's active flag at the moment of drawing, which a check made after
    /// a step could not see. Seen gains one entry per Render call.
    /// </summary>
    private sealed class ActiveAtDraw(SceneObject watched) : IRenderBackend
    {
        public List<bool> Seen { get; } = new();

        public void Render(DrawList list) => Seen.Add(watched.ActiveSelf);
    }

    [Fact]
    public void In_frame_mode_the_target_is_off_while_the_first_frame_is_drawn_and_on_from_the_next()
    {
        var target = new SceneObject("target");
        var backend = new ActiveAtDraw(target);
        _statics.Host.Loop.RenderBackend = backend;
        Add<DelayedSetActiveGameObject>(c => c.target = target);

        _statics.Host.Step(3);

        Assert.Equal(new[] { false, true, true }, backend.Seen);
    }

    [Fact]
    public void An_object_waits_for_its_registered_object_to_become_active_then_the_delay()
    {
        // The group is installed in the project container and the identifier registered in it
        // before the waiting component exists, so that its targetComponent text can be matched to
        // the watched object.
        var group = StaticContainer.ProjectContainer.Install(new ComponentIDGroup()).Value;
        var watched = new SceneObject("watched");
        var id = watched.AddComponent<ComponentID>();
        id.ID = "WATCHED";
        group.Register(id);
        watched.SetActive(false);

        var waiting = Add<DelayedEnableGameObject>(c =>
        {
            c.waitForComponentToBeActive = true;
            c.targetComponent = "WATCHED";
            c.delayInMilliseconds = 500;
        });
        // Two seconds is four times the 500 ms delay, so an object that is still off proves the
        // delay has not begun while the watched one is inactive.
        _statics.Host.StepSeconds(2);
        Assert.False(waiting.SceneObject.ActiveSelf);

        // The delay counts from here: 0.4 s is too early, and 0.6 s in total is past the 500 ms.
        watched.SetActive(true);
        _statics.Host.StepSeconds(0.4);
        Assert.False(waiting.SceneObject.ActiveSelf);
        _statics.Host.StepSeconds(0.2);
        Assert.True(waiting.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_object_is_never_touched_by_its_free_wait()
    {
        var waiting = Add<DelayedEnableGameObject>(c => c.delayInMilliseconds = 500);
        // The step lets the wait start, so the object is destroyed with its 500 ms still running.
        // ActiveSelf keeps the value it had at destruction, here false, and true for the
        // deactivating object below.
        _statics.Host.Step();
        EngineObject.Destroy(waiting.SceneObject);
        _statics.Host.StepSeconds(1);
        Assert.False(waiting.SceneObject.ActiveSelf);

        var deactivating = Add<DelayedDeactivateGameObject>(c => c.delay = 0.5f);
        EngineObject.Destroy(deactivating.SceneObject);
        _statics.Host.StepSeconds(1);
        Assert.True(deactivating.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 0.0015 s is 1.5 ms and must become 1, not 2, while 0.5 s converts exactly to 500.
    /// </summary>
    [Theory]
    [InlineData(0.0015f, 1)]
    [InlineData(0.5f, 500)]
    public void A_deactivation_delay_is_truncated_to_whole_milliseconds(float delay, int milliseconds)
    {
        var component = Add<DelayedDeactivateGameObject>(c => c.delay = delay);
        Assert.Equal(milliseconds, component.DelayInMilliseconds);

        // The extra 0.05 s leaves room for the delay to end between two frames.
        _statics.Host.StepSeconds(delay + 0.05);
        Assert.False(component.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_triggers_half_a_second_apart_fire_twice_half_a_second_apart()
    {
        var fired = new List<double>();
        var trigger = Add<DelayedTriggerUnityEvent>(c =>
        {
            // With the automatic trigger off, only the two explicit StartTrigger calls can add to
            // the list.
            c.triggerOnStart = false;
            c.eventTrigger = new UIEvent();
            c.eventTrigger.AddListener(() => fired.Add(Time.ScaledTimeAsDouble));
        });

        _statics.Host.Step();
        trigger.StartTrigger();
        _statics.Host.StepSeconds(0.5);
        trigger.StartTrigger();
        _statics.Host.StepSeconds(1.5);

        Assert.Equal(2, fired.Count);
        // The comparison rounds to one decimal place, so a frame's worth of drift in either firing
        // time is tolerated.
        Assert.Equal(0.5, fired[1] - fired[0], 1);
    }

    [Fact]
    public void The_self_switching_components_switch_off_or_destroy_their_own_objects()
    {
        var onStart = Add<DeactivateOnStart>();
        var particle = Add<ParticleAutoDeactivated>(c => c.delay = 0.2f);
        var destroyed = Add<DelayedDestroyGameObject>(c => c.delayInSeconds = 0.5f);

        // 0.3 s is past the particle's 0.2 s but short of the 0.5 s before destruction. The second
        // 0.3 s brings the total to 0.6 s, past both.
        _statics.Host.StepSeconds(0.3);
        Assert.Equal((false, false, false), (onStart.SceneObject.ActiveSelf, particle.SceneObject.ActiveSelf, destroyed.SceneObject.IsDestroyed));
        _statics.Host.StepSeconds(0.3);
        Assert.True(destroyed.SceneObject.IsDestroyed);
    }
}
