/*
 * Checks AnimatorOnOff, which plays an on or off side through animator triggers and remembers the
 * side last played, along with its star chest variant and UIAnimatorUtility.HideUI. Tests build an
 * element with an animator, call it, and compare the returned flag, the trigger and CurrentState.
 * Where waiting matters, the shared FrameworkStatics host runs the task and the frame counter or
 * animator progress shows how long it took.
 */
using Engine.Animation;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class AnimatorOnOffTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The animator is added to the owner before the AnimatorOnOff component, so it is already
    /// there when the component is created.
    /// </summary>
    private static (AnimatorOnOff Switch, Animator Animator) Element()
    {
        var owner = new SceneObject("Badge");
        var animator = OnOffAnimators.Add(owner, 0.25f);
        return (owner.AddComponent<AnimatorOnOff>(), animator);
    }

    [Fact]
    public void A_side_plays_once_unless_forced_and_a_reset_plays_it_again()
    {
        var (element, animator) = Element();

        Assert.True(element.Animate(false, false));
        Assert.True(animator.GetBool(UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF));
        // Clearing the trigger by hand lets the next check prove that the refused call did not set
        // it again; a trigger left over from the first call would hide that.
        animator.ResetTrigger(UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF);
        Assert.False(element.Animate(false, false));
        Assert.False(animator.GetBool(UIAnimationConst.ANIMATOR_PARAMETER_NAME_OFF));
        Assert.True(element.Animate(false, true));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, element.CurrentState);

        Assert.True(element.Animate(true, false));
        // After the reset no side counts as played, so the same side plays again without being
        // forced.
        element.ResetState();
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, element.CurrentState);
        Assert.True(element.Animate(true, false));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, element.CurrentState);
    }

    [Fact]
    public void Without_an_animator_nothing_plays_nothing_fails_and_the_wait_ends_at_once()
    {
        var element = new SceneObject("Bare").AddComponent<AnimatorOnOff>();

        // Even a forced call returns false here, and the state stays DEFAULT because no side was
        // played.
        Assert.False(element.Animate(true, true));
        element.SetIsInstant(true);
        element.SetSpeed(2f);
        element.SetKeepAnimatorStateOnDisable(true);

        Assert.True(element.WaitForCurrentAnimationToFinish().IsCompleted);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, element.CurrentState);
    }

    [Fact]
    public void The_wait_lasts_the_current_state_and_ends_after_a_frame_on_an_inactive_element()
    {
        var (element, animator) = Element();
        element.Animate(true, false);
        _statics.Run(element.WaitForCurrentAnimationToFinish);
        // A normalized time of 1 means the state has played through once, so the wait did not
        // return early.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);

        // An inactive element's animator makes no progress, so waiting for its state to end could
        // hang; the wait gives up after exactly one frame.
        element.SceneObject.SetActive(false);
        var frame = Engine.Timing.Time.FrameCount;
        _statics.Run(element.WaitForCurrentAnimationToFinish);
        Assert.Equal(frame + 1, Engine.Timing.Time.FrameCount);
    }

    [Fact]
    public void The_star_chest_passes_its_star_number_without_changing_its_side()
    {
        var owner = new SceneObject("Chest");
        var animator = OnOffAnimators.Add(owner, 0.5f, new AnimatorParameter { Name = "Star", Type = AnimatorParameterType.Int });
        var chest = owner.AddComponent<AnimatorOnOffStarChest>();

        chest.SetStarId(3);

        // The number reaches the animator as the "Star" integer, while CurrentState stays DEFAULT
        // because no side was played.
        Assert.Equal(3, animator.GetInteger("Star"));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.DEFAULT, chest.CurrentState);
    }

    [Fact]
    public void A_hide_without_the_frame_of_delay_ends_at_once_on_animators_still_showing()
    {
        var (_, animator) = Element();
        animator.SetTrigger(UIAnimationConst.ANIMATOR_HASH_ON);
        _statics.Host.Step();

        // The list holds an animator that was just switched on and a null slot. No frame is
        // stepped after the call, so the task must finish within the call itself, waiting for
        // neither.
        var hide = _statics.Start(() => Velmora.UIAnimatorUtility.HideUI(new List<Animator?> { animator, null }, shouldDelayFrame: false));

        Assert.True(hide.IsCompleted);
    }
}
