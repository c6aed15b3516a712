/*
 * Checks the tutorial pieces that work on elements of a café screen, found by object name or by
 * registered id. The constructor installs the id group and the café target locator, then builds
 * the overlay and a full-size canvas to hold the test elements. Overlay tests start a step whose
 * target id names an element, then press the hole's button and watch the element. The tap
 * forwarder and the hider are tested on their own and find their targets through Register. The
 * last test runs an action that waits for a signal before adding pieces to the overlay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The overlay over the café's screens: the hole over a screen element with its tap forwarded, the tap forwarder
/// itself, the scene-object hider and the action that adds a frame and a mask once the quest panel has animated.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialScreenTargetTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly UITutorialBase _overlay;
    private readonly ComponentIDGroup _ids = new();
    private readonly SceneObject _screen;

    public TutorialScreenTargetTests()
    {
        _bed.Container.Install(new BookKeepingTutorialData());
        _bed.Container.Install(_ids);
        _bed.Container.Install<ITutorialTargetLocator>(new CafeTutorialTargetLocator());
        _overlay = UITutorialTemplates.Build();
        _screen = new SceneObject("Screen");
        _screen.AddComponent<Canvas>();
        ScreenComposer.Place(_screen, Vector2.Zero, Vector2.One);
        _bed.Statics.Run(_overlay.Initialize);
        _bed.Statics.Run(_overlay.Activate);
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_tap_on_the_hole_reaches_the_element_under_it_and_the_hand_hides_while_the_element_is_gone()
    {
        var clicks = 0;
        // A label of the same prefix comes first, as a row's claim has one; only the control matches.
        ScreenComposer.Box(_screen.Transform, "Quest Claim Button Label", Color.White);
        var target = Control("Quest Claim Button q1", () => clicks++);
        // The trailing star makes the id a prefix, so "Quest Claim Button q1" is found without
        // knowing the quest's id.
        Show(new TutorialUIData { additionalGraphicPrefabScaled = UITutorialTemplates.TapHandGraphic, overlay = { targetObjectId = "Quest Claim Button *" } });
        var hole = _overlay.CurrentHole!;
        var hand = _overlay.GetComponentsInChildren<TutorialHoleFollower>().Single().GetComponent<Image>()!;

        Assert.True(hole.SceneObject.ActiveSelf && hand.Enabled);
        // Presses the hole and not the control; the count rises only if the tap is passed on to
        // the element underneath.
        hole.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, clicks);

        // The hole follows its target while the step runs. Once the element is off, the hole goes
        // inactive and the hand's image is disabled, so nothing points at an empty place.
        target.SetActive(false);
        _bed.Step(2);
        Assert.False(hole.SceneObject.ActiveSelf);
        Assert.False(hand.Enabled);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_hole_over_a_toggle_switches_it_on_only_while_it_takes_taps(bool interactable, bool switchedOn)
    {
        var holder = ScreenComposer.Box(_screen.Transform, "Choice 1", Color.White);
        ScreenComposer.Place(holder, new Vector2(0.2f, 0.1f), new Vector2(0.4f, 0.2f));
        var toggle = holder.AddComponent<Toggle>();
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        Show(new TutorialUIData { additionalGraphicPrefabScaled = UITutorialTemplates.TapHandGraphic, overlay = { targetObjectId = "Choice 1" } });
        // Changed after the step is shown, so the check has to be made when the tap comes and not
        // when the hole is made.
        toggle.Interactable = interactable;

        _overlay.CurrentHole!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(switchedOn, toggle.IsOn);
        // The listener hears exactly one change to true, or none when the toggle takes no taps.
        Assert.Equal(switchedOn ? [true] : [], changes);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_tap_forwarder_clicks_its_target_only_while_the_target_takes_taps(bool interactable, int expected)
    {
        var clicks = 0;
        var target = Control("Target", () => clicks++);
        target.GetComponent<Button>()!.Interactable = interactable;
        Register(target, "TARGET_ID");
        var passer = ScreenComposer.Box(_screen.Transform, "Passer", Color.Clear).AddComponent<PassClickEventOnClick>();
        passer.interactableId = "TARGET_ID";
        _bed.Step();

        // The forwarder looks its target up by id and must respect Interactable itself, since a
        // direct call bypasses the button's own input handling.
        passer.OnClick();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_tap_forwarder_flips_a_toggle_and_ignores_a_missing_target()
    {
        var holder = ScreenComposer.Box(_screen.Transform, "Toggle", Color.White);
        var toggle = holder.AddComponent<Toggle>();
        Register(holder, "TOGGLE_ID");
        var passer = ScreenComposer.Box(_screen.Transform, "Passer", Color.Clear).AddComponent<PassClickEventOnClick>();
        (passer.interactableType, passer.interactableId) = (InteractableType.TOGGLE, "TOGGLE_ID");

        passer.OnClick();
        Assert.True(toggle.IsOn);

        passer.interactableId = "NOT_THERE";
        passer.OnClick();
        // The toggle is still on from the first tap; a second flip would have turned it off, so an
        // unknown id does nothing and does not throw.
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_hider_hides_its_target_while_shown_and_gives_back_only_what_was_shown_before(bool activeBefore, bool activeAfter)
    {
        var target = ScreenComposer.Box(_screen.Transform, "Hidden", Color.White);
        Register(target, "HIDDEN_ID");
        target.SetActive(activeBefore);
        var holder = ScreenComposer.Empty(_screen.Transform, "Hider");
        // Kept off while the component is added and configured. The hider acts as soon as its
        // holder is switched on, so its id and flag must be set before that.
        holder.SetActive(false);
        var hider = holder.AddComponent<TutorialObjectDeactivator>();
        (hider.objectId, hider.reactivateObjectOnStepFinish) = ("HIDDEN_ID", true);

        holder.SetActive(true);
        Assert.False(target.ActiveSelf);

        holder.SetActive(false);
        // Switching the holder off brings back a target that was on before. One that was already
        // off stays off, so the hider has to remember the earlier state.
        Assert.Equal(activeAfter, target.ActiveSelf);
    }

    [Fact]
    public void The_extra_mask_action_waits_for_the_quest_panel_then_shows_its_frame_and_mask()
    {
        // Makes the overlay available in the container, for the action below has no reference of
        // its own to it.
        _bed.Container.Install(_overlay);
        TutorialOverlayTemplates.Register("frame", parent => Item(parent, "Frame"));
        TutorialOverlayTemplates.Register("mask", parent => Item(parent, "Mask"));
        Show(new BaseTutorialData { showBlackMask = false });
        var action = new GeneralActionSpawnAdditionalMaskAfterQuestUIFinished { additionalFramePrefab = "frame", additionalMaskPrefab = "mask" };
        action.Init();
        // Started without being awaited, so the test can see it still pending and with no pieces
        // added before the signal.
        var run = _bed.Statics.Start(() => action.DoAction());
        _bed.Step(3);
        Assert.False(run.IsCompleted);
        Assert.Empty(_overlay.tutorialObjects);

        CafeSignal.questUIAnimateNewQuestFinishedSignal.Fire();
        _bed.Step(3);

        Assert.True(run.IsCompleted);
        // The frame is added before the mask, and both have finished showing when the action
        // completes.
        Assert.Equal(["Frame", "Mask"], _overlay.tutorialObjects.Select(item => item.Name));
        Assert.All(_overlay.tutorialObjects, item => Assert.True(item.IsShown));
        // Both pieces are tutorial objects, but just one of them is also kept in the list of
        // additional masks.
        Assert.Single(_overlay.additionalMasks);
    }

    private static SceneObject Item(Transform parent, string name)
    {
        var item = ScreenComposer.Empty(parent, name);
        item.AddComponent<BaseTutorialObject>();
        return item;
    }

    /// <summary>
    /// Makes a clickable box at a fixed place on the screen, so that it has an area for the hole to
    /// cover.
    /// </summary>
    private SceneObject Control(string name, Action clicked)
    {
        var control = ScreenComposer.Box(_screen.Transform, name, Color.White);
        ScreenComposer.Place(control, new Vector2(0.6f, 0.4f), new Vector2(0.8f, 0.5f));
        control.AddComponent<Button>().OnClick.AddListener(clicked);
        return control;
    }

    /// <summary>
    /// Both parts are needed: the component carries the id, and the group is where lookups by id
    /// find it.
    /// </summary>
    private void Register(SceneObject target, string id)
    {
        var component = target.AddComponent<ComponentID>();
        component.ID = id;
        _ids.Register(component);
    }

    private void Show(BaseTutorialData step)
    {
        TutorialSignal.tutorialStepTriggeredSignal.Fire(step);
        _bed.Step(10);
    }
}
