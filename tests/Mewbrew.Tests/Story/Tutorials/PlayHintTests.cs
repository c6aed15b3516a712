/*
 * Steps the hub's play hint through simulated time to check when it appears, hides and repeats.
 * The constructor installs what the hint depends on, registers a play button under a component id,
 * wires a prompt into the hint and only then runs `Init`. Each test activates the hint, advances
 * the clock and reads its state. The idle time ends between 4.5 and 5.5 seconds, which is why the
 * tests look on either side of it.
 */
using Engine.Animation;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;
using static Mewbrew.AnimatorOnOff;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The hub's play hint over the headless clock: idle time, the show count, quests that can be paid and the extra loop.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayHintTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedQuests _quests = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly UIScenePlayMatchThreeInstruction _hint;
    private readonly AnimatorOnOff _prompt;
    private readonly AnimatorOnOff _extra;
    private readonly SceneObject _promptObject = new("Prompt");

    public PlayHintTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new ComponentIDGroup());
        container.Install<QuestSystem>(_quests);
        container.Install(_tutorial);
        container.Install(new BookKeepingCutsceneData());
        _prompt = Animated("Prompt Animator");
        var extraObject = new SceneObject("Play Button");
        extraObject.AddComponent<Animator>();
        _extra = extraObject.AddComponent<AnimatorOnOff>();
        // Tests add this id to `additionalAnimators`; the hint holds no reference to the button
        // and has to find it by the registered id.
        var id = extraObject.AddComponent<ComponentID>();
        id.ID = "PlayButtonHint";
        id.Register();
        _hint = new SceneObject("UIScenePlayMatchThreeInstruction").AddComponent<UIScenePlayMatchThreeInstruction>();
        _hint.uiObjects = [_promptObject];
        _hint.uiAnimators.Add(_prompt);
        // Hidden before `Init`, so a visible prompt can only be the hint's doing.
        _promptObject.SetActive(false);
        _statics.Run(_hint.Init);
    }

    public void Dispose() => _statics.Dispose();

    private static AnimatorOnOff Animated(string name)
    {
        var animated = new SceneObject(name);
        animated.AddComponent<Animator>();
        return animated.AddComponent<AnimatorOnOff>();
    }

    private void Seconds(double seconds) => _statics.Host.StepSeconds(seconds);

    [Fact]
    public void The_composed_hint_shows_its_arrow_after_the_idle_time_and_takes_no_taps()
    {
        var blackboard = new SceneObject("Board").AddComponent<Engine.StateMachines.Blackboard>();
        var hint = PlayHintTemplates.CreateScreen(new SceneObject("Canvas").Transform, blackboard);
        _statics.Run(hint.Init);
        var arrow = Assert.Single(hint.uiObjects)!;
        Assert.False(arrow.ActiveSelf);

        hint.Activate();
        Seconds(5.5);

        Assert.True(hint.IsShown && arrow.ActiveInHierarchy);
        // An arrow that took raycasts would catch the taps meant for whatever lies beneath it.
        Assert.False(arrow.GetComponent<Engine.UI.Image>()!.RaycastTarget);
        Assert.Equal(PlayHintTemplates.ArrowSprite, arrow.GetComponent<Engine.UI.Image>()!.Sprite?.Name);
    }

    [Fact]
    public void With_the_default_count_a_tap_after_the_hint_hides_it_for_the_screen_life()
    {
        _hint.Activate();
        Seconds(4.5);
        Assert.False(_hint.IsShown);

        Seconds(1);
        Assert.True(_hint.IsShown);
        Assert.True(_promptObject.ActiveSelf);
        Assert.Equal(AnimatorOnOffState.ON, _prompt.CurrentState);

        _hint.StopThenRestartUIAnimation();
        // Long enough for several idle times, so a hint that began counting again would be back by
        // now. The one show has used up the default count.
        Seconds(20);

        Assert.False(_hint.IsShown);
        Assert.Equal(AnimatorOnOffState.OFF, _prompt.CurrentState);
        Assert.Equal(1, _hint.ShowCount);
    }

    [Fact]
    public void A_tap_while_it_counts_starts_the_idle_time_over_and_the_cut_count_adds_nothing()
    {
        _hint.Activate();
        Seconds(3);
        _hint.StopThenRestartUIAnimation();

        // By now 7.5 seconds have passed since activation but only 4.5 since the tap, so the hint
        // is still hidden. One more second makes 5.5 and shows it. The count that was cut short is
        // not a show, so `ShowCount` is 1.
        Seconds(4.5);
        Assert.False(_hint.IsShown);
        Seconds(1);
        Assert.True(_hint.IsShown);
        Assert.Equal(1, _hint.ShowCount);
    }

    [Fact]
    public void A_player_who_can_pay_a_quest_never_sees_it()
    {
        // Set before activation and left on, so the check blocks the hint through all 20 seconds
        // and not just at the first idle time.
        _quests.CanPay = true;
        _hint.Activate();

        Seconds(20);

        Assert.False(_hint.IsShown);
        Assert.False(_promptObject.ActiveSelf);
    }

    [Fact]
    public void A_starting_tutorial_ends_the_extra_loop_after_one_more_run()
    {
        _hint.additionalAnimators.Add("PlayButtonHint");
        _hint.Activate();
        Seconds(5.5);
        Assert.Equal(AnimatorOnOffState.ON, _extra.CurrentState);
        Assert.True(_hint.IsExtraLoopRunning);

        _tutorial.IsOnTutorial = true;
        // Puts the animator back to DEFAULT by hand, so a later ON can only come from a new run.
        // That run still comes although the tutorial has started; after the next reset none
        // follows.
        _extra.ResetState();
        Seconds(5);
        Assert.Equal(AnimatorOnOffState.ON, _extra.CurrentState);

        _extra.ResetState();
        Seconds(20);
        Assert.Equal(AnimatorOnOffState.DEFAULT, _extra.CurrentState);
        Assert.False(_hint.IsExtraLoopRunning);
        // Only the extra loop is over; the prompt itself stays on.
        Assert.Equal(AnimatorOnOffState.ON, _prompt.CurrentState);
    }

    [Fact]
    public void A_play_count_of_two_runs_the_extra_animators_twice_five_seconds_apart()
    {
        _hint.additionalAnimators.Add("PlayButtonHint");
        _hint.additionalAnimatorPlayCount = 2;
        _hint.Activate();
        Seconds(5.1);
        Assert.Equal(AnimatorOnOffState.ON, _extra.CurrentState);

        _extra.ResetState();
        // The first run came at about 5 seconds. The clock now stands at 9.9, just short of the
        // five-second gap, and the next 0.4 carry it to 10.3, where the second run is on. With
        // both plays used, the last 20 seconds bring no third.
        Seconds(4.8);
        Assert.Equal(AnimatorOnOffState.DEFAULT, _extra.CurrentState);
        Seconds(0.4);
        Assert.Equal(AnimatorOnOffState.ON, _extra.CurrentState);

        _extra.ResetState();
        Seconds(20);
        Assert.Equal(AnimatorOnOffState.DEFAULT, _extra.CurrentState);
        Assert.False(_hint.IsExtraLoopRunning);
    }

    /// <summary>
    /// Scripts the one quest answer these tests vary. The property is read at each call, so a
    /// change takes effect at the hint's next check.
    /// </summary>
    private sealed class ScriptedQuests : QuestSystem
    {
        public bool CanPay { get; set; }

        public override bool IsEnoughToCompleteAnyActiveQuest() => CanPay;
    }
}
